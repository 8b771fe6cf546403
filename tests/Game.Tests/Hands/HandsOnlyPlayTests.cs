using System.Numerics;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Hands;

/// <summary>
/// Levels won without a single drag: by clicks (a head, then a block), by keys (Tab to the pipe, the arrows to the
/// block, Enter) and by gamepad (the shoulder, the d-pad or the stick, the lower face button); and the refusals a
/// drag would meet, met the same way by a sent head.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class HandsOnlyPlayTests
{
    public static TheoryData<int> LevelsToWin => new() { 2, 9, 27, 52 };

    [Theory]
    [MemberData(nameof(LevelsToWin))]
    public void A_level_is_won_by_clicks_only(int level)
    {
        using var hand = new HandRun(level);
        foreach (var move in hand.Level.Solution)
        {
            var before = hand.Connected;
            hand.ClickAt(hand.HeadOf(move.Pipe));
            Assert.Equal(move.Pipe, hand.Hands.ChosenPipe);
            hand.ClickAt(hand.SnapOf(move.Block));
            hand.AwaitConnection(before);
            Assert.Equal(move.Block, hand.Referee.State.PipeSockets[move.Pipe]);
        }
        Assert.Equal(Outcome.Won, hand.Outcome);
    }

    /// <summary>A press and release in place chooses the pipe; a drag that wanders off and comes back is a drag, not a click.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void Only_a_press_and_release_in_place_chooses_a_pipe(float wander, bool chosen)
    {
        using var hand = new HandRun(2);
        var pipe = hand.Level.Solution[0].Pipe;
        var home = hand.HeadOf(pipe);
        var input = hand.Run.World.Input;
        var camera = Engine.Rendering.Camera.Main(hand.Run.World)!;
        foreach (var (at, press) in new[] { (home, true), (home + new Vector2(0, wander), false), (home, false) })
        {
            input.SetPointerPosition(camera.WorldToScreen(new System.Numerics.Vector3(at, 0)));
            if (press) input.PressButton(Engine.Input.MouseButton.Left);
            hand.Run.Step();
        }
        input.ReleaseButton(Engine.Input.MouseButton.Left);
        hand.Run.Step();
        Assert.Equal(chosen ? pipe : -1, hand.Hands.ChosenPipe);
    }

    /// <summary>A press on a head on its way takes it over: the carry stops, and the head stays with the pointer.</summary>
    [Fact]
    public void A_press_on_a_sent_head_takes_it_over_from_the_carry()
    {
        using var hand = new HandRun(2);
        var move = hand.Level.Solution[0];
        hand.ClickAt(hand.HeadOf(move.Pipe));
        hand.ClickAt(hand.SnapOf(move.Block));
        var carrier = hand.Hands.Carrier;
        Assert.True(carrier.IsCarrying);
        var input = hand.Run.World.Input;
        var camera = Engine.Rendering.Camera.Main(hand.Run.World)!;
        var held = hand.HeadOf(move.Pipe);
        input.SetPointerPosition(camera.WorldToScreen(new System.Numerics.Vector3(held, 0)));
        input.PressButton(Engine.Input.MouseButton.Left);
        hand.Run.Step(30);
        Assert.False(carrier.IsCarrying);
        Assert.True(Vector2.Distance(hand.HeadOf(move.Pipe), held) < 0.05f, "the head did not stay with the pointer");
        input.ReleaseButton(Engine.Input.MouseButton.Left);
        hand.Run.Step(60);
        Assert.Equal(0, hand.Connected);
    }

    /// <summary>The three ways of the hands: what goes to the next pipe (and control), what moves the focus that way, what sends (and presses).</summary>
    public static TheoryData<string, string, string> Controls => new()
    {
        { "key TAB", "key {0}", "key ENTER" },
        { "pad RIGHT_SHOULDER", "pad DPAD_{0}", "pad FACE_DOWN" },
        { "pad RIGHT_SHOULDER", "stick {1}", "pad FACE_DOWN" },
    };

    private static string Stick(string arrow) => arrow switch
    {
        "RIGHT" => "1 0",
        "LEFT" => "-1 0",
        "UP" => "0 1",
        _ => "0 -1",
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_level_is_won_by_keys_or_gamepad_only(string nextPipe, string direction, string send)
    {
        foreach (var level in new[] { 9, 27 })
        {
            // From the menu on, nothing but these controls: PLAY is reached and pressed with them too.
            using var hand = new HandRun(level, enter: (nextPipe, send));
            foreach (var move in hand.Level.Solution)
            {
                var before = hand.Connected;
                hand.PressUntil(nextPipe, () => hand.Hands.ChosenPipe == move.Pipe);
                for (var i = 0; i < 12 && hand.Hands.FocusedBlock != move.Block; i++)
                {
                    var arrow = hand.DirectionTowards(move.Block);
                    hand.Run.Run(string.Format(System.Globalization.CultureInfo.InvariantCulture, direction, arrow, Stick(arrow)));
                }
                Assert.Equal(move.Block, hand.Hands.FocusedBlock);
                hand.Run.Run(send);
                hand.AwaitConnection(before);
            }
            Assert.Equal(Outcome.Won, hand.Outcome);
        }
    }

    /// <summary>
    /// A sent head meets the drag's rules: to a block it cannot be carried to, or to a socket another pipe holds, it
    /// goes as far as the rules let it, comes home and the pipe shakes; nothing connects.
    /// </summary>
    [Theory]
    [InlineData("out of reach")]
    [InlineData("taken")]
    public void A_head_sent_where_a_drag_could_not_go_is_refused(string why)
    {
        var (level, opening, pipe, block) = why == "taken" ? TakenSocketCase() : OutOfReachCase();
        using var hand = new HandRun(level);
        foreach (var move in opening)
        {
            var before = hand.Connected;
            hand.ClickAt(hand.HeadOf(move.Pipe));
            hand.ClickAt(hand.SnapOf(move.Socket));
            hand.AwaitConnection(before);
        }
        var made = hand.Connected;
        var marker = hand.Piece(pipe).SceneObject.FindInChildren<PipeTurnMarker>()!;
        hand.ClickAt(hand.HeadOf(pipe));
        hand.ClickAt(hand.SnapOf(block));
        hand.Run.StepUntil(() => marker.Shake != Vector2.Zero, 120);
        hand.Run.Step(90);
        Assert.Equal(made, hand.Connected);
        Assert.Equal(-1, hand.Piece(pipe).HeldSocket);
        Assert.True(Vector2.Distance(hand.HeadOf(pipe), hand.Referee.Board.Layout.Pipes[pipe].Head) < 0.05f, "the head is not home");
    }

    /// <summary>The first level where a pipe that may move at the start cannot be brought to some block.</summary>
    private static (int Level, Move[] Opening, int Pipe, int Block) OutOfReachCase()
    {
        foreach (var (number, board) in Boards())
            foreach (var move in Enumerable.Range(0, board.Layout.Pipes.Count).Where(p => board.MayMove(board.Start, p))
                .SelectMany(p => Enumerable.Range(0, board.Layout.Sockets.Count).Select(s => new Move(p, s))))
                if (!board.Reaches(board.Start, move.Pipe, move.Socket)) return (number, [], move.Pipe, move.Socket);
        throw new InvalidOperationException("no shipped level has a block out of a movable pipe's reach");
    }

    /// <summary>The first level whose opening connection leaves a pipe free to move that could have taken the same socket.</summary>
    private static (int Level, Move[] Opening, int Pipe, int Block) TakenSocketCase()
    {
        foreach (var (number, board) in Boards())
            foreach (var first in board.Moves(board.Start))
            {
                var (after, consequence) = board.Apply(board.Start, first);
                if (after.Outcome != Outcome.Going || consequence.DevilsKilled.Count > 0) continue;
                for (var p = 0; p < board.Layout.Pipes.Count; p++)
                    if (p != first.Pipe && board.MayMove(after, p) && board.ReachesPastBarriers(p, first.Socket) && board.Reaches(after, p, first.Socket))
                        return (number, [first], p, first.Socket);
            }
        throw new InvalidOperationException("no shipped level lets two pipes reach one socket");
    }

    private static IEnumerable<(int Number, PuzzleBoard Board)> Boards() =>
        Levels.LevelPlayer.Levels.Where(l => !StaticVariables.IsBossLevel(l.Number)).Select(l => (l.Number, LevelPuzzle.Board(l)));
}
