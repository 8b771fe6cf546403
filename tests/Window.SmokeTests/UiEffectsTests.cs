/*
 * Checks that UI effect parameters reach the shader and alter the drawn image. Each case captures
 * the scene once untouched and once with a single parameter set, both within one Run so that the
 * same window draws them, then judges the pixels by a rule of its own. The plain frame is the
 * reference for the blur and glitch cases.
 */
using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Rendering;
using static AcidPipes.Window.SmokeTests.SmokeScene;

namespace AcidPipes.Window.SmokeTests;

/// <summary>The effect image is red on its left half and blue on its right; each parameter changes it visibly.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiEffectsTests(SharedWindow window)
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    [SkippableTheory]
    [InlineData(Material.Glow, 3f)]
    [InlineData(Material.FadeAmount, 1f)]
    [InlineData(Material.MotionBlurDist, 2f)]
    [InlineData(Material.GlitchAmount, 10f)]
    public void Effect_parameter_changes_the_image(string parameter, float value)
    {
        var scene = new SmokeScene();
        var (plain, shot) = window.Run(scene.World, host =>
        {
            // Checked first, since a failure here explains why the parameters have no visible
            // effect.
            Assert.True(host.UiEffectsCompiled, "the UI effects shader fell back to the default shader");
            var plain = Capture(host, $"effect-none-{parameter}");
            scene.Effect.Material!.SetFloat(parameter, value);
            return (plain, Capture(host, $"effect-{parameter}"));
        });

        var redSide = Pixels.OfCanvas(Box, EffectPosition + new Vector2(-60, 0));
        // 4 units are 2 pixels left of the seam: pure red when plain, yet close enough for blur to
        // bring in blue.
        var nearSeam = Pixels.OfCanvas(Box, EffectPosition + new Vector2(-4, 0));
        switch (parameter)
        {
            case Material.Glow:
                // Pure red has no green or blue, so high values in both mean the glow has whitened
                // it.
                Assert.True(shot.At(redSide).G > 150 && shot.At(redSide).B > 150, $"no flash: {shot.At(redSide)}");
                break;
            case Material.FadeAmount:
                Screenshot.AssertClose(Background, shot.At(redSide), what: "fully dissolved image");
                break;
            case Material.MotionBlurDist:
                Assert.True(shot.At(nearSeam).R > 40 && shot.At(nearSeam).B > 40, $"red and blue are not smeared together: {shot.At(nearSeam)}");
                Screenshot.AssertClose(new Color(1, 0, 0), plain.At(nearSeam), what: "unblurred seam");
                break;
            case Material.GlitchAmount:
                Assert.True(CountDifferent(plain, shot) > 100, "the glitch left the image unchanged");
                break;
        }
    }

    private static Screenshot Capture(WindowHost host, string name)
    {
        // A screenshot holds the last drawn frame, so a changed parameter needs a new draw first.
        host.Draw();
        return Screenshot.Capture(host, name);
    }

    private static int CountDifferent(Screenshot a, Screenshot b)
    {
        // Canvas y points up, so the upper left corner gives the smallest pixel coordinates. The
        // 240-unit image covers about 120 × 120 pixels, of which the glitch case needs more than
        // 100 to differ.
        var min = Pixels.OfCanvas(Box, EffectPosition + new Vector2(-EffectSize.X / 2, EffectSize.Y / 2));
        var max = Pixels.OfCanvas(Box, EffectPosition + new Vector2(EffectSize.X / 2, -EffectSize.Y / 2));
        var count = 0;
        for (var y = (int)min.Y; y < (int)max.Y; y++)
            for (var x = (int)min.X; x < (int)max.X; x++)
                if (!a[x, y].Equals(b[x, y])) count++;
        return count;
    }
}
