using System.Numerics;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// How different two levels look: for the pipe heads, the snap points and the characters, the mean distance from
/// each to the nearest of its kind in the other level (both ways round), plus <see cref="CountWeight"/> for every
/// pipe, block and element one has more than the other. Below <see cref="NearCopy"/> a level is a near copy.
/// </summary>
public static class LayoutDistance
{
    public const float NearCopy = 1.0f;
    public const float CountWeight = 1.0f;

    public static float Between(LevelData a, LevelData b) =>
        Chamfer(a.Pipes.Select(p => p.Head).ToList(), b.Pipes.Select(p => p.Head).ToList())
        + Chamfer(a.Blocks.Select(k => k.SnapWorld).ToList(), b.Blocks.Select(k => k.SnapWorld).ToList())
        + Chamfer(Characters(a), Characters(b))
        + CountWeight * (Math.Abs(a.Pipes.Count - b.Pipes.Count) + Math.Abs(a.Blocks.Count - b.Blocks.Count) + Math.Abs(a.Elements.Count - b.Elements.Count));

    private static List<Vector2> Characters(LevelData level) => [level.Hero.Position, .. level.Devils.Select(d => d.Position)];

    private static float Chamfer(List<Vector2> a, List<Vector2> b)
    {
        if (a.Count == 0 || b.Count == 0) return a.Count == b.Count ? 0 : NearCopy;
        static float Mean(List<Vector2> from, List<Vector2> to) => from.Average(p => to.Min(q => Vector2.Distance(p, q)));
        return (Mean(a, b) + Mean(b, a)) / 2;
    }
}
