/*
 * Builds wall-free puzzle boards from bare route tables and plays move lists on them, so a rule
 * test states only its network and its moves. Board lays out pipes and sockets by index, and Play
 * then folds the moves over the board's start state.
 */
using System.Numerics;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Rules;

/// <summary>Small boards for the rule tests: pipes whose heads reach every socket, so only the network decides.</summary>
internal static class Boards
{
    public static readonly RouteTarget Hero = RouteTarget.Hero;
    public static readonly RouteTarget Drain = RouteTarget.Drain;
    public static RouteTarget Devil(int i) => new(TargetKind.Devil, i);
    public static RouteTarget Inlet(int e) => new(TargetKind.Inlet, e);
    public static RouteTarget Lever(int e) => new(TargetKind.Lever, e);

    public static PuzzleBoard Board(
        int pipes,
        RouteTarget[][] blockRoutes,
        PuzzleElement[]? elements = null,
        int devils = 1,
        bool ordered = false,
        int? total = null,
        bool together = false)
    {
        // Pipes stacked a little apart so every head's box holds every socket.
        var puzzlePipes = Enumerable.Range(0, pipes).Select(i => new PuzzlePipe(new Vector2(-1, 0.1f * i), new Vector2(0.5f, 0.1f * i), 10, i, i == 0)).ToArray();
        // Sockets fill two columns, row by row: socket 3 has i % 2 = 1 and i / 2 = 1, so it sits
        // at (2.1, -0.4).
        var sockets = Enumerable.Range(0, blockRoutes.Length).Select(i => new PuzzleSocket(new Vector2(1.2f + 0.9f * (i % 2), -1.2f + 0.8f * (i / 2)), false)).ToArray();
        var network = new AcidNetwork(blockRoutes.Select(r => (IReadOnlyList<RouteTarget>)r).ToArray(), elements ?? [], devils);
        // A null total becomes the pipe count; pass a smaller one for a board with pipes to spare.
        return new PuzzleBoard(new PuzzleLayout(puzzlePipes, sockets, Array.Empty<WallSegment>(), network, ordered, total ?? pipes, together));
    }

    public static PuzzleState Play(this PuzzleBoard board, params (int Pipe, int Socket)[] moves)
    {
        var state = board.Start;
        // Each move starts from the state the previous one left, so order counts; only the final
        // state is returned, and what each move caused is dropped.
        foreach (var (pipe, socket) in moves) state = board.Apply(state, new Move(pipe, socket)).After;
        return state;
    }
}
