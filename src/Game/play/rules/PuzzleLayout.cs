using System.Numerics;

namespace AcidPipes.Game.Play.Rules;

/// <summary>
/// Everything the rules of one level need, and nothing they do not: where each pipe is fixed and how far its chain
/// reaches, where each socket takes a head, the walls a dragged head cannot pass, the acid network the sockets feed,
/// the level's order and count of connections, and whether its devils die together. The game and the level tools both play by this one description.
/// </summary>
public sealed record PuzzleLayout(
    IReadOnlyList<PuzzlePipe> Pipes,
    IReadOnlyList<PuzzleSocket> Sockets,
    IReadOnlyList<WallSegment> Walls,
    AcidNetwork Network,
    bool Ordered,
    int TotalConnections,
    bool DevilsDieTogether)
{
    /// <summary>The pipe every other pipe waits for, or -1 when the level has none.</summary>
    public int InitialPipe { get; } = IndexOfInitial(Pipes);

    private static int IndexOfInitial(IReadOnlyList<PuzzlePipe> pipes)
    {
        for (var i = 0; i < pipes.Count; i++)
            if (pipes[i].OpensTheLevel) return i;
        return -1;
    }
}

/// <summary>
/// A pipe: its base is fixed; its head starts at <see cref="Head"/> and may be carried anywhere within
/// <see cref="Reach"/> of the base, inside the drag box around its start, without passing a wall.
/// </summary>
public sealed record PuzzlePipe(Vector2 Base, Vector2 Head, float Reach, int ConnectId, bool IsInitial)
{
    /// <summary>The one pipe that may move before any connection is made.</summary>
    public bool OpensTheLevel => ConnectId == 0 && IsInitial;
}

/// <summary>A socket of a block: where a head is held, and whether the block's rhythm closes it part of the time.</summary>
public readonly record struct PuzzleSocket(Vector2 Snap, bool Timed);
