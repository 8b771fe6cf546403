/*
 * Feeds fixed inputs to the renderer's pure calculations and compares the results with values
 * worked out by hand, so none of these tests needs a window or takes the shared one.
 * Variable-length results (wrapped lines, outline points) are joined into one string, which lets a
 * single comparison check their count, order and content. Triangulation is judged by index count
 * and total area instead, so the triangulator may cut a polygon in whichever way it likes.
 */
using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Desktop.Window.Drawing;
using AcidPipes.Desktop.Window.Fonts;
using AcidPipes.Desktop.Window.Input;
using AcidPipes.Engine.Input;
using Raylib_cs;

namespace AcidPipes.Window.SmokeTests;

/// <summary>The renderer's display-free arithmetic: letterboxing, text lines, radial fills, triangulation, font metrics, key names.</summary>
public sealed class GeometryTests
{
    /// <summary>
    /// At 800 by 600 the height limits the box: 600 * 9 / 16 = 337.5 gives a width of 338, and (800
    /// - 338) / 2 = 231 is the left bar. At 500 by 1000 the width limits it, giving a height of 889
    /// and a bar of 55.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(800, 600, 231, 0, 338, 600)]
    [InlineData(500, 1000, 0, 55, 500, 889)]
    [InlineData(1, 1, 0, 0, 1, 1)]     // a minimised window still gets a non-empty box inside it
    public void LetterboxIsTheLargestCentredNineBySixteenRectangle(int w, int h, int x, int y, int bw, int bh) =>
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));

    /// <summary>
    /// The 800 by 600 box spans x 231 to 569, and window y runs downwards while canvas y runs
    /// upwards. Pixel 100 gives (100 - 231) / 338 * 1080 = -418.6, so points on the bars are not
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(231f, 600f, 0f, 0f)]        // bottom left of the canvas
    [InlineData(569f, 0f, 1080f, 1920f)]    // top right
    [InlineData(400f, 300f, 540f, 960f)]    // centre
    [InlineData(100f, 300f, -418.6f, 960f)] // on the left bar: outside the canvas, still mapped
    public void WindowPixelsMapToCanvasUnitsWithTheOriginBottomLeft(float wx, float wy, float cx, float cy)
    {
        var canvas = Letterbox.Fit(800, 600).WindowToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, canvas.X, 0.5f);
        Assert.Equal(cy, canvas.Y, 0.5f);
    }

    /// <summary>Every character is 1 em wide; "|" separates the expected lines.</summary>
    [Theory]
    [InlineData("LEVEL 1", 100f, "LEVEL 1")]
    [InlineData("LEVEL 1", 5f, "LEVEL|1")]
    [InlineData("ab cd ef", 5f, "ab cd|ef")]
    [InlineData("ab  cd", 3f, "ab|cd")]             // the spaces at the break belong to neither line
    [InlineData("abcdefgh", 3f, "abc|def|gh")]      // a word longer than the line breaks where it overflows
    [InlineData("one\ntwo", 100f, "one|two")]
    [InlineData("a\n\nb", 100f, "a||b")]
    [InlineData("", 10f, "")]
    public void TextBreaksAtLineFeedsAndWrapsAtSpaces(string text, float width, string expected)
    {
        var lines = new TextLines();
        // With each character measuring 1, a line's width equals its character count: "ab cd" is
        // exactly 5 and still fits a width of 5.
        TextLayout.Break(text, width, _ => 1f, lines);
        var actual = new List<string>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            actual.Add(text.Substring(line.Start, line.Length));
            Assert.Equal(line.Length, line.Width); // trailing spaces never count
        }
        Assert.Equal(expected, string.Join("|", actual));
    }

    /// <summary>
    /// Points lie on a square reaching from -1 to 1, and origins 0 to 3 start at (0,1), (1,0),
    /// (0,-1) and (-1,0). An amount of 0.1 turns 36 degrees, ending tan 36° = 0.73 along the edge.
    /// A full turn repeats its starting point, and zero yields no points.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, true, "0,1 1,1 1,0")]
    [InlineData(0.25f, 0, false, "0,1 -1,1 -1,0")]
    [InlineData(0.5f, 1, true, "1,0 1,-1 -1,-1 -1,0")]
    [InlineData(0.1f, 3, true, "-1,0 -1,0.73")]
    [InlineData(1f, 2, true, "0,-1 -1,-1 -1,1 1,1 1,-1 0,-1")]
    [InlineData(0f, 0, true, "")]
    public void Radial_fill_outline_follows_the_squares_edge_from_the_origin(float amount, int origin, bool clockwise, string expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(amount, origin, clockwise, points);
        var actual = string.Join(" ", points[..count].ToArray().Select(p => $"{Round(p.X)},{Round(p.Y)}"));
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Adding 0 turns a negative zero into plain zero, which would otherwise print as "-0" and fail
    /// the text comparison.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 2) + 0f;

    public static TheoryData<Vector2[]> Polygons => new()
    {
        new Vector2[] { new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 4), new(0, 4) },            // L, anticlockwise
        new Vector2[] { new(0, 4), new(1, 4), new(1, 1), new(4, 1), new(4, 0), new(0, 0) },            // L, clockwise
        new Vector2[] { new(0, 0), new(2, 1), new(4, 0), new(3, 2), new(4, 4), new(2, 3), new(0, 4), new(1, 2) }, // star-like
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangulation_covers_the_polygon_exactly_once(Vector2[] polygon)
    {
        var triangles = new List<int>();
        new Triangulator().Triangulate(polygon, triangles);
        // A simple polygon of n corners splits into n - 2 triangles of three indices each: the
        // six-cornered L needs 4 triangles, 12 indices.
        Assert.Equal((polygon.Length - 2) * 3, triangles.Count);
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
            area += MathF.Abs(Cross(polygon[triangles[i]], polygon[triangles[i + 1]], polygon[triangles[i + 2]])) / 2;
        // Absolute values make both winding orders comparable. Each L has area 7 and the star-like
        // shape 8; triangles that overlap or spill outside push the sum above that.
        Assert.Equal(MathF.Abs(ShoelaceArea(polygon)), area, 3);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static float ShoelaceArea(Vector2[] p) =>
        p.Select((v, i) => v.X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * v.Y).Sum() / 2;

    [Fact]
    public void Font_metrics_come_from_the_head_and_hhea_tables()
    {
        // A font file reduced to its table directory and the two tables read: 2048 units per em,
        // ascender 1901, descender −483, line gap 0 (DejaVu Sans).
        var file = new byte[12 + 2 * 16 + 54 + 36];
        // Font files store numbers high byte first, so the helpers write them that way whatever
        // the machine's own byte order.
        void U16(int at, int v) { file[at] = (byte)(v >> 8); file[at + 1] = (byte)v; }
        void U32(int at, int v) { U16(at, v >> 16); U16(at + 2, v & 0xFFFF); }
        U16(4, 2);
        "head"u8.CopyTo(file.AsSpan(12));
        // A directory entry holds its table's offset 8 bytes in. The 12-byte header and two
        // 16-byte entries end at 44, where "head" starts; its 54 bytes put "hhea" at 98.
        U32(12 + 8, 44);
        "hhea"u8.CopyTo(file.AsSpan(28));
        U32(28 + 8, 98);
        U16(44 + 18, 2048);
        U16(98 + 4, 1901);
        // The negative descender is stored as a 16-bit two's complement value, yet the metrics
        // report it as a positive distance, 483 / 2048. The line gap after it stays at the array's
        // zero.
        U16(98 + 6, -483 & 0xFFFF);
        var metrics = FontMetrics.Read(file);
        Assert.NotNull(metrics);
        Assert.Equal(1901f / 2048, metrics.Value.Ascent, 4);
        Assert.Equal(483f / 2048, metrics.Value.Descent, 4);
        Assert.Equal(0f, metrics.Value.LineGap);
        // Forty bytes end inside the second directory entry, before either table, and such a cut
        // file must give null rather than throw.
        Assert.Null(FontMetrics.Read(file.AsSpan(0, 40)));
    }

    [Theory]
    [InlineData(Key.L, KeyboardKey.L)]
    [InlineData(Key.One, KeyboardKey.One)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Up, KeyboardKey.Up)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    public void Engine_keys_map_to_the_raylib_keys_of_the_same_name(Key engine, KeyboardKey raylib) =>
        Assert.Contains((engine, raylib), InputFeeder.Keys);
}
