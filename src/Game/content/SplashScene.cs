using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content;

/// <summary>
/// Build index 0: the title over a bright backdrop, a drawn logo and a loading bar; the main scene's art is made
/// meanwhile, from the moment the splash's first frame has been drawn (before, it would only hold that frame back).
/// </summary>
internal static class SplashScene
{
    public static void Build(Scene scene)
    {
        // The facade counts the program start before the splash reads the count for its wait.
        AdObjects.Create(scene);
        SaveProblemObjects.Create(scene);
        FocusRingObjects.Create(scene);
        var camera = scene.CreateObject("Main Camera").At(0, 0, -10);
        camera.Add<Camera>(c => c.BackgroundColor = Palette.SkyBottom);

        var canvas = UiKit.Canvas(scene);
        var backdrop = UiKit.Stretched(canvas, "Backdrop");
        backdrop.Add<Image>(i =>
        {
            i.Sprite = Backdrop();
            i.HitTestable = false;
        });

        LogoBadge.Badge(canvas, new Vector2(0, 260));
        LogoBadge.Title(canvas, new Vector2(0, -160));
        LogoBadge.Tagline(canvas, new Vector2(0, -300));

        var loader = canvas.Add<SplashLoader>();
        loader.LoadingBar = LoadingBar(canvas, new Vector2(0, -640));
        loader.Drawn = () => _ = GameAssets.PrepareAhead();
        loader.Shown = GameAssets.SplashHasShown;
        UiKit.Label(canvas, "Text_Loading", "Loading...", new Vector2(0, -720), new Vector2(600, 60), 40, Color.White);
    }

    /// <summary>The same sprite every time: painting is cached by style.</summary>
    public static Sprite Backdrop() => ProceduralArt.Backdrop();

    private static Image LoadingBar(SceneObject canvas, Vector2 centre)
    {
        var size = new Vector2(640, 56);
        UiKit.Image(canvas, "LoadingTrack", centre, size + new Vector2(16, 16), ProceduralArt.WhitePanel(28), Palette.Night.WithAlpha(0.6f));
        // Painted at its own size: a filled image is not sliced, so a stretched small texture would distort its ends.
        var sprite = SpritePainter.Panel(new PanelStyle((int)size.X, (int)size.Y, 28, Palette.Acid, Palette.AcidDeep, 4, Color.White, 0.35f));
        var bar = UiKit.Image(canvas, "LoadingBar", centre, size, sprite, Color.White);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        return bar;
    }
}
