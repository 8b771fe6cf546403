/*
 * Plays a level's first solution move in the running game, undoes it with the button, and checks
 * that the head is back where it began with its glow out. Three readings of the same head carry
 * the test: home before the connection, socket once connected, and now after the undo, so their
 * order cannot change.
 */
using System.Numerics;
using System.Text.Json;
using AcidPipes.Desktop.Harness;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Play;

/// <summary>Undo gives the piece back visibly: it leaves the block's socket and glides home, its connector glow out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UndoReturnTests
{
    private static Vector2 Head(GameRun run, int pipe) => Point(run.Play.GetProperty("pipes")[pipe].GetProperty("head"));

    private static Vector2 Point(JsonElement p) => new(p[0].GetSingle(), p[1].GetSingle());

    [Fact]
    public void An_undone_piece_glides_back_from_the_socket_to_where_the_level_placed_it()
    {
        var level = Levels.LevelPlayer.WithUndoableOpening;
        var move = level.Solution[0];
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level.Number);
            store.SetInt(StoreKeys.UnlockedLevels, level.Number);
        });
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        var home = Head(run, move.Pipe);
        run.Run($"connect {move.Pipe} {move.Block}");
        // Reading the head before the flag turns true could catch it mid-travel, and socket would
        // then be no socket position.
        run.StepUntil(() => run.Play.GetProperty("pipes")[move.Pipe].GetProperty("_isConnected").GetBoolean(), 60);
        var socket = Head(run, move.Pipe);
        // With over 1 between the two points, a head still at the socket cannot pass the 0.2
        // tolerance below.
        Assert.True(Vector2.Distance(home, socket) > 1f, "the test needs a piece that travels to its block");

        run.Run("click Btn_Undo\nwait 2");

        var piece = PlayCommands.LevelParts().Pipes[move.Pipe];
        Assert.False(piece.jointEffect.IsActiveInTree, "the connector glow still shows");
        var now = Head(run, move.Pipe);
        Assert.True(Vector2.Distance(now, home) < 0.2f, $"the head rests at {now}, home is {home}, the socket {socket}");
    }
}
