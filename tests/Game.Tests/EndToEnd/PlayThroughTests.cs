/*
 * Plays whole levels through clicks and connections and checks both the outcome and the frame in
 * which each stage of it appears. StartAt seeds a store and enters a level, Connect makes moves
 * and returns the frame of the last one, and the tests subtract that frame from later ones. The
 * expected frame counts are exact, so a change to animation, physics or page delays shows up here.
 * Boss levels stop at an intro page that the test must click away itself.
 */
using System.Text.Json;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>
/// The game as a player meets it: splash, menu, Play, and levels won and lost through the harness's real input path
/// and physics. Times are counted in 1/60 s frames from the frame in which the deciding connection was made.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayThroughTests
{
    /// <summary>
    /// Stored keys decide what a key level's win opens: with two held, the third leads to the chest
    /// room. For a boss level this returns on the intro page, before any pipes exist.
    /// </summary>
    private static GameRun StartAt(int level, int keys = 0)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level);
            store.SetInt(StoreKeys.UnlockedLevels, level);
            store.SetInt(StoreKeys.TotalKeys, keys);
        });
        run.Run("wait 1.1");
        Assert.Equal("GamePlay", run.Dump().GetProperty("scene").GetProperty("name").GetString());
        run.Run("click Btn_Play\nwait 0.5");
        return run;
    }

    /// <summary>
    /// Levels are numbered from 1 and listed from 0.
    /// </summary>
    private static Content.Levels.LevelData Level(int number) => Levels.LevelPlayer.Levels[number - 1];

    private static (int Pipe, int Block)[] Moves(IEnumerable<Content.Levels.Connection> plays) => plays.Select(c => (c.Pipe, c.Block)).ToArray();

    /// <summary>
    /// Returns -1 while no connected count is in the snapshot, as opposed to 0 for a level with
    /// nothing connected.
    /// </summary>
    private static int Connected(GameRun run) =>
        run.Play.TryGetProperty("_iConnectedPipes", out var n) ? n.GetInt32() : -1;

    /// <summary>
    /// Returns -1 for a character without the value, so a wait on it goes on stepping instead of
    /// throwing.
    /// </summary>
    private static int Animcount(JsonElement character) =>
        character.TryGetProperty("Animcount", out var a) ? a.GetInt32() : -1;

    /// <summary>
    /// The pipe number is the index into the snapshot's list; this throws while a boss intro shows,
    /// since there is no list then.
    /// </summary>
    private static bool PipeConnected(GameRun run, int pipe) =>
        run.Play.GetProperty("pipes")[pipe].GetProperty("_isConnected").GetBoolean();

    /// <summary>Plays connections until the last one; returns the frame of the last connection step.</summary>
    private static long Connect(GameRun run, params (int Pipe, int Block)[] moves)
    {
        // Stays 0 when there are no moves, so callers that measure from the result must pass at
        // least one.
        var frame = 0L;
        foreach (var (pipe, block) in moves)
        {
            // Each move must raise the count by one within 120 frames. A move the game is meant to
            // refuse would fail here and has to be run directly.
            var want = Connected(run) + 1;
            run.Run($"connect {pipe} {block}");
            frame = run.StepUntil(() => Connected(run) >= want, 120);
        }
        return frame;
    }

    [Fact]
    public void Fresh_start_menu_play_and_level_one_won_on_the_designed_timeline()
    {
        using var run = new GameRun();
        run.Run("wait 1.1");
        Assert.True(run.IsActive("Btn_Play"));
        run.Run("click Btn_Play\nwait 0.5");
        Assert.Equal("LEVEL 1", run.Find("Text_LevelNum")!.Get<Engine.UI.Text>()!.Value);

        var decided = Connect(run, Moves(Level(1).Solution));
        // The state turns to LC with the deciding connection, long before the page itself is
        // active.
        Assert.Equal("LC", run.Play.GetProperty("state").GetString());
        Assert.False(run.Play.GetProperty("TimerCanRun").GetBoolean());

        // At 60 frames a second, the devil reaches 10 after 36 frames, 0.6 s, while the hero
        // stands at 5. In the lost level the two values are swapped.
        var devilsDead = run.StepUntil(() => Animcount(run.Play.GetProperty("devils")[0]) == 10);
        Assert.Equal(36, devilsDead - decided);
        Assert.Equal(5, Animcount(run.Play.GetProperty("hero")));
        var pageUp = run.StepUntil(() => run.IsActive("Obj_LC"), 400);
        // Counted from the connection, not from the devil's death: 342 frames are 5.7 s.
        Assert.Equal(342, pageUp - decided);
    }

    [Fact]
    public void A_wrong_final_connection_kills_the_hero_and_opens_the_failed_page_with_the_state_unchanged()
    {
        using var run = StartAt(3);
        var decided = Connect(run, Moves(Level(3).Decoys.Take(1)));
        var heroDead = run.StepUntil(() => Animcount(run.Play.GetProperty("hero")) == 10);
        Assert.Equal(36, heroDead - decided);
        Assert.Equal(5, Animcount(run.Play.GetProperty("devils")[0]));
        var pageUp = run.StepUntil(() => run.IsActive("Obj_LF"), 300);
        // The failed page comes after 246 frames, 4.1 s, which is 96 frames sooner than the
        // complete page.
        Assert.Equal(246, pageUp - decided);
        // Unlike a win, a loss leaves the state at GamePlay, so code that reads the state cannot
        // tell a lost level from one in play.
        Assert.Equal("GamePlay", run.Play.GetProperty("state").GetString());
    }

    [Fact]
    public void Winning_a_key_level_with_two_keys_held_opens_the_chest_room()
    {
        using var run = StartAt(3, keys: 2);
        var decided = Connect(run, Moves(Level(3).Solution));
        var chest = run.StepUntil(() => run.IsActive("Obj_ChestPage"), 600);
        // 516 frames are 8.6 s, 174 more than the complete page takes after an ordinary win.
        Assert.Equal(516, chest - decided);
        // The three keys are still in the store when the room opens.
        Assert.Equal(3, run.Dump().GetProperty("store").GetProperty(StoreKeys.TotalKeys).GetInt32());
        Assert.False(run.IsActive("Obj_LC"));
    }

    [Fact]
    public void A_boss_level_waits_on_its_intro_page_with_the_timer_stopped_until_the_fight_begins()
    {
        using var run = StartAt(5);
        // Two further seconds on the intro give a running clock time to show; the exact 0 below
        // proves it stood still.
        run.Run("wait 2");
        Assert.True(run.IsActive("Obj_BossLevel"));
        var play = run.Play;
        // The pipes enter the snapshot only once the fight has begun.
        Assert.False(play.TryGetProperty("pipes", out _));
        Assert.False(play.GetProperty("TimerCanRun").GetBoolean());
        Assert.Equal(0f, play.GetProperty("TimeInSec").GetSingle());

        run.Run("click Btn_BossFight\nwait 1");
        play = run.Play;
        Assert.True(play.GetProperty("TimerCanRun").GetBoolean());
        Assert.Equal(Level(5).Pipes.Count, play.GetProperty("pipes").GetArrayLength());
        Assert.Equal("LEVEL 5", run.Find("Text_LevelNum")!.Get<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Undo_frees_a_connected_piece_and_it_can_be_connected_again()
    {
        // The level's first connection must leave it undecided, or there would be nothing to undo.
        var level = Levels.LevelPlayer.WithUndoableOpening;
        var (pipe, block) = Moves(level.Solution)[0];
        using var run = StartAt(level.Number);
        Connect(run, (pipe, block));
        // This flag is true after the connection and false again after the undo, together with the
        // count going back to 0.
        Assert.True(run.Play.GetProperty("_canOperateAll").GetBoolean());
        run.Run("click Btn_Undo\nwait 0.2");
        var play = run.Play;
        Assert.False(PipeConnected(run, pipe));
        Assert.Equal(0, play.GetProperty("_iConnectedPipes").GetInt32());
        Assert.False(play.GetProperty("_canOperateAll").GetBoolean());

        run.Run($"connect {pipe} {block}");
        run.StepUntil(() => PipeConnected(run, pipe), 60);
        Assert.Equal(1, Connected(run));
    }

    [Fact]
    public void Ordered_connection_refuses_a_piece_out_of_turn()
    {
        // More than two connections are needed so that the third can be tried while the second is
        // still open. First throws if no shipped level qualifies.
        var level = Levels.LevelPlayer.Levels.First(l => l.Info.CanConnectOrderly && l.Solution.Count > 2);
        var moves = Moves(level.Solution);
        using var run = StartAt(level.Number);
        if (Game.Core.StaticVariables.IsBossLevel(level.Number)) run.Run("wait 2\nclick Btn_BossFight\nwait 1");
        Connect(run, moves[0]);
        // Run directly, because Connect would wait for a rise in the count that must not come. The
        // second of waiting gives a wrongly accepted piece time to connect.
        run.Run($"connect {moves[2].Pipe} {moves[2].Block}\nwait 1");
        Assert.False(PipeConnected(run, moves[2].Pipe));
        Assert.Equal(1, Connected(run));
        // The refusal must not block the order: the piece whose turn it is still connects.
        Connect(run, moves[1]);
        Assert.True(PipeConnected(run, moves[1].Pipe));
    }
}
