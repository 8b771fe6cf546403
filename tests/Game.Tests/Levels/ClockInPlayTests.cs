using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>A timed block's clock, thrown in the running game: what the player sees of it and what the socket does.</summary>
[Collection(StaticStateCollection.Name)]
public class ClockInPlayTests
{
    /// <summary>Every clock of the shipped levels: the level and the clock's element index.</summary>
    public static TheoryData<int, int> Clocks()
    {
        var clocks = new TheoryData<int, int>();
        foreach (var level in LevelPlayer.Levels)
            for (var e = 0; e < level.Elements.Count; e++)
                if (level.Elements[e].Kind == ElementKind.Clock) clocks.Add(level.Number, e);
        return clocks;
    }

    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_thrown_clock_stops_or_starts_its_dial_and_its_socket_with_it(int number, int clock)
    {
        var level = LevelPlayer.Levels[number - 1];
        var running = level.Elements[clock].Setting == 1;
        var block = level.Elements[clock].Block;
        var board = LevelPuzzle.Board(level);
        var line = LineThatThrows(board, clock);
        Assert.NotNull(line);

        var player = new LevelPlayer(level.Number);
        var dial = player.Play.Block(block).SceneObject.Get<BlockRenderer>()!.Rhythm!;
        Assert.Equal(running, dial.Running);
        var probe = new HeadProbe(player, board);
        foreach (var move in line) probe.Connect(move.Pipe, move.Socket);

        Assert.Equal(!running, dial.Running);
        var referee = player.Play.Level.Get<PuzzleReferee>()!;
        Assert.Equal(!running, board.Open(referee.State, block));
        if (running)
        {
            // Stopped: the hand stands still in the shut part and the socket stays shut through whole periods.
            var hand = dial.CycleTime;
            for (var frame = 0; frame < (int)(dial.Period * 2 * 60); frame++)
            {
                player.Play.Step();
                Assert.False(player.Play.Block(block).TakesHeads);
            }
            Assert.Equal(hand, dial.CycleTime);
            Assert.True(hand >= dial.Period - dial.Off);
        }
    }

    /// <summary>The shortest line of moves from the start that throws <paramref name="clock"/> and leaves the level going.</summary>
    private static List<Move>? LineThatThrows(PuzzleBoard board, int clock)
    {
        var open = new Queue<(PuzzleState State, List<Move> Line)>([(board.Start, [])]);
        while (open.Count > 0)
        {
            var (state, line) = open.Dequeue();
            foreach (var move in board.Moves(state))
            {
                var after = board.Apply(state, move).After;
                List<Move> longer = [.. line, move];
                if (after.Thrown[clock] && after.Outcome == Outcome.Going) return longer;
                if (after.Outcome == Outcome.Going) open.Enqueue((after, longer));
            }
        }
        return null;
    }
}
