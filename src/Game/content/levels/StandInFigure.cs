/*
 * Paints a simple cartoon figure from circles and lines on every Draw call, built upwards from the
 * object's X and Y position, with all offsets, radii and line widths scaled by Height.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// A plain figure (body, head, eyes) that stands in for a character until the drawn characters are wired in.
/// Its feet are at its object's position.
/// </summary>
public sealed class StandInFigure : CustomRenderer
{
    public Color Body = Palette.Blue;
    public float Height = 1.8f;
    public bool Horns;

    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var feet = new Vector2(p.X, p.Y);
        // The measurements below suit a figure 1.8 units tall, so a Height of 0.9 gives scale 0.5
        // and halves them all.
        var scale = Height / 1.8f;
        var body = feet + new Vector2(0, 0.6f * scale);
        var head = feet + new Vector2(0, 1.35f * scale);
        // Order matters: each ink disc lies under a coloured one 0.06 smaller in radius, which
        // leaves the outline, and the head goes over the top of the body.
        list.Circle(body, 0.5f * scale, Palette.Ink);
        list.Circle(body, 0.44f * scale, Body);
        list.Circle(head, 0.42f * scale, Palette.Ink);
        list.Circle(head, 0.36f * scale, Body);
        if (Horns)
        {
            list.Line(head + new Vector2(-0.22f, 0.25f) * scale, head + new Vector2(-0.36f, 0.55f) * scale, 0.1f * scale, Palette.Ink);
            list.Line(head + new Vector2(0.22f, 0.25f) * scale, head + new Vector2(0.36f, 0.55f) * scale, 0.1f * scale, Palette.Ink);
        }
        foreach (var side in Sides)
        {
            list.Circle(head + new Vector2(side * 0.13f, 0.05f) * scale, 0.1f * scale, Color.White);
            list.Circle(head + new Vector2(side * 0.13f, 0.05f) * scale, 0.05f * scale, Palette.Ink);
        }
    }

    private static readonly float[] Sides = [-1f, 1f];
}
