namespace AcidPipes.Game.Play.Rules;

/// <summary>
/// The numbers the puzzle is played by, in one place: the game, the level checker and the level generator all read
/// them from here, so a level proven by the tools plays the same in the game. (Which levels are boss levels and which
/// pay a key are in the game's <see cref="Core.Tuning"/>, beside the rest of its pace.)
/// </summary>
public static class PuzzleTuning
{
    /// <summary>The box a dragged head stays in, around where the level placed it: wider to the right, where the blocks lie.</summary>
    public const float DragLeft = 1.5f, DragRight = 2.5f, DragDown = 1.5f, DragUp = 1.5f;

    /// <summary>How much of a chain's length a head may be carried from the base: a fully stretched chain shows its joints.</summary>
    public const float ReachFraction = 0.96f;

    /// <summary>Radius of the circle on a head that the pointer grabs.</summary>
    public const float HeadGrabRadius = 0.45f;

    /// <summary>Radius of a block's socket, centred on its snap point.</summary>
    public const float SocketRadius = 0.35f;

    /// <summary>A head whose centre comes this close to a free socket's snap point is taken by it.</summary>
    public const float CaptureDistance = HeadGrabRadius + SocketRadius;

    /// <summary>How close a head's centre may come to a wall's centre line: half the wall and the head's trigger.</summary>
    public const float HeadWallClearance = WallSegment.Clearance;

    /// <summary>How close the straight line from a pipe's base to its head may pass a wall's centre line.</summary>
    public const float ChainWallClearance = WallSegment.Thickness / 2 + 0.05f;

    /// <summary>Seconds from releasing a head on a socket to the connection.</summary>
    public const float ConnectDelay = 0.5f;

    /// <summary>Seconds from a deciding connection to the deaths it causes.</summary>
    public const float DeathDelay = 0.6f;
}
