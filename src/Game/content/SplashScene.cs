using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content;

/// <summary>Build index 0: the title over a bright backdrop, a drawn logo and a loading bar.</summary>
internal static class SplashScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").At(0, 0, -10);
        camera.Add<Camera>(c => c.BackgroundColor = Palette.SkyBottom);

        var canvas = UiKit.Canvas(scene);
        var backdrop = UiKit.Stretched(canvas, "Backdrop");
        backdrop.Add<Image>(i =>
        {
            i.Sprite = ProceduralArt.Backdrop();
            i.RaycastTarget = false;
        });

        Logo(canvas, new Vector2(0, 260));

        var title = UiKit.Label(canvas, "Text_Title", "AcidPipes", new Vector2(0, -160), new Vector2(1000, 200), 168, Color.White);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 10;
        title.ShadowColor = Palette.Shadow;
        title.ShadowOffset = new Vector2(0, -12);
        var tagline = UiKit.Label(canvas, "Text_Tagline", "Connect the pipes. Let the acid flow!", new Vector2(0, -300), new Vector2(1000, 80), 48, Palette.Yellow);
        tagline.OutlineColor = Palette.Ink;
        tagline.OutlineWidth = 4;

        var loader = canvas.Add<XMLMenu>();
        loader.LoadingBar = LoadingBar(canvas, new Vector2(0, -640));
        UiKit.Label(canvas, "Text_Loading", "Loading...", new Vector2(0, -720), new Vector2(600, 60), 40, Color.White);
    }

    /// <summary>A glowing badge with a bent pipe dripping a drop of acid.</summary>
    private static void Logo(GameObject canvas, Vector2 centre)
    {
        var logo = canvas.CreateChild("Logo", isUi: true);
        UiKit.Place(logo, centre, new Vector2(640, 640));
        UiKit.Image(logo, "Glow", Vector2.Zero, new Vector2(760, 760), ProceduralArt.Glow(Palette.Acid.WithAlpha(0.55f)), Color.White);
        UiKit.Image(logo, "Badge", Vector2.Zero, new Vector2(520, 520), ProceduralArt.Disc(Palette.Night, Color.White), Color.White);
        UiKit.Image(logo, "Ring", Vector2.Zero, new Vector2(450, 450),
            SpritePainter.Circle(new CircleStyle(256, Color.Clear, 10, Palette.Acid.WithAlpha(0.8f))), Color.White);

        // The pipe: a bar across the top that bends down into a spout.
        var pipe = ProceduralArt.ButtonFace(Palette.Lime, Palette.AcidDeep);
        UiKit.Image(logo, "Pipe_Across", new Vector2(-30, 120), new Vector2(290, 96), pipe, Color.White);
        UiKit.Image(logo, "Pipe_Down", new Vector2(82, 40), new Vector2(96, 220), pipe, Color.White);
        var joint = ProceduralArt.ButtonFace(Palette.Yellow, Palette.Gold);
        var rim = ProceduralArt.ButtonFace(Palette.Yellow, Palette.Gold, 20);
        UiKit.Image(logo, "Pipe_Joint", new Vector2(82, 120), new Vector2(128, 128), joint, Color.White);
        UiKit.Image(logo, "Pipe_Mouth", new Vector2(82, -66), new Vector2(132, 44), rim, Color.White);
        UiKit.Image(logo, "Pipe_Cap", new Vector2(-172, 120), new Vector2(44, 124), rim, Color.White);
        UiKit.Image(logo, "Drop", new Vector2(82, -140), new Vector2(84, 112), ProceduralArt.Drop, Color.White);
    }

    private static Image LoadingBar(GameObject canvas, Vector2 centre)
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
