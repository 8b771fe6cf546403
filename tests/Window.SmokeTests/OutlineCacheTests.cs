using AcidPipes.Engine.Rendering;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// A still outlined label is drawn from its cached outline texture from its second frame on; it must look as
/// when its eight copies were drawn directly, and a changed label must never show the old outline.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OutlineCacheTests(SharedWindow window)
{
    // One premultiplied composition of an 8-bit layer rounds differently from eight straight blends: a few
    // levels where translucent copies overlap; a misplaced, flipped or stale outline differs by far more.
    private const int RoundingLevels = 4;

    /// <param name="fedCharacters">The new texts reach the label as characters copied into its buffer, not as strings.</param>
    [SkippableTheory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void Cached_outline_looks_like_the_directly_drawn_one_and_follows_a_new_text(float outlineAlpha, bool fedCharacters)
    {
        var scene = new SmokeScene();
        var first = scene.Label.Value;
        scene.Label.OutlineColor = new Color(0.9f, 0.2f, 0.1f, outlineAlpha);
        scene.Label.OutlineWidth = 8;
        void Show(string text)
        {
            if (fedCharacters) scene.Label.SetCharacters(text);
            else scene.Label.Value = text;
        }

        window.Run(scene.World, host =>
        {
            var (direct, cached) = DirectThenCached(host, $"outline-{outlineAlpha}-a");
            Assert.True(direct.DistinctColours() > 20, "the outlined label did not show");
            AssertLooksSame(direct, cached);

            Show("GO");
            var (directAfterChange, cachedAfterChange) = DirectThenCached(host, $"outline-{outlineAlpha}-b");
            AssertLooksSame(directAfterChange, cachedAfterChange);
            Assert.True(MaxDifference(cached, cachedAfterChange) > 100, "the new text did not replace the old outline");

            Show(first);
            var (directBack, cachedBack) = DirectThenCached(host, $"outline-{outlineAlpha}-c");
            Assert.Equal(0, MaxDifference(direct, directBack));
            AssertLooksSame(cached, cachedBack);
        });
    }

    /// <summary>The first frame after a change draws the copies directly; the third draws the filled cache.</summary>
    private static (Screenshot Direct, Screenshot Cached) DirectThenCached(Desktop.Window.WindowHost host, string name)
    {
        host.Draw();
        var direct = Screenshot.Capture(host, name + "-direct");
        host.Draw();
        host.Draw();
        return (direct, Screenshot.Capture(host, name + "-cached"));
    }

    private static void AssertLooksSame(Screenshot expected, Screenshot actual) =>
        Assert.InRange(MaxDifference(expected, actual), 0, RoundingLevels);

    private static int MaxDifference(Screenshot a, Screenshot b)
    {
        var max = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                max = Math.Max(max, Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
            }
        return max;
    }
}
