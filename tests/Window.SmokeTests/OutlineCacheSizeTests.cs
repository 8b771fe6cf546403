using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Desktop.Window.Fonts;
using AcidPipes.Engine.UI;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// An outline whose bounds make no texture (a label of spaces measures no glyph, so its bounds stay inverted and
/// infinite) is never given one: sized from such bounds, the texture was one the driver reported as
/// "Framebuffer has incomplete attachment".
/// </summary>
public sealed class OutlineCacheSizeTests
{
    [Theory]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity)] // no glyph measured
    [InlineData(float.NaN, float.NaN)]
    [InlineData(0f, 20000f)]                                       // beyond any texture a driver holds
    public void Bounds_that_make_no_texture_are_never_filled(float min, float max)
    {
        using var cache = new OutlineCache();
        var label = new Text();
        var key = new OutlineKey(1, 40, false, TextAlignment.Centre, false, default, 4, Vector2.Zero, Vector2.One, Matrix3x2.Identity);
        var filled = false;
        for (var frame = 0; frame < 3; frame++)
        {
            cache.BeginFrame();
            Assert.False(cache.TryGet(label, key, new Vector2(min), new Vector2(max), _ => filled = true, out _));
        }
        Assert.False(filled);
    }
}
