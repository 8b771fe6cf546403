using System.Numerics;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Content;

/// <summary>
/// The scene content of advertising: the facade's object, and the ad layer on a canvas above every other one that
/// holds the sponsored video. Scenes that carry it keep the first copy for the whole run; later copies remove themselves.
/// </summary>
internal static class AdObjects
{
    /// <summary>Above the menu and the pages: the video covers everything and takes every press while it plays.</summary>
    public const int SortOrder = 1000;

    public static void Create(Scene scene)
    {
        scene.CreateObject("AdManager").Add<AdManager>(a => a.PackageName = PlatformServices.DefaultApplicationId);

        var canvas = UiKit.Canvas(scene, "RewardedAdLayer");
        canvas.Get<Canvas>()!.SortOrder = SortOrder;
        var layer = canvas.Add<RewardedAdLayer>();
        var video = UiKit.Stretched(canvas, "Obj_Video");
        video.Add<CoveringPage>(c => c.EscapeControl = "Btn_CloseAd");
        video.SetSelfActive(false);
        var view = canvas.Add<SponsoredVideoView>();
        view.AdLayer = layer;
        view.Obj_Video = video;
        Build(video, layer, view);
    }

    private static void Build(SceneObject video, RewardedAdLayer layer, SponsoredVideoView view)
    {
        // The backdrop takes the pointer, so nothing behind the video can be pressed while it plays.
        video.Add<Image>(i => i.Sprite = ProceduralArt.Backdrop());
        UiKit.Image(video, "Shade", Vector2.Zero, new Vector2(1080, 1920), ProceduralArt.WhitePanel(8), Palette.Night.WithAlpha(0.35f));
        view.Rays = UiKit.Image(video, "Rays", new Vector2(0, 120), new Vector2(1300), PageArt.Rays, Palette.Yellow.WithAlpha(0.55f))
            .SceneObject.AnchoredRect!;
        PageKit.Caption(video, "Text_Sponsored", "SPONSORED VIDEO", new Vector2(0, 760), new Vector2(900, 100), 72, Palette.Yellow);
        PageKit.Caption(video, "Text_Pitch", "Acid never sleeps!", new Vector2(0, 600), new Vector2(900, 90), 64);
        view.Coin = UiKit.Image(video, "Coin", new Vector2(0, 300), new Vector2(220), IconArt.Coin, Color.White).SceneObject.AnchoredRect!;
        view.Drop = UiKit.Image(video, "Drop", new Vector2(0, -260), new Vector2(240, 320), ProceduralArt.Drop, Color.White)
            .SceneObject.AnchoredRect!;
        UiKit.Image(video, "ProgressTrack", new Vector2(0, -640), new Vector2(760, 60), ProceduralArt.WhitePanel(28), Palette.Night.WithAlpha(0.6f));
        view.Img_Progress = UiKit.Image(video, "Img_Progress", new Vector2(0, -640), new Vector2(740, 44), ProceduralArt.WhitePanel(22), Palette.Acid);
        view.Img_Progress.Type = ImageType.Filled;
        view.Img_Progress.FillMethod = FillMethod.Horizontal;
        view.Img_Progress.FillAmount = 0;
        view.Text_Countdown = PageKit.Caption(video, "Text_Countdown", "", new Vector2(0, -740), new Vector2(800, 90), 60);
        var close = PageKit.RoundButton(video, "Btn_CloseAd", new Vector2(440, 850), 130, Palette.Pink, IconArt.Close);
        close.Get<Button>()!.Bind(layer.CloseAd);
    }
}
