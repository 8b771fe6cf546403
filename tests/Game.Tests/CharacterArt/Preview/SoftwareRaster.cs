/*
 * Draws an object tree into a float pixel buffer and saves it as a PNG. Draw collects the visible
 * components, sorts them and paints them back to front; sprites and images go through DrawTexture,
 * while custom renderers call back into the IDrawList methods. All of these end in Fill, which
 * turns a box in world space into pixels and blends a shading function over them. Save then
 * averages the buffer down to the requested width. Drawing adds to what is already there, so Save
 * comes last.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Tests.CharacterArt.Preview;

/// <summary>
/// A small CPU renderer for looking at the characters without a window: sprite renderers, UI images and custom
/// renderers of an object tree, drawn into a picture of a rectangle of world (or canvas) space, supersampled.
/// Only for previews; the desktop host is the real renderer.
/// </summary>
internal sealed class SoftwareRaster : IDrawList
{
    private const int Supersample = 3;
    /// <summary>
    /// Rows run from the top. The buffer starts opaque and blending keeps its alpha at 1.
    /// </summary>
    private readonly Vector4[] _pixels;
    private readonly Vector2 _min;
    private readonly float _scale;

    public SoftwareRaster(Vector2 viewMin, Vector2 viewMax, int width, Color background)
    {
        _min = viewMin;
        Width = width * Supersample;
        // Buffer pixels per world unit: a view 10 wide at width 540 gives 1620 / 10 = 162, and a
        // view 11 high then gets 1782 rows.
        _scale = Width / (viewMax.X - viewMin.X);
        Height = (int)MathF.Round((viewMax.Y - viewMin.Y) * _scale);
        _pixels = new Vector4[Width * Height];
        Array.Fill(_pixels, new Vector4(background.R, background.G, background.B, 1));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Draws the renderers below <paramref name="root"/> in the world's order (sorting order, depth, hierarchy).</summary>
    public void Draw(GameObject root)
    {
        var items = new List<(Component Item, int Order, float Depth, int Index)>();
        Collect(root, items);
        // Within a sorting order the larger z is painted first and so ends up behind; the index
        // keeps tree order among equals.
        foreach (var (item, _, _, _) in items.OrderBy(i => i.Order).ThenByDescending(i => i.Depth).ThenBy(i => i.Index))
        {
            switch (item)
            {
                // Renderers and images without a sprite match no case and are passed over.
                case SpriteRenderer { Sprite: { } sprite } r:
                    var size = sprite.WorldSize;
                    var min = -sprite.Pivot * size;
                    DrawTexture(sprite.Texture, r.Transform.LocalToWorld, min, min + size, r.Color * r.Material.Color, r.FlipX);
                    break;
                case Image { Sprite: { } imageSprite } image:
                    var (rmin, rmax) = image.Rect.LocalRect;
                    DrawTexture(imageSprite.Texture, image.Transform.LocalToWorld, rmin, rmax, image.Color, false);
                    break;
                case CustomRenderer custom:
                    custom.Draw(this);
                    break;
            }
        }
    }

    public void Save(string path)
    {
        // Width is always a multiple of Supersample but Height need not be; the division leaves
        // out up to two rows at the bottom.
        var w = Width / Supersample;
        var h = Height / Supersample;
        var bytes = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                    for (var sx = 0; sx < Supersample; sx++)
                        sum += _pixels[(y * Supersample + sy) * Width + x * Supersample + sx];
                var c = sum / (Supersample * Supersample);
                var o = (y * w + x) * 4;
                bytes[o] = ToByte(c.X);
                bytes[o + 1] = ToByte(c.Y);
                bytes[o + 2] = ToByte(c.Z);
                bytes[o + 3] = 255;
            }
        PngFile.Write(path, w, h, bytes);
    }

    public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint)
    {
        // Affine from the unit square: bottom left, bottom right, top left.
        var origin = corners[0];
        // Corners run round the quad, so index 3 is the top left. Index 2 is not read, which means
        // the quad is drawn as a parallelogram.
        var ux = corners[1] - origin;
        var uy = corners[3] - origin;
        var m = new Matrix3x2(ux.X, ux.Y, uy.X, uy.Y, origin.X, origin.Y);
        DrawTexture(texture, m, Vector2.Zero, Vector2.One, tint, false, uv);
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        // Half the width to each side, at right angles to the line; the ends are cut flat at from
        // and to.
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * width / 2;
        Polygon([from - side, to - side, to + side, from + side], color);
    }

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) <= radius ? color : default);

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A lambda cannot capture a span, so the points are copied to an array.
        var copy = points.ToArray();
        var min = copy.Aggregate(Vector2.Min);
        var max = copy.Aggregate(Vector2.Max);
        Fill(min, max, p => SpritePainterShapes.Polygon(p, copy) <= 0 ? color : default);
    }

    private void DrawTexture(Texture2D texture, Matrix3x2 toWorld, Vector2 min, Vector2 max, Color tint, bool flipX, RectangleF? uv = null)
    {
        Matrix3x2.Invert(toWorld, out var toLocal);
        Vector2[] corners = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        // The image may be rotated, so Fill gets the box around its transformed corners, and the
        // shader below rejects points of that box outside the image.
        var world = corners.Select(c => Vector2.Transform(c, toWorld)).ToArray();
        var rect = uv ?? new RectangleF(0, 0, 1, 1);
        Fill(world.Aggregate(Vector2.Min), world.Aggregate(Vector2.Max), p =>
        {
            var local = Vector2.Transform(p, toLocal);
            var f = (local - min) / (max - min);
            if (f.X < 0 || f.X > 1 || f.Y < 0 || f.Y > 1) return default;
            // Mirroring comes after the range test, so it changes which texel is read but not
            // where the image lies.
            if (flipX) f.X = 1 - f.X;
            var u = rect.X + f.X * rect.Width;
            // World y goes up and texture rows go down, so the top edge, f.Y = 1, reads v =
            // rect.Y.
            var v = rect.Y + (1 - f.Y) * rect.Height;
            return Sample(texture, u, v) * tint;
        });
    }

    private void Fill(Vector2 worldMin, Vector2 worldMax, Func<Vector2, Color> shade)
    {
        // The ranges are cut to the buffer, and a shape wholly outside it gives an empty loop.
        // World top maps to the smallest row, which is why y0 comes from worldMax.
        var x0 = Math.Max(0, (int)MathF.Floor((worldMin.X - _min.X) * _scale));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((worldMax.X - _min.X) * _scale));
        var y0 = Math.Max(0, (int)MathF.Floor(Height - (worldMax.Y - _min.Y) * _scale));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Height - (worldMin.Y - _min.Y) * _scale));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                // Shading happens at pixel centres; row 0 lies half a pixel below the top of the
                // view.
                var p = new Vector2(_min.X + (x + 0.5f) / _scale, _min.Y + (Height - y - 0.5f) / _scale);
                var c = shade(p);
                if (c.A <= 0) continue;
                ref var dst = ref _pixels[y * Width + x];
                var rgb = new Vector4(c.R, c.G, c.B, 1);
                // Normal blending over the old pixel: alpha 0.25 keeps three quarters of it. The 1
                // in rgb makes the result's alpha 1 again.
                dst = rgb * c.A + dst * (1 - c.A);
            }
    }

    private static Color Sample(Texture2D t, float u, float v)
    {
        // Texel centres lie at half positions, so with a width of 4, u = 0.125 gives x = 0 and
        // reads the first texel unmixed.
        var x = u * t.Width - 0.5f;
        var y = v * t.Height - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        Vector4 At(int px, int py)
        {
            var c = t.GetPixel(Math.Clamp(px, 0, t.Width - 1), Math.Clamp(py, 0, t.Height - 1));
            // Colours are weighted by alpha before mixing, so that transparent neighbours do not
            // tint the edges. The last line divides the weight out again, except near zero alpha,
            // where it returns clear.
            return new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
        var top = Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        var p = Vector4.Lerp(top, bottom, fy);
        return p.W <= 1e-5f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    private static void Collect(GameObject obj, List<(Component, int, float, int)> items)
    {
        // An object outside a scene is judged by its own flag alone. Returning here also leaves
        // out everything below it.
        if (!obj.ActiveInHierarchy && obj.Scene is not null) return;
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components)
            switch (c)
            {
                // The count before adding serves as the index, which numbers a parent's components
                // ahead of its children's. Graphics get order and depth 0, so among themselves
                // they keep tree order.
                case Renderer { Enabled: true } r: items.Add((r, r.SortingOrder, r.Transform.Position.Z, items.Count)); break;
                case Graphic { Enabled: true } g: items.Add((g, 0, 0, items.Count)); break;
            }
        foreach (var child in obj.Transform.Children) Collect(child.GameObject, items);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
