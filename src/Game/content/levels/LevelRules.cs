using System.Numerics;

namespace AcidPipes.Game.Content.Levels;

/// <summary>The numbers level layouts are checked against and built with.</summary>
public static class LevelRules
{
    /// <summary>Where level content may sit: the camera shows 10 × 17.8 units around the origin, the HUD keeps the top
    /// 2.5 and the bottom 2 units.</summary>
    public const float PlayLeft = -5f, PlayRight = 5f, PlayBottom = -6.9f, PlayTop = 6.4f;

    public const int MinSegments = 3, MaxSegments = 24;
    public const float MinSegmentLength = 0.15f, MaxSegmentLength = 1.2f;
    public const float MinSnapOffset = 0.2f, MaxSnapOffset = 1.2f;

    /// <summary>Far beyond any real level; a file past these is broken, and reading it on would only cost time and memory.</summary>
    public const int MaxListItems = 256, MaxPathPoints = 64;

    /// <summary>A head's rotation in degrees, either way round.</summary>
    public const float MaxRotation = 360f;

    /// <summary>Enemy models of the level-failed page: 1 devil, 2 legacy-rig devil, 3 boss.</summary>
    public const int EnemyModels = 3;

    public const float MinWallLength = 0.5f;

    /// <summary>Whether a point of a pipe's tube is fully on screen: the view less half the tube's width.</summary>
    public static bool InView(Vector2 p) => MathF.Abs(p.X) <= ViewHalfWidth && p.Y >= PlayBottom && p.Y <= PlayTop;

    /// <summary>Half the visible width, less half a tube.</summary>
    public const float ViewHalfWidth = 4.8f;

    public static bool InPlayArea(Vector2 p) => p.X >= PlayLeft && p.X <= PlayRight && p.Y >= PlayBottom && p.Y <= PlayTop;
}
