using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>
/// Paints one part of a character in character space (units, y up, feet at the origin) into a texture covering
/// a box of that space, and cuts it out as a sprite whose pivot is the part's joint. Painted once, then cached.
/// The steps are kept, not only their pixels: the texture lets its pixels go once they are on the GPU and could paint
/// them again.
/// </summary>
internal sealed class PartCanvas
{
    /// <summary>Enough texels that a character stays crisp on a 1080 × 1920 screen, where a unit is about 108 pixels.</summary>
    public const float PixelsPerUnit = 256f;

    private readonly List<Action<SpritePainterCanvas>> _steps = new();
    private readonly int _width;
    private readonly int _height;
    private readonly Vector2 _min;
    private readonly Vector2 _size;

    public PartCanvas(Vector2 min, Vector2 max)
    {
        _width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * PixelsPerUnit));
        _height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerUnit));
        _min = min;
        _size = new Vector2(_width, _height) / PixelsPerUnit;
    }

    /// <summary>Paints a shape with a flat colour and an outline drawn inside its edge.</summary>
    public PartCanvas Fill(Sdf shape, Color color, Color outline = default, float outlineWidth = 0) =>
        Fill(shape, _ => color, outline, outlineWidth);

    public PartCanvas Fill(Sdf shape, Func<Vector2, Color> shade, Color outline = default, float outlineWidth = 0)
    {
        _steps.Add(canvas => canvas.Shape(px => shape(ToUnits(px)) * PixelsPerUnit, px => shade(ToUnits(px)), outlineWidth * PixelsPerUnit, outline));
        return this;
    }

    /// <summary>A shaded, outlined body: lit from the upper left around <paramref name="centre"/>, with a soft shine.</summary>
    public PartCanvas Body(Sdf shape, Color color, Vector2 centre, float radius, float shine = 0.35f)
    {
        Fill(shape, Tone.Ball(color, centre, radius), Tone.OutlineOf(color), Tone.Line);
        if (shine > 0) Shine(shape, centre + new Vector2(-0.38f, 0.45f) * radius, radius * 0.42f, radius * 0.3f, shine);
        return this;
    }

    /// <summary>A soft white highlight: an ellipse fading from its centre, kept inside <paramref name="within"/>.</summary>
    public PartCanvas Shine(Sdf within, Vector2 centre, float rx, float ry, float alpha)
    {
        _steps.Add(canvas => canvas.Soft(px =>
        {
            var p = ToUnits(px);
            var q = (p - centre) / new Vector2(rx, ry);
            var r = q.Length();
            if (r >= 1) return 0;
            var inside = SpritePainterCanvas.Coverage((within(p) + Tone.Line) * PixelsPerUnit);
            return inside * alpha * (1 - r * r);
        }, Color.White));
        return this;
    }

    /// <summary>A soft glow of <paramref name="color"/> around a point (lamps, orbs, acid).</summary>
    public PartCanvas Glow(Vector2 centre, float radius, Color color)
    {
        _steps.Add(canvas => canvas.Soft(px =>
        {
            var r = Vector2.Distance(ToUnits(px), centre) / radius;
            return r >= 1 ? 0 : (1 - r) * (1 - r);
        }, color));
        return this;
    }

    /// <summary>The part as a sprite, painted now on the calling thread (the characters are painted on several at once).</summary>
    public Sprite ToSprite(string name, Vector2 pivot)
    {
        var steps = _steps.ToArray();
        var texture = SpritePainterCanvas.PaintedNow(name, _width, _height, canvas =>
        {
            foreach (var step in steps) step(canvas);
        });
        return new Sprite(texture, PixelsPerUnit, (pivot - _min) / _size);
    }

    private Vector2 ToUnits(Vector2 pixel) =>
        new(_min.X + pixel.X / PixelsPerUnit, _min.Y + _size.Y - pixel.Y / PixelsPerUnit);
}
