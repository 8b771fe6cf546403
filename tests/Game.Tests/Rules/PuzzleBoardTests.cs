/*
 * Pins down the rules of a puzzle board: which moves are open, where acid flows and when a level
 * is won or lost. A board is built from one route list per socket plus optional elements. `Play`
 * runs a whole list of moves from the start, while `Apply` runs one move on a given state and also
 * reports its consequence. The returned states are handed back to the board for further questions,
 * so one board serves several lines of play.
 */
using AcidPipes.Game.Play.Rules;
using static AcidPipes.Game.Tests.Rules.Boards;

namespace AcidPipes.Game.Tests.Rules;

public sealed class PuzzleBoardTests
{
    [Fact]
    public void Every_pipe_reaches_every_socket_of_the_small_boards()
    {
        // Pipe 1 is asked about at the start too, although it may not move first: reach is a
        // separate question from whose turn it is.
        var board = Board(2, [[Drain], [Drain], [Drain], [Drain]]);
        for (var p = 0; p < 2; p++)
            for (var s = 0; s < 4; s++) Assert.True(board.Reaches(board.Start, p, s), $"pipe {p} socket {s}");
    }

    [Fact]
    public void Only_the_initial_pipe_moves_first_a_socket_holds_one_head_and_order_gives_the_turn()
    {
        // Three pipes are needed here: after pipe 0 has moved, both 1 and 2 remain, so free and
        // ordered play can be told apart.
        var free = Board(3, [[Drain], [Drain], [Drain], [Devil(0)]]);
        Assert.All(free.Moves(free.Start), m => Assert.Equal(0, m.Pipe));
        var afterFirst = free.Play((0, 0));
        Assert.DoesNotContain(free.Moves(afterFirst), m => m.Socket == 0);
        Assert.Contains(free.Moves(afterFirst), m => m.Pipe == 2);

        var ordered = Board(3, [[Drain], [Drain], [Drain], [Devil(0)]], ordered: true);
        Assert.All(ordered.Moves(ordered.Play((0, 0))), m => Assert.Equal(1, m.Pipe));
    }

    /// <summary>
    /// Each row gives the failure text, the routes by socket, the elements, the moves as (pipe,
    /// socket) and the outcome. An element's number is its starting state: a switch at 0 feeds its
    /// first target, a gate at 0 is shut and a shutter at 0 is lowered. In the row that opens the
    /// gate, block 0's acid waits there until the second pipe strikes the lever; the held acid then
    /// kills the devil and wins.
    /// </summary>
    public static TheoryData<string, RouteTarget[][], PuzzleElement[], (int, int)[], Outcome> Outcomes() => new()
    {
        { "final onto the devil wins", [[Drain], [Devil(0)]], [], [(0, 0), (1, 1)], Outcome.Won },
        { "final onto a drain with the devil alive loses", [[Drain], [Drain], [Devil(0)]], [], [(0, 0), (1, 1)], Outcome.Lost },
        { "a devil killed early lets a harmless final win", [[Devil(0)], [Drain]], [], [(0, 0), (1, 1)], Outcome.Won },
        { "acid on the hero loses at once", [[Hero], [Devil(0)]], [], [(0, 0)], Outcome.Lost },
        // Block 1 flows through the switch to the devil; block 0 strikes its lever and sends that flow to the hero.
        { "a thrown switch re-points a flow that is already running", [[Lever(0)], [Inlet(0)]],
            [new PuzzleElement(ElementKind.Switch, [Devil(0), Hero], 0)], [(0, 1), (1, 0)], Outcome.Lost },
        { "the same switch thrown first sends the later flow to the hero", [[Lever(0)], [Inlet(0)], [Drain]],
            [new PuzzleElement(ElementKind.Switch, [Devil(0), Hero], 0)], [(0, 0), (1, 1)], Outcome.Lost },
        { "a shut gate holds the acid back from the devil", [[Inlet(0)], [Drain]],
            [new PuzzleElement(ElementKind.Gate, [Devil(0)], 0)], [(0, 0), (1, 1)], Outcome.Lost },
        { "opening the gate later lets the held acid through", [[Inlet(0)], [Lever(0)]],
            [new PuzzleElement(ElementKind.Gate, [Devil(0)], 0)], [(0, 0), (1, 1)], Outcome.Won },
        { "the lowered shutter keeps acid off the hero", [[Hero], [Devil(0)]],
            [new PuzzleElement(ElementKind.Shutter, [], 0)], [(0, 0), (1, 1)], Outcome.Won },
        { "raising the shutter under a running flow kills the hero", [[Hero], [Lever(0)], [Devil(0)]],
            [new PuzzleElement(ElementKind.Shutter, [], 0)], [(0, 0), (1, 1)], Outcome.Lost },
        // The lever throws once: its flow keeps striking it, and the switch stays where one throw put it.
        { "a lever throws once however long its acid runs", [[Lever(0)], [Drain], [Inlet(0)]],
            [new PuzzleElement(ElementKind.Switch, [Hero, Devil(0)], 0)], [(0, 0), (1, 1), (2, 2)], Outcome.Won },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Outcomes_follow_where_the_acid_goes(string why, RouteTarget[][] routes, PuzzleElement[] elements, (int, int)[] moves, Outcome outcome)
    {
        // One pipe per move, so the last move listed is also the last one possible, and a devil
        // still alive then means a loss.
        var board = Board(moves.Length, routes, elements);
        Assert.True(outcome == board.Play(moves).Outcome, why);
    }

    [Fact]
    public void Devils_die_where_the_acid_reaches_them_or_all_at_once_when_they_die_together()
    {
        // Block 0 leads to devil 1 and block 1 to devil 0, so mixing up block and devil numbers
        // would show.
        var routes = new[] { new[] { Devil(1) }, [Devil(0)], [Drain] };
        var apart = Board(2, routes, devils: 2);
        var (_, first) = apart.Apply(apart.Start, new Move(0, 0));
        Assert.Equal([1], first.DevilsKilled);
        Assert.Equal(Outcome.Lost, apart.Play((0, 0), (1, 2)).Outcome);
        Assert.Equal(Outcome.Won, apart.Play((0, 0), (1, 1)).Outcome);

        var together = Board(2, routes, devils: 2, together: true);
        Assert.Equal([0, 1], together.Apply(together.Start, new Move(0, 0)).Consequence.DevilsKilled);
        // The same drain finish that lost above wins here, because the first hit already killed
        // both devils.
        Assert.Equal(Outcome.Won, together.Play((0, 0), (1, 2)).Outcome);
    }

    [Fact]
    public void What_is_drawn_follows_the_elements_as_they_stand()
    {
        var board = Board(2, [[Lever(0)], [Inlet(0)]], [new PuzzleElement(ElementKind.Switch, [Devil(0), Hero], 0)]);
        Assert.Equal(FlowEndKind.Devil, board.Drawn(board.Start, 1).Single().Kind);
        var thrown = board.Play((0, 0));
        Assert.Equal(FlowEndKind.Hero, board.Drawn(thrown, 1).Single().Kind);
        Assert.Equal("hero", board.Drawn(thrown, 1).Single().DumpName);
        // The only acid running ends at the lever and does not enter the switch, so no outlet is
        // lit.
        Assert.Empty(board.LitOutlets(thrown));
        Assert.Equal([new LitOutlet(0, 0)], board.LitOutlets(board.Play((0, 1))));
    }

    [Fact]
    public void A_barrier_keeps_heads_from_a_socket_until_a_lever_slides_it_away()
    {
        // Standing across the drag boxes between the near sockets (0, 2) and the far ones (1, 3).
        var barrier = new PuzzleElement(ElementKind.Barrier, [], 1, new Game.Play.WallSegment(new(1.7f, -3), new(1.7f, 3)));
        var board = Board(2, [[Lever(0)], [Devil(0)], [Drain], [Drain]], [barrier]);

        // State 1 means the barrier stands, which leaves pipe 0 only the near sockets.
        Assert.Equal([0, 2], board.Moves(board.Start).Select(m => m.Socket));
        Assert.Single(board.Walls(board.Start));
        var opened = board.Play((0, 0));
        Assert.Empty(board.Walls(opened));
        Assert.True(board.Reaches(opened, 1, 1));
        Assert.Equal(Outcome.Won, board.Play((0, 0), (1, 1)).Outcome);
        // Striking the lever with the last pipe opens the way too late: no head is left for the
        // devil.
        Assert.Equal(Outcome.Lost, board.Play((0, 2), (1, 0)).Outcome);
    }

    [Fact]
    public void A_clock_thrown_by_a_lever_shuts_or_opens_its_timed_socket_for_the_rest_of_the_level()
    {
        // Block 0 strikes the clock's lever; the clock belongs to block 1, whose route is drawn onto the devil.
        var running = Board(2, [[Lever(0)], [Devil(0)], [Drain]], [new PuzzleElement(ElementKind.Clock, [], 1, Block: 1)]);
        Assert.Contains(running.Moves(running.Start), m => m.Socket == 1);
        var stopped = running.Play((0, 0));
        Assert.DoesNotContain(running.Moves(stopped), m => m.Socket == 1);
        Assert.False(running.IsLegal(stopped, new Move(1, 1)));
        Assert.Equal(Outcome.Won, running.Play((0, 2), (1, 1)).Outcome);
        // With socket 1 shut, pipe 1 can only take the drain, and the devil survives.
        Assert.False(new PuzzleAnalysis(running).Winnable(stopped));

        // Starting at 0 turns the rule round: the timed socket is shut until the lever is struck.
        var still = Board(2, [[Lever(0)], [Devil(0)], [Drain]], [new PuzzleElement(ElementKind.Clock, [], 0, Block: 1)]);
        Assert.DoesNotContain(still.Moves(still.Start), m => m.Socket == 1);
        Assert.Equal(Outcome.Won, still.Play((0, 0), (1, 1)).Outcome);
        Assert.Equal(Outcome.Lost, still.Play((0, 2), (1, 0)).Outcome);
    }

    [Fact]
    public void An_illegal_move_is_refused_rather_than_played()
    {
        var board = Board(2, [[Drain], [Devil(0)]]);
        // Refused because of the pipe: only pipe 0 may open.
        Assert.Throws<InvalidOperationException>(() => board.Apply(board.Start, new Move(1, 0)));
        // Refused because of the socket: pipe 1 may move now, but pipe 0's head already holds
        // socket 0.
        Assert.Throws<InvalidOperationException>(() => board.Apply(board.Play((0, 0)), new Move(1, 0)));
    }
}
