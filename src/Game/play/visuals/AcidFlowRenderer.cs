using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Glowing green acid along a polyline given relative to its object's position (not turned with it, so a drip
/// always falls down). A stream runs out from the first point when the object is activated and then keeps flowing,
/// bubbles travelling along it; a drip beads at the first point and falls along the path, again and again. A stream
/// hides where its channel passes under another (<see cref="Gaps"/>) and, when something stands in its way below
/// <see cref="StopBelow"/>, splashes there instead of running on.
/// </summary>
public sealed class AcidFlowRenderer : CustomRenderer
{
    /// <summary>How fast a freshly lit stream runs out along its path at least (units per second).</summary>
    public const float RevealSpeed = 7f;

    /// <summary>A long stream runs faster, so that it lands on its character by the time the character dies.</summary>
    public const float LandsWithin = 0.5f;

    private const float FlowSpeed = 1.6f;
    private const float BubbleSpacing = 0.45f;
    private const float DripCycle = 1.1f;
    private const float DripFormsFor = 0.45f;

    public Vector2[] Path = [];

    /// <summary>Falling drops instead of a stream.</summary>
    public bool Drip;

    public float Width = 0.2f;

    /// <summary>Stretches of the path (distances along it, X from, Y to) where it runs under another channel.</summary>
    public Vector2[] Gaps = [];

    /// <summary>The stream stops where its path first falls below this height (world y), splashing there.</summary>
    public float StopBelow = float.NegativeInfinity;

    private float[] _along = [];
    private double _litAt;

    /// <summary>Length of the path in world units.</summary>
    public float Length => Measure();

    /// <summary>How much of the path the stream covers now.</summary>
    public float Shown => MathF.Min(Reach, Age * Speed);

    /// <summary>How far along its path the stream can run: to its end, or to where it is stopped.</summary>
    public float Reach
    {
        get
        {
            var total = Measure();
            var floor = StopBelow - Transform.Position.Y;
            for (var i = 1; i < Path.Length; i++)
            {
                if (Path[i].Y >= floor) continue;
                var fall = Path[i - 1].Y - Path[i].Y;
                var t = fall <= 0 ? 0 : Math.Clamp((Path[i - 1].Y - floor) / fall, 0f, 1f);
                return _along[i - 1] + t * (_along[i] - _along[i - 1]);
            }
            return total;
        }
    }

    /// <summary>Whether something in the way stops the stream short of its end.</summary>
    public bool IsStopped => Reach < Measure() - 1e-4f;

    /// <summary>How fast this stream runs out: <see cref="RevealSpeed"/>, or faster for a path too long to cover in <see cref="LandsWithin"/>.</summary>
    public float Speed => MathF.Max(RevealSpeed, Measure() / LandsWithin);

    private float Age => (float)(World.Clock.Time - _litAt);

    protected override void OnActivate() => _litAt = World.Clock.Time;

    protected override void OnCopied()
    {
        base.OnCopied();
        _along = [];
    }

    public override void Draw(IDrawList list)
    {
        if (Path.Length < 2) return;
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        if (Drip) DrawDrip(list, origin);
        else DrawStream(list, origin);
    }

    private void DrawStream(IDrawList list, Vector2 origin)
    {
        var age = Age;
        var reach = Reach;
        var shown = Shown;
        var glow = 0.22f + 0.08f * MathF.Sin(age * 5f);
        DrawUpTo(list, origin, shown, Width * 2.2f, Palette.Acid.WithAlpha(glow));
        DrawUpTo(list, origin, shown, Width * 1.25f, Palette.AcidDeep);
        DrawUpTo(list, origin, shown, Width * 0.8f, Palette.Acid);
        var offset = age * FlowSpeed % BubbleSpacing;
        for (var s = offset; s < shown; s += BubbleSpacing)
            if (!InGap(s)) list.Circle(origin + PointAt(s), Width * 0.22f, Color.White.WithAlpha(0.65f));
        if (shown < reach)
        {
            if (!InGap(shown)) list.Circle(origin + PointAt(shown), Width * 0.85f, Palette.Acid);
            return;
        }
        var end = origin + PointAt(reach);
        if (IsStopped)
        {
            DrawSplash(list, end, age);
            return;
        }
        // A splash where the stream lands.
        var ripple = age * 2.5f % 1f;
        list.Circle(end, Width * (0.8f + ripple * 1.4f), Palette.Acid.WithAlpha(0.45f * (1 - ripple)));
        list.Circle(end, Width * 0.7f, Palette.Acid);
    }

    /// <summary>Acid striking something in its way: a puddle spreading on it and drops thrown up to either side.</summary>
    private void DrawSplash(IDrawList list, Vector2 at, float age)
    {
        for (var i = -2; i <= 2; i++)
            list.Circle(at + new Vector2(i * Width * 0.9f, 0), Width * (0.75f - 0.12f * MathF.Abs(i)), Palette.Acid);
        for (var i = 0; i < 4; i++)
        {
            var t = (age * 1.8f + i / 4f) % 1f;
            var side = i % 2 == 0 ? 1 : -1;
            var drop = at + new Vector2(side * (0.15f + t * 0.45f), 0.1f + t * 0.5f - t * t * 0.7f);
            list.Circle(drop, Width * 0.25f * (1 - t * 0.5f), Palette.Acid.WithAlpha(1 - t));
        }
    }

    private bool InGap(float distance)
    {
        foreach (var gap in Gaps)
            if (distance > gap.X && distance < gap.Y) return true;
        return false;
    }

    private void DrawDrip(IDrawList list, Vector2 origin)
    {
        var phase = Age % DripCycle / DripCycle;
        var start = origin + Path[0];
        var forming = MathF.Min(phase / DripFormsFor, 1f);
        list.Circle(start, Width * (0.35f + 0.25f * forming), Palette.AcidDeep);
        list.Circle(start, Width * (0.25f + 0.2f * forming), Palette.Acid);
        if (phase < DripFormsFor) return;
        var fall = (phase - DripFormsFor) / (1 - DripFormsFor);
        var at = origin + PointAt(fall * fall * Measure());
        list.Circle(at, Width * 0.5f, Palette.Acid.WithAlpha(0.35f));
        list.Circle(at + new Vector2(0, Width * 0.35f), Width * 0.22f, Palette.Acid);
        list.Circle(at, Width * 0.32f, Palette.Acid);
    }

    /// <summary>The path from its start up to <paramref name="length"/> along it, as a round-jointed thick line.</summary>
    private void DrawUpTo(IDrawList list, Vector2 origin, float length, float width, Color color)
    {
        Measure();
        PathDrawing.DrawWithGaps(list, origin, Path, _along, 0, length, Gaps, width, color);
    }

    /// <summary>The point <paramref name="distance"/> along the path, relative to the object.</summary>
    public Vector2 PointAt(float distance)
    {
        Measure();
        return PathDrawing.PointAt(Path, _along, distance);
    }

    private float Measure()
    {
        if (_along.Length != Path.Length) _along = PathDrawing.Measure(Path);
        return _along.Length == 0 ? 0 : _along[^1];
    }
}
