using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using Color = AcidPipes.Engine.Rendering.Color;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// The textures of hidden pages and sprites reach the GPU while they are still hidden, so the frame that shows them
/// uploads nothing; a texture still being painted holds up no frame and is taken once it is painted.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextureWarmerTests(SharedWindow window)
{
    [SkippableFact]
    public void Hidden_images_and_sprites_are_on_the_gpu_before_they_show_and_unfinished_paint_is_waited_for_by_nobody()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        var pageTexture = SmokeScene.Solid("hidden page", 16, 16, new Color(0.9f, 0.5f, 0.2f));
        var heroTexture = SmokeScene.Solid("hidden hero", 16, 16, new Color(0.2f, 0.4f, 0.9f));
        using var painting = new ManualResetEventSlim();
        // Bounded, so that a frame wrongly waiting for this picture ends in a failed check rather than a hang.
        var slowTexture = new Texture2D("still painting", 8, 8, pixels =>
        {
            painting.Wait(TimeSpan.FromSeconds(20));
            Array.Fill(pixels, (byte)255);
        });
        var smoke = new SmokeScene(s =>
        {
            var canvas = s.CreateObject("Pages", isUi: true);
            canvas.Add<Canvas>();
            var page = canvas.CreateChild("Page");
            page.AnchoredRect!.Stretch();
            page.Add<Image>().Sprite = new Sprite(pageTexture);
            page.CreateChild("Badge").Add<Image>().Sprite = new Sprite(slowTexture);
            page.SetSelfActive(false);
            var stage = s.CreateObject("Stage");
            stage.CreateChild("Hero").Add<SpriteRenderer>().Sprite = new Sprite(heroTexture);
            stage.SetSelfActive(false);
        });

        var (page, hero, slowBefore, slowAfter) = window.Run(smoke.World, host =>
        {
            host.Draw();
            host.Draw();
            var before = (host.HasOnGpu(pageTexture), host.HasOnGpu(heroTexture), host.HasOnGpu(slowTexture));
            painting.Set();
            SpinWait.SpinUntil(() => slowTexture.HasPixels, TimeSpan.FromSeconds(30));
            host.Draw();
            return (before.Item1, before.Item2, before.Item3, host.HasOnGpu(slowTexture));
        });

        Assert.True(page, "the hidden page's texture was not uploaded");
        Assert.True(hero, "the hidden sprite's texture was not uploaded");
        Assert.False(slowBefore, "a texture still being painted was uploaded");
        Assert.True(slowAfter, "the painted texture was never taken");
    }
}
