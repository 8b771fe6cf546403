using System.Numerics;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>What a block's acid route lands on: a character whose body its end point lies in, or else a drain.</summary>
public static class RouteEnds
{
    /// <summary>A character's body, around its feet: this wide either side and from the feet up to this height.</summary>
    public const float BodyHalfWidth = 0.8f, BodyHeight = 2.2f;

    public static RouteEnd Of(LevelData level, Vector2 end)
    {
        if (OnBody(level.Hero.Position, end)) return RouteEnd.Hero;
        foreach (var devil in level.Devils)
            if (OnBody(devil.Position, end)) return RouteEnd.Devil;
        return RouteEnd.Drain;
    }

    public static bool OnBody(Vector2 feet, Vector2 point) =>
        MathF.Abs(point.X - feet.X) <= BodyHalfWidth && point.Y >= feet.Y - 0.2f && point.Y <= feet.Y + BodyHeight;
}
