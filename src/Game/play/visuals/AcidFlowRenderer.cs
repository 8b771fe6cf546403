using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Glowing green acid along a polyline given relative to its object's position (not turned with it, so a drip
/// always falls down). A stream runs out from the first point when the object is activated and then keeps flowing,
/// bubbles travelling along it; a drip beads at the first point and falls along the path, again and again.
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

    private float[] _along = [];
    private double _litAt;

    /// <summary>Length of the path in world units.</summary>
    public float Length => Measure();

    /// <summary>How much of the path the stream covers now.</summary>
    public float Shown => MathF.Min(Measure(), Age * Speed);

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
        var total = Measure();
        var shown = Shown;
        var glow = 0.22f + 0.08f * MathF.Sin(age * 5f);
        DrawUpTo(list, origin, shown, Width * 2.2f, Palette.Acid.WithAlpha(glow));
        DrawUpTo(list, origin, shown, Width * 1.25f, Palette.AcidDeep);
        DrawUpTo(list, origin, shown, Width * 0.8f, Palette.Acid);
        var offset = age * FlowSpeed % BubbleSpacing;
        for (var s = offset; s < shown; s += BubbleSpacing)
            list.Circle(origin + PointAt(s), Width * 0.22f, Color.White.WithAlpha(0.65f));
        if (shown < total)
        {
            list.Circle(origin + PointAt(shown), Width * 0.85f, Palette.Acid);
            return;
        }
        // A splash where the stream lands.
        var end = origin + Path[^1];
        var ripple = age * 2.5f % 1f;
        list.Circle(end, Width * (0.8f + ripple * 1.4f), Palette.Acid.WithAlpha(0.45f * (1 - ripple)));
        list.Circle(end, Width * 0.7f, Palette.Acid);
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
        if (length <= 0) return;
        list.Circle(origin + Path[0], width / 2, color);
        for (var i = 1; i < Path.Length; i++)
        {
            var a = origin + Path[i - 1];
            if (_along[i] <= length)
            {
                var b = origin + Path[i];
                list.Line(a, b, width, color);
                list.Circle(b, width / 2, color);
                continue;
            }
            var end = origin + PointAt(length);
            list.Line(a, end, width, color);
            list.Circle(end, width / 2, color);
            return;
        }
    }

    /// <summary>The point <paramref name="distance"/> along the path, relative to the object.</summary>
    public Vector2 PointAt(float distance)
    {
        Measure();
        for (var i = 1; i < Path.Length; i++)
        {
            if (_along[i] < distance) continue;
            var span = _along[i] - _along[i - 1];
            var t = span <= 0 ? 0 : (distance - _along[i - 1]) / span;
            return Vector2.Lerp(Path[i - 1], Path[i], Math.Clamp(t, 0f, 1f));
        }
        return Path[^1];
    }

    private float Measure()
    {
        if (_along.Length != Path.Length)
        {
            _along = new float[Path.Length];
            for (var i = 1; i < Path.Length; i++) _along[i] = _along[i - 1] + Vector2.Distance(Path[i - 1], Path[i]);
        }
        return _along.Length == 0 ? 0 : _along[^1];
    }
}
