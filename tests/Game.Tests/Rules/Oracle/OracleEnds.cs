using System.Numerics;

namespace AcidPipes.Game.Tests.Rules.Oracle;

internal enum OracleEndKind { Drain, Hero, Devil, Lever, Inlet, Stopped, Shielded }

/// <summary>Where acid goes: a drain, the hero, devil <see cref="Index"/>, or element <see cref="Index"/>'s lever or inlet.</summary>
internal readonly record struct OracleEnd(OracleEndKind Kind, int Index = 0)
{
    /// <summary>The four things a player reads off a drawing: "hero", "devil N", "drain", or anything else.</summary>
    public string AsDrawn => Kind switch
    {
        OracleEndKind.Hero => "hero",
        OracleEndKind.Devil => $"devil {Index}",
        OracleEndKind.Drain => "drain",
        _ => "other",
    };
}

/// <summary>Reads the target of a route off its last point: a lever, then an inlet, then the hero, then a devil, else a drain.</summary>
internal sealed class OracleEnds(Vector2 hero, IReadOnlyList<Vector2> devils, IReadOnlyList<Vector2> levers, IReadOnlyList<Vector2?> inlets)
{
    private const float Near = 0.3f;
    private const float BodyHalfWidth = 0.8f;
    private const float BelowFeet = 0.2f;
    private const float AboveFeet = 2.2f;

    public int DevilCount => devils.Count;

    public OracleEnd At(Vector2 point)
    {
        for (var e = 0; e < levers.Count; e++)
            if (Vector2.Distance(point, levers[e]) <= Near) return new(OracleEndKind.Lever, e);
        for (var e = 0; e < inlets.Count; e++)
            if (inlets[e] is { } inlet && Vector2.Distance(point, inlet) <= Near) return new(OracleEndKind.Inlet, e);
        if (InBody(point, hero)) return new(OracleEndKind.Hero);
        for (var d = 0; d < devils.Count; d++)
            if (InBody(point, devils[d])) return new(OracleEndKind.Devil, d);
        return new(OracleEndKind.Drain);
    }

    private static bool InBody(Vector2 point, Vector2 feet) =>
        MathF.Abs(point.X - feet.X) <= BodyHalfWidth && point.Y >= feet.Y - BelowFeet && point.Y <= feet.Y + AboveFeet;
}
