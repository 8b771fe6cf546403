using System.Numerics;

namespace AcidPipes.Engine.Input;

/// <summary>What a player asks for when moving through choices without the pointer.</summary>
public enum NavigationAction
{
    Next,
    Previous,
    Left,
    Right,
    Up,
    Down,
    Confirm,
}

/// <summary>
/// The keys and gamepad buttons of each navigation action: Tab and the right shoulder go to the next choice,
/// Shift+Tab and the left shoulder to the one before, the arrows and the d-pad (or the stick) move by direction, and
/// Enter and the lower face button take the choice.
/// </summary>
public static class Navigation
{
    public static bool Pressed(InputState input, NavigationAction action) => action switch
    {
        NavigationAction.Next => (input.GetKeyDown(Key.Tab) && !Shifted(input)) || input.GetPadDown(PadButton.RightShoulder),
        NavigationAction.Previous => (input.GetKeyDown(Key.Tab) && Shifted(input)) || input.GetPadDown(PadButton.LeftShoulder),
        NavigationAction.Left => input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.DpadLeft),
        NavigationAction.Right => input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.DpadRight),
        NavigationAction.Up => input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.DpadUp),
        NavigationAction.Down => input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.DpadDown),
        NavigationAction.Confirm => input.GetKeyDown(Key.Enter) || input.GetPadDown(PadButton.FaceDown),
        _ => false,
    };

    /// <summary>The direction of a directional action on the screen (y up), or zero.</summary>
    public static Vector2 Direction(NavigationAction action) => action switch
    {
        NavigationAction.Left => -Vector2.UnitX,
        NavigationAction.Right => Vector2.UnitX,
        NavigationAction.Up => Vector2.UnitY,
        NavigationAction.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };

    /// <summary>The directional action pressed this frame, if any.</summary>
    public static NavigationAction? DirectionPressed(InputState input)
    {
        foreach (var action in Directions)
            if (Pressed(input, action)) return action;
        return null;
    }

    private static readonly NavigationAction[] Directions = [NavigationAction.Left, NavigationAction.Right, NavigationAction.Up, NavigationAction.Down];

    /// <summary>
    /// The point a directional press moves to from <paramref name="from"/>: the nearest one that way (inside a cone
    /// round the direction), counting the distance across the direction twice; with none that way, it wraps round to the farthest one the other way (points level with it never count).
    /// <paramref name="skip"/> names a point never to choose (the one the focus is on). -1 when there is no other point.
    /// </summary>
    public static int Nearest(IReadOnlyList<Vector2> points, Vector2 from, Vector2 direction, int skip = -1)
    {
        int ahead = -1, behind = -1;
        float bestAhead = float.MaxValue, farthestBehind = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            if (i == skip) continue;
            var offset = points[i] - from;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along > AheadMargin && along >= across * ConeSlope)
            {
                var score = along + 2 * across;
                if (score < bestAhead) (ahead, bestAhead) = (i, score);
            }
            else if (along < -AheadMargin && along < farthestBehind) (behind, farthestBehind) = (i, along);
        }
        return ahead >= 0 ? ahead : behind;
    }

    /// <summary>A point must lie at least this far that way to count as ahead (points level with the start do not).</summary>
    private const float AheadMargin = 1e-3f;

    /// <summary>Ahead means within a cone round the direction: along it at least half as far as across it (about 63° each side).</summary>
    private const float ConeSlope = 0.5f;

    private static bool Shifted(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
}
