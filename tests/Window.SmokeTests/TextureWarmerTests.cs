using AcidPipes.Desktop.Window.Drawing;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using Color = AcidPipes.Engine.Rendering.Color;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// The textures under a page the game is about to show reach the GPU while the page is still hidden, so the frame
/// that shows it uploads nothing; a texture still being painted holds up no frame and is taken once it is painted;
/// hidden pictures nobody asked for stay off the GPU (their copies would only take memory), and so do the models a
/// holder of alternatives will not show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextureWarmerTests(SharedWindow window)
{
    [SkippableFact]
    public void A_page_asked_for_ahead_is_on_the_gpu_before_it_shows_and_unfinished_paint_is_waited_for_by_nobody()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        var pageTexture = SmokeScene.Solid("hidden page", 16, 16, new Color(0.9f, 0.5f, 0.2f));
        var heroTexture = SmokeScene.Solid("hidden hero", 16, 16, new Color(0.2f, 0.4f, 0.9f));
        var otherTexture = SmokeScene.Solid("other page", 16, 16, new Color(0.4f, 0.9f, 0.2f));
        var chosenTexture = SmokeScene.Solid("chosen model", 16, 16, new Color(0.8f, 0.8f, 0.1f));
        var passedOverTexture = SmokeScene.Solid("passed-over model", 16, 16, new Color(0.1f, 0.8f, 0.8f));
        using var painting = new ManualResetEventSlim();
        // Bounded, so that a frame wrongly waiting for this picture ends in a failed check rather than a hang.
        var slowTexture = new Texture2D("still painting", 8, 8, pixels =>
        {
            painting.Wait(TimeSpan.FromSeconds(20));
            Array.Fill(pixels, (byte)255);
        });
        SceneObject page = null!;
        var smoke = new SmokeScene(s =>
        {
            var canvas = s.CreateObject("Pages", isUi: true);
            canvas.Add<Canvas>();
            page = Hidden(canvas.CreateChild("Page"), pageTexture);
            Hidden(page.CreateChild("Badge"), slowTexture);
            var stage = page.CreateChild("Stage");
            stage.CreateChild("Hero").Add<SpriteRenderer>().Sprite = new Sprite(heroTexture);
            var models = stage.CreateChild("Models");
            models.Add<ShowsSecond>();
            Hidden(models.CreateChild("Model 1"), passedOverTexture);
            Hidden(models.CreateChild("Model 2"), chosenTexture);
            Hidden(canvas.CreateChild("Other page"), otherTexture);
        });

        var seen = window.Run(smoke.World, host =>
        {
            smoke.World.ShowAhead.Ask(page);
            host.Draw();
            host.Draw();
            var before = (Page: host.HasOnGpu(pageTexture), Hero: host.HasOnGpu(heroTexture), Slow: host.HasOnGpu(slowTexture), Other: host.HasOnGpu(otherTexture),
                Chosen: host.HasOnGpu(chosenTexture), PassedOver: host.HasOnGpu(passedOverTexture));
            painting.Set();
            SpinWait.SpinUntil(() => slowTexture.HasPixels, TimeSpan.FromSeconds(30));
            host.Draw();
            return (before, SlowAfter: host.HasOnGpu(slowTexture));
        });

        Assert.True(seen.before.Page, "the hidden page's texture was not uploaded");
        Assert.True(seen.before.Hero, "the page's sprite was not uploaded");
        Assert.False(seen.before.Slow, "a texture still being painted was uploaded");
        Assert.True(seen.SlowAfter, "the painted texture was never taken");
        Assert.False(seen.before.Other, "a hidden page nobody asked for was uploaded");
        Assert.True(seen.before.Chosen, "the model its holder will show was not uploaded");
        Assert.False(seen.before.PassedOver, "a model its holder will not show was uploaded");
    }

    /// <summary>Another host uploaded the page's picture and let its pixels go: this host's warmer has it painted again and uploads it.</summary>
    [SkippableFact]
    public void A_page_whose_pixels_another_host_let_go_is_painted_again_ahead_and_uploaded()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        var painted = 0;
        var texture = new Texture2D("page let go", 8, 8, pixels =>
        {
            Interlocked.Increment(ref painted);
            Array.Fill(pixels, (byte)200);
        });
        SceneObject page = null!;
        var smoke = new SmokeScene(s =>
        {
            var canvas = s.CreateObject("Pages", isUi: true);
            canvas.Add<Canvas>();
            page = Hidden(canvas.CreateChild("Page"), texture);
        });

        var (letGo, onGpu) = window.Run(smoke.World, _ =>
        {
            using (var first = new TextureCache()) first.Get(texture);
            var letGo = !texture.HasPixels;
            using var second = new TextureCache();
            var warmer = new TextureWarmer(second);
            smoke.World.ShowAhead.Ask(page);
            warmer.Warm(smoke.World);
            // Bounded, so that a texture nobody paints ends in a failed check rather than a hang.
            SpinWait.SpinUntil(() => texture.HasPixels, TimeSpan.FromSeconds(20));
            warmer.Warm(smoke.World);
            return (letGo, second.Holds(texture));
        });

        Assert.True(letGo, "the first upload kept the painted pixels");
        Assert.True(onGpu, "the page's picture did not reach the new host before the page showed");
        Assert.Equal(2, painted);
    }

    private sealed class ShowsSecond : Component, IShowsOneChild
    {
        public int ChildShownNext => 1;
    }

    private static SceneObject Hidden(SceneObject item, Texture2D texture)
    {
        item.AnchoredRect!.Stretch();
        item.Add<Image>().Sprite = new Sprite(texture);
        item.SetSelfActive(false);
        return item;
    }
}
