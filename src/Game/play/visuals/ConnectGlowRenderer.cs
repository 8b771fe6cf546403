using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The effect at a pipe's nozzle while it is held at a snap point: rings of green light pulsing outwards and a few
/// sparks circling the joint, in game time from the moment the effect is shown.
/// </summary>
public sealed class ConnectGlowRenderer : CustomRenderer
{
    private const int Rings = 3;
    private const int Sparks = 5;
    private const float RingPeriod = 0.6f;

    public float Radius = 0.3f;

    private double _shownAt;

    protected override void OnActivate() => _shownAt = World.Clock.Time;

    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var age = (float)(World.Clock.Time - _shownAt);
        list.Circle(centre, Radius * 0.8f, Palette.Acid.WithAlpha(0.12f));
        for (var i = 0; i < Rings; i++)
        {
            var phase = (age / RingPeriod + i / (float)Rings) % 1f;
            list.Circle(centre, Radius * (0.4f + phase), Palette.Acid.WithAlpha(0.2f * (1 - phase)));
        }
        for (var i = 0; i < Sparks; i++)
        {
            var a = age * 3f + i * MathF.Tau / Sparks;
            var r = Radius * (0.75f + 0.15f * MathF.Sin(age * 7f + i));
            list.Circle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, 0.04f, Palette.Yellow);
        }
    }
}
