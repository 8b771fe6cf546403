using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The acid tank a pipe is fed from, drawn at the pipe's fixed base: a steel ring round a glass of bubbling acid,
/// so that every pipe visibly starts at a source.
/// </summary>
public sealed class AcidSourceRenderer : CustomRenderer
{
    private const int Bubbles = 3;

    private static readonly Color Steel = Color.FromHex("#8D99AE");

    public float Radius = 0.42f;

    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var time = (float)World.Clock.Time;
        list.Circle(centre, Radius + 0.06f, Palette.Ink);
        list.Circle(centre, Radius, Steel);
        list.Circle(centre, Radius * 0.8f, Palette.Night);
        var glow = 0.75f + 0.25f * MathF.Sin(time * 3f + p.X);
        list.Circle(centre, Radius * 0.68f, Palette.AcidDeep);
        list.Circle(centre - new Vector2(0, Radius * 0.08f), Radius * 0.55f, Palette.Acid.WithAlpha(glow));
        for (var i = 0; i < Bubbles; i++)
        {
            var rise = (time * 0.6f + i / (float)Bubbles + p.Y * 0.1f) % 1f;
            var x = MathF.Sin(i * 2.1f + time) * Radius * 0.25f;
            list.Circle(centre + new Vector2(x, (rise - 0.5f) * Radius), Radius * 0.08f, Color.White.WithAlpha(0.7f * (1 - rise)));
        }
        list.Circle(centre + new Vector2(-Radius * 0.3f, Radius * 0.3f), Radius * 0.12f, Color.White.WithAlpha(0.5f));
    }
}
