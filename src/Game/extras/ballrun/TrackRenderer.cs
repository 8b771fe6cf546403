using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>A glass tube along a path's waypoints: a dark rim, a body in the material's colour and a shine line.</summary>
public sealed class TrackRenderer : CustomRenderer
{
    public const float Width = 0.56f;
    private static readonly Color Rim = new(0.11f, 0.12f, 0.23f, 1f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.45f);

    public List<Transform> Points = new();

    /// <summary>Drawn as a drain: the tube ends open and drips into the acid below.</summary>
    public bool EndsInAcid;

    public override void Draw(IDrawList list)
    {
        if (Points.Count < 2) return;
        var body = Material.Color;
        Pass(list, Width + 0.14f, Rim);
        Pass(list, Width, body);
        Pass(list, Width * 0.45f, Mix(body, Color.White, 0.35f));
        for (var i = 1; i < Points.Count; i++)
        {
            var a = At(i - 1);
            var b = At(i);
            var side = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X)) * (Width * 0.22f);
            list.Line(a + side, b + side, 0.05f, Shine);
        }
        if (EndsInAcid) list.Circle(At(Points.Count - 1), Width * 0.5f, Rim);
    }

    private void Pass(IDrawList list, float width, Color color)
    {
        for (var i = 1; i < Points.Count; i++) list.Line(At(i - 1), At(i), width, color);
        for (var i = 0; i < Points.Count; i++) list.Circle(At(i), width / 2, color);
    }

    private Vector2 At(int i)
    {
        var p = Points[i].Position;
        return new Vector2(p.X, p.Y);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);
}
