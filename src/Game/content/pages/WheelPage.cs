using System.Globalization;
using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The fortune wheel in its container: the wheel page (coin count, the disc with a prize label on each sector, the
/// pointer, the spin button) and the reward page (the prize, the cool-down clock, the watch-video button with the
/// videos still needed). Both close buttons pass "Btn_LuckyWheelClose"; only one of them is ever on screen.
/// </summary>
internal static class WheelPage
{
    public const float DiscSize = 860;
    public const float LabelRadius = 245;
    public static readonly Vector2 DiscCentre = new(0, 0);

    public static SceneObject Build(SceneObject canvas, Action<string> dispatch)
    {
        var root = UiKit.Stretched(canvas, "_gLuckywheel");
        // One dimming cover under both faces: a cover of each face's own faded in from nothing as the wheel page gave
        // way to the prize page, and the menu flashed undimmed for those frames.
        UiKit.Stretched(root, "Cover").Add<Image>(i => i.Color = Palette.Night.WithAlpha(0.75f));
        var wheel = new FortuneWheelManager();
        WheelFace(root, wheel, dispatch);
        RewardFace(root, wheel, dispatch);
        wheel.Sound_Button = Sound(root, "Sound_Button", "ButtonClick");
        wheel.Sound_Win = Sound(root, "Sound_Win", "Coin");
        root.AddComponent(wheel);
        root.Add<CoveringPage>(c => c.EscapeControl = "Btn_LuckyWheelClose");
        RewardRouting.Register(AdManager.RewardWheelVideo, () => FortuneWheelManager.Live is { } live ? live.spinvideoreward : null);
        root.SetSelfActive(false);
        return root;
    }

    /// <summary>The menu's way to the wheel: a round wheel button at the menu's side.</summary>
    public static void MenuButton(SceneObject buttons, Action open)
    {
        var button = PageKit.RoundButton(buttons, "Btn_SpinWheel", new Vector2(-400, -620), 150, Palette.Orange, IconArt.Wheel);
        button.Get<Button>()!.Bind(open);
        PageKit.Pop(button, 0.3f);
    }

    private static void WheelFace(SceneObject root, FortuneWheelManager wheel, Action<string> dispatch)
    {
        var page = PageKit.Page(root, "_gSpinweel_Page");
        PageKit.Ribbon(page, "Title", new Vector2(0, 760), PageArt.GoldRibbon, "LUCKY SPIN", 820, 0.1f);
        wheel.CurrentCoinsText = PageKit.Counter(page, "Coins", "CurrentCoinsText", new Vector2(0, 580), 380, IconArt.Coin, "0");
        PageKit.Slide(wheel.CurrentCoinsText.SceneObject.Parent!, e_SlideFrom.Left, 0.15f);
        wheel.CoinsDeltaText = PageKit.Caption(page, "CoinsDeltaText", "-300", new Vector2(0, 480), new Vector2(300, 80), 64, Palette.Pink);
        wheel.CoinsDeltaText.SceneObject.SetSelfActive(false);

        var stand = UiKit.Stretched(page, "Stand");
        PageKit.Pop(stand, 0.15f, 0.5f);
        UiKit.Image(stand, "Glow", DiscCentre, new Vector2(DiscSize * 1.25f), ProceduralArt.Glow(Palette.Yellow.WithAlpha(0.5f)), Color.White);
        var disc = UiKit.Image(stand, "Circle", DiscCentre, new Vector2(DiscSize), WheelArt.Disc, Color.White).SceneObject;
        for (var k = 1; k <= WheelPrizes.Sectors; k++) SectorLabel(disc, k * WheelPrizes.SectorDegrees);
        wheel.Circle = disc;
        UiKit.Image(stand, "Hub", DiscCentre, new Vector2(150), ProceduralArt.Disc(Palette.Yellow, Palette.Ink), Color.White);
        UiKit.Image(stand, "HubStar", DiscCentre, new Vector2(90), IconArt.Star, Color.White);
        UiKit.Image(stand, "Pointer", DiscCentre + new Vector2(0, DiscSize / 2 - 10), new Vector2(110, 140), WheelArt.Pointer, Color.White);

        var turn = PageKit.Button(page, "TurnButton", new Vector2(0, -640), new Vector2(560, 170), Palette.Lime, Palette.AcidDeep,
            "SPIN " + wheel.TurnCost, IconArt.Coin, 72);
        wheel.TurnButton = turn.Get<Button>()!.Bind(wheel.TurnWheel);
        PageKit.Pop(turn, 0.35f);

        var close = PageKit.RoundButton(page, "Btn_LuckyWheelClose", new Vector2(430, 580), 130, Palette.Pink, IconArt.Close);
        wheel.WheelCloseButton = close.Get<Button>()!.BindNamed(dispatch);
        PageKit.Pop(close, 0.4f);
        page.SetSelfActive(false);
        wheel._gSpinweel_Page = page;
    }

    /// <summary>
    /// A prize label on the disc, in the middle of its sector and reading outwards along the sector's radius: laid
    /// along the rim, twelve labels run into one another ("1001000200").
    /// </summary>
    private static void SectorLabel(SceneObject disc, int sectorAngle)
    {
        var (sin, cos) = MathF.SinCos(sectorAngle * MathF.PI / 180);
        var prize = WheelPrizes.ForSector(sectorAngle);
        var label = PageKit.Caption(disc, $"Sector_{sectorAngle}", prize.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(-sin, cos) * LabelRadius, new Vector2(250, 90), 60);
        label.Transform.LocalEulerAngles = new Vector3(0, 0, sectorAngle + 90);
    }

    private static void RewardFace(SceneObject root, FortuneWheelManager wheel, Action<string> dispatch)
    {
        var page = PageKit.Page(root, "_gSpinReward_Page");
        var panel = UiKit.Stretched(page, "Panel");
        PageKit.Card(panel, "Card", new Vector2(0, 0), new Vector2(880, 1180));
        PageKit.Slide(panel, e_SlideFrom.Up, 0.05f);

        // The prize shows only on the page that a spin opens; opened again during the cool-down the page shows the
        // clock instead of a prize it is not paying. Each title sits on the card's top edge, drawn over the rays.
        // The two faces carry no show animations of their own: the page gathers those once, from the face shown first,
        // and the other face's would never play (its parts would stay hidden); both ride the card's slide instead.
        var prize = UiKit.Stretched(panel, "_gPrize");
        PageKit.Rays(prize, new Vector2(0, 280), 560, Palette.Yellow.WithAlpha(0.8f));
        UiKit.Image(prize, "Coin", new Vector2(0, 280), new Vector2(220), IconArt.Coin, Color.White);
        wheel.rewardcoinstext = PageKit.Caption(prize, "rewardcoinstext", "0", new Vector2(0, 80), new Vector2(600, 150), 130, Palette.Yellow);
        PageKit.Ribbon(prize, "Title", new Vector2(0, 600), PageArt.GreenRibbon, "YOU WON!", 800, null);
        wheel._gPrize = prize;
        var resting = UiKit.Stretched(panel, "_gResting");
        UiKit.Image(resting, "Clock", new Vector2(0, 260), new Vector2(300), IconArt.Clock, Color.White);
        PageKit.Ribbon(resting, "Title", new Vector2(0, 600), PageArt.GreenRibbon, "COME BACK SOON", 800, null);
        wheel._gResting = resting;

        PageKit.Ink(panel, "Text_NextSpin", "NEXT SPIN IN", new Vector2(0, -60), new Vector2(700, 70), 52);
        var clock = UiKit.Image(panel, "ClockWell", new Vector2(0, -160), new Vector2(520, 110), PageArt.Well, Color.White).SceneObject;
        UiKit.Image(clock, "Icon", new Vector2(-200, 0), new Vector2(80), IconArt.Clock, Color.White);
        var timerText = PageKit.Ink(clock, "Text_SpinTimer", "4: 00: 00", new Vector2(40, 2), new Vector2(380, 100), 64);
        page.Add<SpinWheelTimer>(t => t.Text_SpinTimer = timerText);

        PageKit.Ink(panel, "Text_OrWatch", "or watch videos to spin again", new Vector2(0, -285), new Vector2(760, 60), 42);
        var video = PageKit.Button(panel, "Btn_SpinVideo", new Vector2(-40, -420), new Vector2(520, 150), Palette.Orange, Palette.OrangeDeep, "WATCH", IconArt.Video, 64);
        video.Get<Button>()!.Bind(wheel.CheckSpinVideoBased);
        video.Add<ButtonHighLightScript>();
        var badge = UiKit.Image(video, "Badge", new Vector2(290, 40), new Vector2(110), ProceduralArt.Disc(Palette.Pink, Palette.Ink), Color.White).SceneObject;
        wheel.Text_VideoCount = PageKit.Caption(badge, "Text_VideoCount", Tuning.WheelVideosToReopen.ToString(CultureInfo.InvariantCulture), new Vector2(0, 2), new Vector2(100, 90), 60);

        var close = PageKit.RoundButton(page, "Btn_LuckyWheelClose", new Vector2(400, 520), 130, Palette.Pink, IconArt.Close);
        close.Get<Button>()!.BindNamed(dispatch);
        PageKit.Pop(close, 0.4f);
        page.SetSelfActive(false);
        wheel._gSpinReward_Page = page;
    }

    private static AudioSource Sound(SceneObject root, string name, string clip) =>
        root.CreateChild(name).Add<AudioSource>(s =>
        {
            s.Clip = GameAssets.Sounds.Get(clip);
            s.Bus = SoundBank.BusOf(clip);
        });
}
