/*
 * Draws the smoke scene in windows of three shapes and checks chosen pixels of the screenshot.
 * Expected places start as world or canvas coordinates and pass through Letterbox.Fit and Pixels
 * to become window pixels, so the same checks serve each size. The capture is made inside
 * window.Run, while the host is at hand; the pixel checks afterwards need only the image.
 */
using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Rendering;
using static AcidPipes.Window.SmokeTests.SmokeScene;

namespace AcidPipes.Window.SmokeTests;

[Collection(WindowCollection.Name)]
public sealed class FrameTests(SharedWindow window)
{
    [SkippableTheory]
    [InlineData(540, 960)]   // exactly 9:16: no bars
    [InlineData(800, 600)]   // wide: bars left and right
    [InlineData(500, 1000)]  // tall: bars above and below
    public void FrameIsLetterboxedWithWorldAndUiInPlace(int width, int height)
    {
        var scene = new SmokeScene();
        var shot = window.Run(scene.World, host =>
        {
            Assert.True(host.UiEffectsCompiled, "the UI effects shader fell back to the default shader");
            host.Draw();
            return Screenshot.Capture(host, $"frame-{width}x{height}");
        }, width, height);

        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, "the frame is nearly uniform");
        var box = Letterbox.Fit(width, height);
        AssertBarsBlack(shot, box);

        Screenshot.AssertClose(Background, shot.At(Pixels.OfWorld(box, new Vector2(-4f, -7f))), what: "camera background");
        Screenshot.AssertClose(SpriteColor, shot.At(Pixels.OfWorld(box, SpritePosition)), what: "sprite centre");
        // The sprite reaches 0.5 units from its centre, so 0.6 to the right must already show
        // background.
        Screenshot.AssertClose(Background, shot.At(Pixels.OfWorld(box, SpritePosition + new Vector2(0.6f, 0))), what: "beside the 1-unit sprite");

        var panelMin = PanelPosition - PanelSize / 2;
        Screenshot.AssertClose(PanelColor, shot.At(Pixels.OfCanvas(box, panelMin + new Vector2(12, 12))), what: "panel corner");
        // Canvas y grows upwards and window y downwards, so the point with the larger canvas y
        // (+50) becomes the top left of the pixel rectangle.
        var textMin = Pixels.OfCanvas(box, PanelPosition + new Vector2(-250, 50));
        var textMax = Pixels.OfCanvas(box, PanelPosition + new Vector2(250, -50));
        var (darkest, lightest) = shot.LumaRange((int)textMin.X, (int)textMin.Y, (int)textMax.X, (int)textMax.Y);
        // Text shows as contrast: the area must hold both very dark and very light pixels,
        // whatever the glyphs' exact positions.
        Assert.True(darkest < 0.2f && lightest > 0.8f, $"no readable text on the panel: luma {darkest:0.00}..{lightest:0.00}");

        Screenshot.AssertClose(new Color(1, 0, 0), shot.At(Pixels.OfCanvas(box, EffectPosition + new Vector2(-60, 0))), what: "left half of the effect image");
        Screenshot.AssertClose(new Color(0, 0, 1), shot.At(Pixels.OfCanvas(box, EffectPosition + new Vector2(60, 0))), what: "right half of the effect image");
    }

    private static void AssertBarsBlack(Screenshot shot, Letterbox box)
    {
        var samples = new List<(int X, int Y)>();
        // Takes one point in the middle of each bar. At 800 by 600 the box starts at x = 231,
        // giving x = 115 on the left and 684 on the right. At 540 by 960 there are no bars, so the
        // list stays empty and nothing is compared.
        if (box.X > 1) samples.AddRange(new[] { (box.X / 2, shot.Height / 2), (shot.Width - box.X / 2 - 1, 5) });
        if (box.Y > 1) samples.AddRange(new[] { (shot.Width / 2, box.Y / 2), (5, shot.Height - box.Y / 2 - 1) });
        foreach (var (x, y) in samples)
            Screenshot.AssertClose(Color.Black, shot[x, y], tolerance: 0, what: $"letterbox bar at ({x}, {y})");
    }
}
