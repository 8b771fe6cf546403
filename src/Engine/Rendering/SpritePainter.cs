using System.Numerics;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// Paints the game's procedural art on the CPU, once: anti-aliased shapes into textures that the host uploads and
/// then draws as plain quads. Results are cached by style, so asking twice for the same style returns the same sprite.
/// </summary>
public static class SpritePainter
{
    private static readonly Dictionary<object, Sprite> Cache = new();

    /// <summary>A rounded panel; its border (corner radius plus a pixel) is the 9-slice border, so it stretches to any size.</summary>
    public static Sprite Panel(PanelStyle s) => Cached(s, () =>
    {
        var radius = Math.Clamp(s.Radius, 0, Math.Min(s.Width, s.Height) / 2f);
        var border = MathF.Ceiling(radius) + 1;
        border = MathF.Min(border, MathF.Floor((Math.Min(s.Width, s.Height) - 1) / 2f));
        return Painted("panel", s.Width, s.Height, s.PixelsPerUnit, canvas =>
        {
            var centre = new Vector2(s.Width / 2f, s.Height / 2f);
            var half = centre;
            float Box(Vector2 p) => SpritePainterShapes.RoundedBox(p, centre, half, radius);
            canvas.Shape(Box, p => VerticalGradient(s.Top, s.Bottom, p.Y / s.Height), s.BorderWidth, s.Border);
            if (s.Gloss > 0)
            {
                // A soft light band over the upper part, inside the border.
                var glossBottom = s.Height * 0.5f;
                canvas.Soft(p =>
                {
                    if (p.Y > glossBottom) return 0;
                    var inside = SpritePainterCanvas.Coverage(Box(p) + s.BorderWidth + 1);
                    return inside * s.Gloss * (1 - p.Y / glossBottom);
                }, Color.White);
            }
        }, new Vector4(border));
    });

    public static Sprite Circle(CircleStyle s) => Cached(s, () => Painted("circle", s.Diameter, s.Diameter, s.PixelsPerUnit, canvas =>
    {
        var centre = new Vector2(s.Diameter / 2f);
        canvas.Shape(p => SpritePainterShapes.Circle(p, centre, s.Diameter / 2f), _ => s.Fill, s.OutlineWidth, s.Outline);
    }));

    public static Sprite Star(StarStyle s) => Cached(s, () => Painted("star", s.Size, s.Size, s.PixelsPerUnit, canvas =>
    {
        var centre = new Vector2(s.Size / 2f, s.Size * 0.53f);
        var outer = s.Size * 0.48f - s.Roundness;
        var points = SpritePainterShapes.StarPoints(centre, outer, outer * s.InnerRatio, Math.Max(3, s.Points));
        canvas.Shape(p => SpritePainterShapes.Polygon(p, points) - s.Roundness, _ => s.Fill, s.OutlineWidth, s.Outline);
    }));

    public static Sprite Arrow(ArrowStyle s) => Cached(s, () => Painted("arrow", s.Width, s.Height, s.PixelsPerUnit, canvas =>
    {
        var points = SpritePainterShapes.ArrowPoints(s.Width, s.Height, s.Direction);
        canvas.Shape(p => SpritePainterShapes.Polygon(p, points), _ => s.Fill, s.OutlineWidth, s.Outline);
    }));

    public static Sprite Drop(DropStyle s) => Cached(s, () => Painted("drop", s.Width, s.Height, s.PixelsPerUnit, canvas =>
    {
        var radius = MathF.Min(s.Width * 0.46f, s.Height * 0.32f);
        var centre = new Vector2(s.Width / 2f, s.Height - radius - s.Height * 0.04f);
        var tip = new Vector2(s.Width / 2f, s.Height * 0.04f);
        // The point's flanks are the tangents from the tip to the circle, so the outline runs smoothly.
        var toTip = tip - centre;
        var along = Vector2.Normalize(toTip);
        var across = new Vector2(-along.Y, along.X);
        var cos = radius / toTip.Length();
        var sin = MathF.Sqrt(1 - cos * cos);
        Vector2[] cone = [tip, centre + radius * (cos * along + sin * across), centre + radius * (cos * along - sin * across)];
        canvas.Shape(
            p => MathF.Min(SpritePainterShapes.Circle(p, centre, radius), SpritePainterShapes.Polygon(p, cone)),
            p => VerticalGradient(s.Top, s.Bottom, p.Y / s.Height), s.OutlineWidth, s.Outline);
    }));

    /// <summary>Tileable chevron stripes; the texture wraps so that scrolling its offset moves them endlessly.</summary>
    public static Sprite Stripes(StripeStyle s) => Cached(s, () =>
    {
        var period = s.Width / (float)Math.Max(1, s.Chevrons);
        var stripe = period * Math.Clamp(s.StripeFraction, 0f, 1f);
        var sprite = Painted("stripes", s.Width, s.Height, s.PixelsPerUnit, canvas =>
        {
            canvas.Fill(_ => s.Back);
            canvas.Shape(p => SpritePainterShapes.Chevrons(p, s.Height, period, stripe), _ => s.Stripe);
        });
        sprite.Texture.Wrap = TextureWrap.Repeat;
        return sprite;
    });

    public static Sprite Glow(GlowStyle s) => Cached(s, () => Painted("glow", s.Size, s.Size, s.PixelsPerUnit, canvas =>
    {
        var centre = new Vector2(s.Size / 2f);
        var radius = s.Size / 2f;
        canvas.Soft(p =>
        {
            var r = Vector2.Distance(p, centre) / radius;
            return r >= 1 ? 0 : MathF.Pow(1 - r, MathF.Max(0.1f, s.Falloff));
        }, s.Color);
    }));

    public static Sprite Backdrop(BackdropStyle s) => Cached(s, () => ShownAtItsSize(Painted("backdrop", s.Width, s.Height, s.PixelsPerUnit, canvas =>
    {
        canvas.Fill(p => VerticalGradient(s.Top, s.Bottom, p.Y / s.Height));
        if (s.Band.A > 0 && s.BandSpacing > 1)
        {
            // Wide diagonal bands with soft edges, every other period lit.
            var spacing = s.BandSpacing;
            canvas.Soft(p =>
            {
                var phase = ((p.X + p.Y) % (2 * spacing)) / spacing;
                return Math.Clamp(MathF.Min(phase, 2 - phase) * 2 - 0.5f, 0, 1);
            }, s.Band);
        }
        if (s.Window.Width > 0 && s.Window.Height > 0)
        {
            var half = new Vector2(s.Window.Width / 2, s.Window.Height / 2);
            var centre = new Vector2(s.Window.X, s.Window.Y) + half;
            var radius = Math.Clamp(s.WindowRadius, 0, MathF.Min(half.X, half.Y));
            canvas.Erase(p => SpritePainterShapes.RoundedBox(p, centre, half, radius));
        }
    })));

    // A backdrop is painted at the window's size and stretched over it: it is never shown much smaller.
    private static Sprite ShownAtItsSize(Sprite sprite)
    {
        sprite.Texture.Mipmapped = false;
        return sprite;
    }

    private static Color VerticalGradient(Color top, Color bottom, float t) => Color.Lerp(top, bottom, Math.Clamp(t, 0, 1));

    // Only the size is known at once: the pixels are painted on a worker thread and waited for when first drawn.
    private static Sprite Painted(string kind, int width, int height, float pixelsPerUnit, Action<SpritePainterCanvas> paint, Vector4 border = default) =>
        new(SpritePainterCanvas.Deferred($"{kind}-{width}x{height}", width, height, paint), pixelsPerUnit, border: border);

    private static Sprite Cached(object style, Func<Sprite> paint)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(style, out var sprite)) return sprite;
            return Cache[style] = paint();
        }
    }
}
