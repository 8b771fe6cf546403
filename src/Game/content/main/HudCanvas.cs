using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.Main;

/// <summary>
/// The play view's HUD: the level label and the level timer at the top, the keys at the top left, settings, pause and
/// the hint with its price at the top right, undo, the shop and skip at the bottom, and the tutorial hands. The canvas starts disabled: the menu comes
/// first, and going into play enables it.
/// </summary>
internal static class HudCanvas
{
    public const int KeyIcons = 3;
    /// <summary>
    /// Heights in canvas units from the canvas centre, positive upwards; the timer hangs off
    /// TopRow, so moving that row moves the timer too.
    /// </summary>
    private const float TopRow = 860;
    private const float BottomRow = -840;

    public sealed record Parts(Canvas Canvas, Text LevelNum, Text Keys, SceneObject[] KeyIcons, Text Timer,
        SceneObject ShopButton, SceneObject SkipButton, SceneObject[] TutorialHands, Button PauseButton, Button HintButton,
        SceneObject HintVideo, SceneObject HintCoins);

    public static Parts Build(Scene scene, Action<string> dispatch, IReadOnlyList<(Vector2 From, Vector2 To)> tutorialMoves)
    {
        var root = UiKit.Canvas(scene, "_clclfcanvasgroup");
        var canvas = root.Get<Canvas>()!;
        canvas.Enabled = false;

        var hands = TutorialHands(root, tutorialMoves);
        var level = UiKit.Image(root, "LevelPill", new Vector2(0, TopRow), new Vector2(360, 116), ProceduralArt.ButtonFace(Palette.Orange, Palette.OrangeDeep, 50), Color.White).SceneObject;
        var levelNum = PageKit.Caption(level, "Text_LevelNum", "LEVEL 1", new Vector2(0, 4), new Vector2(340, 100), 64);
        var timer = Timer(root);
        var (keys, icons) = KeyPanel(root);

        var settings = PageKit.RoundButton(root, "Btn_Settings", new Vector2(430, TopRow), 130, Palette.Blue, IconArt.Gear);
        settings.Get<Button>()!.BindNamed(dispatch);
        // The pause page belongs to the Escape key's handler, which binds this control.
        var pause = PageKit.RoundButton(root, "Btn_Pause", new Vector2(430, TopRow - 150), 130, Palette.Blue, IconArt.Pause);
        var (hint, hintVideo, hintCoins) = HintControl(root);

        BottomButton(root, "Btn_Undo", -390, Palette.Cyan, Palette.Blue, "UNDO", IconArt.Undo, dispatch);
        var shop = BottomButton(root, "Btn_Upgrade", 0, Palette.Yellow, Palette.Orange, "SHOP", IconArt.Cart, dispatch);
        var skip = BottomButton(root, "Btn_SkipLevel", 390, Palette.Pink, Palette.Purple, "SKIP", IconArt.Skip, dispatch);
        UiKit.Image(skip, "Video", new Vector2(62, 58), new Vector2(72), IconArt.Video, Color.White);
        // The level's controller shows the shop and skip buttons from level 4 on.
        shop.SetSelfActive(false);
        skip.SetSelfActive(false);

        // In play the keys choose pipes and blocks; these controls have keys of their own (Escape, H, Backspace).
        foreach (var control in root.FindAllInChildren<Button>(includeInactive: true)) control.KeyFocusable = false;
        return new Parts(canvas, levelNum, keys, icons, timer, shop, skip, hands, pause.Get<Button>()!, hint, hintVideo, hintCoins);
    }

    /// <summary>The hint control under pause (its controller binds it), with a badge for what the next hint costs.</summary>
    private static (Button Hint, SceneObject Video, SceneObject Coins) HintControl(SceneObject root)
    {
        var hint = PageKit.RoundButton(root, "Btn_Hint", new Vector2(430, TopRow - 300), 130, Palette.Yellow, IconArt.Bulb);
        var video = UiKit.Image(hint, "HintVideo", new Vector2(0, -84), new Vector2(72), IconArt.Video, Color.White).SceneObject;
        var coins = UiKit.Image(hint, "HintCoins", new Vector2(0, -86), new Vector2(150, 56), PageArt.HudPanel, Color.White).SceneObject;
        UiKit.Image(coins, "Coin", new Vector2(-46, 0), new Vector2(50), IconArt.Coin, Color.White);
        PageKit.Caption(coins, "Text_HintPrice", Tuning.HintPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(22, 2), new Vector2(90, 50), 36);
        coins.SetSelfActive(false);
        return (hint.Get<Button>()!, video, coins);
    }

    private static Text Timer(SceneObject root)
    {
        // Centred at 860 - 112 = 748, the 78-high pill reaches up to 787, just under the level
        // pill, whose lower edge is at 860 - 58 = 802.
        var pill = UiKit.Image(root, "TimerPill", new Vector2(0, TopRow - 112), new Vector2(250, 78), PageArt.HudPanel, Color.White).SceneObject;
        UiKit.Image(pill, "Clock", new Vector2(-88, 2), new Vector2(62), IconArt.Clock, Color.White);
        return PageKit.Caption(pill, "Text_Timer", "00:00", new Vector2(26, 2), new Vector2(170, 70), 48);
    }

    /// <summary>Three dim key slots with the lit icons over them (off until a key is held) and the key count on a badge.</summary>
    private static (Text Count, SceneObject[] Icons) KeyPanel(SceneObject root)
    {
        var panel = UiKit.Image(root, "KeyPanel", new Vector2(-368, TopRow), new Vector2(300, 104), PageArt.HudPanel, Color.White).SceneObject;
        var icons = new SceneObject[KeyIcons];
        for (var i = 0; i < KeyIcons; i++)
        {
            // Slots land at -34, 42 and 118, and the step equals the icon width, so they touch
            // without overlapping. The badge ends at -76, just left of the first slot's edge at
            // -72. A fourth icon would be centred at 194, beyond the panel's edge at 150, so
            // raising KeyIcons means reworking this layout.
            var at = new Vector2(-34 + i * 76, 0);
            UiKit.Image(panel, $"KeySlot_{i + 1}", at, new Vector2(76), IconArt.Key, Color.White.WithAlpha(0.28f));
            icons[i] = UiKit.Image(panel, PageKit.Numbered("Keys", i), at, new Vector2(76), IconArt.Key, Color.White).SceneObject;
            PageKit.PopOnShow(icons[i], 2f);
            icons[i].SetSelfActive(false);
        }
        var badge = UiKit.Image(panel, "KeyBadge", new Vector2(-112, 0), new Vector2(72), ProceduralArt.Disc(Palette.Pink, Palette.Ink), Color.White).SceneObject;
        var count = PageKit.Caption(badge, "Text_Keys", "0", new Vector2(0, 2), new Vector2(70, 70), 46);
        return (count, icons);
    }

    /// <summary>
    /// The button face carries only the icon: its own caption is passed as null, and the text is
    /// added as a child centred 96 below, just past the 150-high face. As a child it is hidden
    /// along with the button.
    /// </summary>
    private static SceneObject BottomButton(SceneObject root, string name, float x, Color top, Color bottom, string caption, Sprite icon, Action<string> dispatch)
    {
        var button = PageKit.Button(root, name, new Vector2(x, BottomRow), new Vector2(200, 150), top, bottom, null, icon);
        button.Get<Button>()!.BindNamed(dispatch);
        PageKit.Caption(button, "Text_Caption", caption, new Vector2(0, -96), new Vector2(260, 50), 38);
        return button;
    }

    /// <summary>One hand per tutorial level, each off until its level's controller shows it, with a dotted trail along its drag.</summary>
    private static SceneObject[] TutorialHands(SceneObject root, IReadOnlyList<(Vector2 From, Vector2 To)> moves)
    {
        // Runs parallel to the moves: hands[i] shows moves[i], and an empty list gives an empty
        // array.
        var hands = new SceneObject[moves.Count];
        for (var i = 0; i < moves.Count; i++)
        {
            var (from, to) = moves[i];
            var holder = UiKit.Stretched(root, PageKit.Numbered("_gTutoHand", i));
            const int dots = 7;
            // Starts at 1 and stops before 7, leaving the two ends to the press ring and the
            // target. For a drag from (0, 0) to (700, 0) the six dots fall at x = 100 to 600.
            // Without the float cast, integer division would put them all at the start.
            for (var d = 1; d < dots; d++)
                UiKit.Image(holder, $"Dot_{d}", Vector2.Lerp(from, to, d / (float)dots), new Vector2(22), ProceduralArt.Disc(Color.White, Palette.Ink), Color.White.WithAlpha(0.75f));
            UiKit.Image(holder, "Target", to, new Vector2(120), SpritePainter.Circle(new CircleStyle(128, Color.Clear, 10, Color.White)), Palette.Yellow.WithAlpha(0.9f));
            var press = UiKit.Image(holder, "Press", from, new Vector2(140), SpritePainter.Circle(new CircleStyle(128, Color.Clear, 10, Color.White)), Color.White);
            var hand = UiKit.Image(holder, "Hand", from, new Vector2(170), IconArt.Hand, Color.White);
            holder.Add<TutorialHand>(h =>
            {
                h.From = from;
                h.To = to;
                h.Hand = hand;
                h.Press = press;
                // Converts a point on a 128-unit scale to the hand's drawn size of 170, giving
                // about (-13.3, 61.1). Resizing the hand image means changing the 170 here as
                // well.
                h.Fingertip = new Vector2(-10, 46) / 128 * 170;
            });
            holder.SetSelfActive(false);
            hands[i] = holder;
        }
        return hands;
    }
}
