using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;
using AcidPipes.Game.Utilities;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The settings page: a switch each for sound, music and vibration (an icon and a status text), the music and effects
/// volume sliders, the rating button, the
/// privacy link and the close button. Controls carry the names they pass; the icons and status texts are named after the page
/// controller's fields.
/// </summary>
internal static class SettingsPage
{
    public const string RunningTimeLabel = "txtTime";

    public static PageAnimHandler Build(SceneObject canvas)
    {
        var page = PageKit.Page(canvas, "Obj_Settings");
        // The controls are bound to the page's own dispatcher, which exists before the page is live.
        var handler = new SettingPageHandler();
        Action<string> dispatch = handler.OnBtnClick;
        PageKit.Cover(page);
        var panel = UiKit.Stretched(page, "Panel");
        PageKit.Card(panel, "Card", new Vector2(0, -20), new Vector2(860, 1100));
        PageKit.Slide(panel, e_SlideFrom.Up, 0.05f);
        PageKit.Ribbon(page, "Title", new Vector2(0, 560), PageArt.BlueRibbon, "SETTINGS", 780, 0.2f);

        (handler.im_Sound, handler.Text_SoundStatus) = Switch(panel, "Btn_Sound", "im_Sound", "Text_SoundStatus", "Sound On", IconArt.SoundOn, 330, dispatch);
        (handler.im_Music, handler.Text_MusicStatus) = Switch(panel, "Btn_Music", "im_Music", "Text_MusicStatus", "Music On", IconArt.MusicOn, 150, dispatch);
        (handler.im_Vibration, handler.Text_VibrationStatus) = Switch(panel, "Btn_Vibration", "im_Vibration", "Text_VibrationStatus", "Vibration On", IconArt.VibrationOn, -30, dispatch);
        handler.spr_SoundOn = IconArt.SoundOn;
        handler.spr_SoundOff = IconArt.SoundOff;
        handler.spr_MusicOn = IconArt.MusicOn;
        handler.spr_MusicOff = IconArt.MusicOff;
        handler.spr_VibrationOn = IconArt.VibrationOn;
        handler.spr_VibrationOff = IconArt.VibrationOff;

        VolumeSliders.Build(panel, -185);

        var rate = PageKit.Button(panel, "Btn_Rate", new Vector2(0, -320), new Vector2(560, 150), Palette.Yellow, Palette.Orange, "RATE US", IconArt.Star, 64);
        rate.Get<Button>()!.BindNamed(dispatch);
        var unavailable = PageKit.Ink(panel, "Text_Unavailable", StorePageLink.UnavailableText, new Vector2(0, -418), new Vector2(800, 46), 36);
        unavailable.Color = Palette.Pink;
        handler.scr_StoreLink = rate.Add<StorePageLink>(l => l.Text_Unavailable = unavailable);
        var privacy = UiKit.Label(panel, "Btn_Privacy", "Privacy Policy", new Vector2(-160, -475), new Vector2(420, 70), 42, Palette.Blue);
        privacy.HitTestable = true;
        privacy.SceneObject.Add<Button>().BindNamed(dispatch);
        privacy.SceneObject.Add<UIButtonClickAnimation>();
        // The rewarded-video test control: a video with no reward code behind it.
        var tester = page.Add<testmenu>();
        var testAd = UiKit.Label(panel, "Btn_TestAd", "Test Video", new Vector2(220, -475), new Vector2(300, 70), 42, Palette.Blue);
        testAd.HitTestable = true;
        testAd.SceneObject.Add<Button>().Bind(tester.showrewardad);
        testAd.SceneObject.Add<UIButtonClickAnimation>();
        testAd.SceneObject.Add<DeveloperOnly>();
        // The game's running time over all runs, kept up to date by the main scene's running-time counter.
        PageKit.Ink(panel, RunningTimeLabel, "timePassed 00:00:00", new Vector2(0, -530), new Vector2(600, 50), 34);
        var close = PageKit.RoundButton(page, "Btn_Close", new Vector2(380, 500), 130, Palette.Pink, IconArt.Close);
        close.Get<Button>()!.BindNamed(dispatch);
        PageKit.Pop(close, 0.4f);

        page.AddComponent(handler);
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_Close");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    /// <summary>A wide row that is one big control: the icon in a round well at its left, the status text beside it.</summary>
    private static (Image Icon, Text Status) Switch(SceneObject panel, string button, string icon, string status, string text, Sprite sprite, float y, Action<string> dispatch)
    {
        var row = PageKit.Button(panel, button, new Vector2(0, y), new Vector2(720, 160), Color.FromHex("#EEF2FF"), Color.FromHex("#C9D4FF"), null);
        row.Get<Button>()!.BindNamed(dispatch);
        var well = UiKit.Image(row, "Well", new Vector2(-260, 0), new Vector2(130), ProceduralArt.Disc(Palette.Blue, Palette.Ink), Color.White).SceneObject;
        var image = UiKit.Image(well, icon, Vector2.Zero, new Vector2(96), sprite, Color.White);
        var label = PageKit.Ink(row, status, text, new Vector2(70, 2), new Vector2(500, 120), 64);
        label.Alignment = TextAlignment.Left;
        PageKit.Slide(row, e_SlideFrom.Right, 0.25f + (330 - y) / 1000);
        return (image, label);
    }
}
