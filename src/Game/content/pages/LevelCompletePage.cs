using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The level-complete page: a title, three star slots, the level's coin reward and the coin total, the selected hero,
/// the progress bar of the boss segment and the buttons that lead on. Objects the page's controller addresses are named
/// after its fields.
/// </summary>
internal static class LevelCompletePage
{
    /// <summary>Progress nodes per boss status: the ordinary levels of a segment plus its boss.</summary>
    public static readonly int[] NodesPerStatus = [5, 6, 7];

    public static PageAnimHandler Build(SceneObject canvas, Action<string> dispatch)
    {
        var page = PageKit.Page(canvas, "Obj_LC");
        PageKit.Backdrop(page, ProceduralArt.Backdrop());
        PageKit.Rays(page, new Vector2(0, 200), 1500, Color.White.WithAlpha(0.35f), 10);

        var level = UiKit.Image(page, "LevelPill", new Vector2(-250, 860), new Vector2(340, 100), PageArt.HudPanel, Color.White).SceneObject;
        var levelText = PageKit.Caption(level, "Text_Level", "LEVEL 1", new Vector2(0, 2), new Vector2(320, 90), 58);
        PageKit.Slide(level, e_SlideFrom.Left, 0);
        var total = PageKit.Counter(page, "TotalCoins", "Text_TotalCoins", new Vector2(250, 860), 320, IconArt.Coin, "0");
        PageKit.Slide(total.SceneObject.Parent!, e_SlideFrom.Right, 0.1f);
        // The total also follows coins paid while the page is up (the wheel opened from it).
        total.SceneObject.Add<UpdateCoins>(c => c.Text_Coins = total);

        PageKit.Ribbon(page, "Title", new Vector2(0, 700), PageArt.GreenRibbon, "LEVEL COMPLETE!", 900);
        var stars = Stars(page);
        var (stage, heroes) = Hero(page);
        var levelCoins = Reward(page);
        var (frames, nodes) = ProgressBar(page);
        var (next, boss, wheel) = Buttons(page, dispatch);
        var starSound = page.CreateChild("Sound_Star").Add<AudioSource>(a => a.Bus = SoundBank.BusOf("Star1"));
        var allDone = PageKit.Caption(page, "_gAllLevelsDone", "ALL LEVELS DONE! NEXT STARTS OVER", new Vector2(0, -462), new Vector2(1000, 80), 42, Palette.Yellow).SceneObject;
        allDone.SetSelfActive(false);
        var dailyStreak = PageKit.Caption(page, "Text_DailyStreak", "", new Vector2(0, -360), new Vector2(1000, 90), 56, Palette.Yellow);
        dailyStreak.SceneObject.SetSelfActive(false);

        page.Add<LCHandler>(h =>
        {
            h._gCharObj = heroes;
            h.mlist_Characters = Children(heroes);
            h.Text_Level = levelText;
            h.Text_LevelCoins = levelCoins;
            h.Text_TotalCoins = total;
            h._gBtnNext = next;
            h._gBtnBossLvl = boss;
            h._gSpinweelbtn = wheel;
            h.mlist_Stars = stars;
            h._gLCcam = stage;
            h._gBarStaus = frames;
            h.mlist_LevelStatus_1 = nodes[0];
            h.mlist_LevelStatus_2 = nodes[1];
            h.mlist_LevelStatus_3 = nodes[2];
            h.Sound_Star = starSound;
            h._gAllLevelsDone = allDone;
            h.Text_DailyStreak = dailyStreak;
            h.msudio_Stars = [GameAssets.Sounds.Get("Star1"), GameAssets.Sounds.Get("Star2"), GameAssets.Sounds.Get("Star3")];
        });
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_LCNext");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    private static List<SceneObject> Children(SceneObject holder)
    {
        var children = new List<SceneObject>(holder.ChildCount);
        for (var i = 0; i < holder.ChildCount; i++) children.Add(holder.ChildAt(i));
        return children;
    }

    /// <summary>Three dark slots, the middle one higher and larger; the lit stars sit on them, off until earned.</summary>
    private static List<SceneObject> Stars(SceneObject page)
    {
        var stars = new List<SceneObject>(3);
        var row = UiKit.Stretched(page, "StarRow");
        var slot = ProceduralArt.Star(Palette.Night.WithAlpha(0.55f), Color.White.WithAlpha(0.5f));
        (Vector2 At, float Size, float Tilt)[] places = [(new(-250, 470), 210, 14), (new(0, 505), 260, 0), (new(250, 470), 210, -14)];
        for (var i = 0; i < places.Length; i++)
        {
            var (at, size, tilt) = places[i];
            var empty = UiKit.Image(row, $"StarSlot_{i + 1}", at, new Vector2(size), slot, Color.White).SceneObject;
            empty.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
            PageKit.Pop(empty, 0.15f + i * 0.08f);
            var star = UiKit.Image(row, PageKit.Numbered("mlist_Stars", i), at, new Vector2(size + 10), IconArt.Star, Color.White).SceneObject;
            star.Transform.LocalEulerAngles = new Vector3(0, 0, tilt);
            PageKit.PopOnShow(star, 2.2f);
            star.SetSelfActive(false);
            stars.Add(star);
        }
        return stars;
    }

    /// <summary>
    /// A glowing podium where the selected hero stands. The stage plays the part of the page's own camera: the page's
    /// controller switches it off when the page goes; the heroes show half a second after the page opens.
    /// </summary>
    private static (SceneObject Stage, SceneObject Heroes) Hero(SceneObject page)
    {
        var stage = UiKit.Stretched(page, "_gLCcam");
        UiKit.Image(stage, "Glow", new Vector2(0, 100), new Vector2(600), ProceduralArt.Glow(Palette.Yellow.WithAlpha(0.6f)), Color.White);
        UiKit.Image(stage, "Podium", new Vector2(0, -40), new Vector2(400, 86), ProceduralArt.Disc(Palette.BlueDeep, Palette.Ink), Color.White);
        var heroes = CharacterStage.Heroes(stage, "_gCharObj", "mlist_Characters", new Vector2(0, -50), 1f, cheering: true);
        heroes.SetSelfActive(false);
        PageKit.Pop(stage, 0.3f);
        return (stage, heroes);
    }

    private static Text Reward(SceneObject page)
    {
        var well = UiKit.Image(page, "RewardWell", new Vector2(0, -175), new Vector2(520, 130), PageArt.HudPanel, Color.White).SceneObject;
        UiKit.Image(well, "Coin", new Vector2(-170, 0), new Vector2(110), IconArt.Coin, Color.White);
        var coins = PageKit.Caption(well, "Text_LevelCoins", "0", new Vector2(50, 2), new Vector2(320, 110), 84, Palette.Yellow);
        coins.Alignment = TextAlignment.Centre;
        PageKit.Pop(well, 0.45f);
        return coins;
    }

    /// <summary>
    /// One bar frame per boss status, each with its row of progress nodes; a node's first child marks the level to play
    /// next, its second child a level won. A crown at the end of each row stands for the boss.
    /// </summary>
    private static (SceneObject[] Frames, List<SceneObject>[] Nodes) ProgressBar(SceneObject page)
    {
        var bar = UiKit.Stretched(page, "ProgressBar");
        var frames = new SceneObject[NodesPerStatus.Length];
        var rows = new List<SceneObject>[NodesPerStatus.Length];
        for (var status = 0; status < NodesPerStatus.Length; status++)
        {
            var nodes = NodesPerStatus[status];
            var frame = UiKit.Image(bar, PageKit.Numbered("_gBarStaus", status), new Vector2(0, -360), new Vector2(900, 120), PageArt.HudPanel, Color.White).SceneObject;
            frames[status] = frame;
            rows[status] = new List<SceneObject>(nodes);
            var step = 700f / (nodes - 1);
            var left = -350 - 40f;
            UiKit.Image(frame, "Track", new Vector2(-40, 0), new Vector2(720, 16), ProceduralArt.WhitePanel(8), Color.White.WithAlpha(0.35f));
            for (var n = 0; n < nodes; n++)
            {
                var at = new Vector2(left + n * step, 0);
                var node = UiKit.Image(frame, PageKit.Numbered($"mlist_LevelStatus_{status + 1}", n), at, new Vector2(64), PageArt.Slot, Color.White).SceneObject;
                var current = UiKit.Image(node, "Current", Vector2.Zero, new Vector2(84), ProceduralArt.Disc(Palette.Yellow, Palette.Ink), Color.White).SceneObject;
                PageKit.PopOnShow(current, 0.2f);
                current.SetSelfActive(false);
                var done = UiKit.Image(node, "Done", Vector2.Zero, new Vector2(72), ProceduralArt.Disc(Palette.Lime, Palette.Ink), Color.White).SceneObject;
                UiKit.Image(done, "Check", Vector2.Zero, new Vector2(52), IconArt.Check, Color.White);
                done.SetSelfActive(false);
                rows[status].Add(node);
            }
            UiKit.Image(frame, "Boss", new Vector2(400, 4), new Vector2(96), IconArt.Crown, Color.White);
            // Only the frame of the stored boss status shows; the page's controller picks it.
            frame.SetSelfActive(status == 0);
        }
        PageKit.Slide(bar, e_SlideFrom.Left, 0.55f);
        return (frames, rows);
    }

    /// <summary>
    /// Next (or, before a boss level, the boss variant passing the same name), the shop and the wheel. The two next
    /// buttons start at no size: the page's controller pops in the one it shows.
    /// </summary>
    private static (SceneObject Next, SceneObject Boss, SceneObject Wheel) Buttons(SceneObject page, Action<string> dispatch)
    {
        var next = PageKit.Button(page, "Btn_LCNext", new Vector2(0, -590), new Vector2(560, 170), Palette.Lime, Palette.AcidDeep, "NEXT", IconArt.Play, 80);
        next.Get<Button>()!.BindNamed(dispatch);
        next.Transform.LocalScale = Vector3.Zero;

        var boss = UiKit.Stretched(page, "_gBtnBossLvl");
        var fight = PageKit.Button(boss, "Btn_LCNext", new Vector2(0, -590), new Vector2(560, 170), Palette.Pink, Color.FromHex("#B3123E"), "BOSS!", IconArt.Crown, 80);
        fight.Get<Button>()!.BindNamed(dispatch);
        boss.Transform.LocalScale = Vector3.Zero;
        boss.SetSelfActive(false);

        var shop = PageKit.Button(page, "Btn_LCUpgrade", new Vector2(-210, -790), new Vector2(390, 140), Palette.Cyan, Palette.Blue, "SHOP", IconArt.Cart, 50);
        shop.Get<Button>()!.BindNamed(dispatch);
        PageKit.Slide(shop, e_SlideFrom.Down, 0.9f);
        var wheel = PageKit.Button(page, "Btn_LuckyWheel", new Vector2(210, -790), new Vector2(390, 140), Palette.Orange, Palette.OrangeDeep, "SPIN", IconArt.Wheel, 50);
        wheel.Get<Button>()!.BindNamed(dispatch);
        PageKit.Slide(wheel, e_SlideFrom.Down, 1f);
        return (next, boss, wheel);
    }
}
