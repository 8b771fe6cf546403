using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The boss intro page shown before a boss level: a banner, the boss in red light and the control that starts the fight.
/// A boss level puts the page up before play begins, when the menu may still be showing, so its parts pop in whenever
/// the page comes into view rather than with the page-wide show animation.
/// </summary>
internal static class BossIntroPage
{
    public static PageAnimHandler Build(SceneObject canvas, Action startFight)
    {
        var page = PageKit.Page(canvas, "Obj_BossLevel");
        PageKit.Backdrop(page, SpritePainter.Backdrop(new BackdropStyle(540, 960, Color.FromHex("#2B0F3A"), Color.FromHex("#8E1B3A"), Color.White.WithAlpha(0.05f), 40)));
        PageKit.Rays(page, new Vector2(0, 120), 1600, Palette.Pink.WithAlpha(0.4f), -8);
        var banner = PageKit.Ribbon(page, "Banner", new Vector2(0, 640), PageArt.RedRibbon, "BOSS LEVEL", 960, delay: null);
        PageKit.PopOnShow(banner, 1.8f, 0.1f);
        var warning = PageKit.Caption(page, "Text_Warning", "A mighty devil guards this level!", new Vector2(0, 470), new Vector2(1000, 80), 52, Palette.Yellow);
        PageKit.PopOnShow(warning.SceneObject, 0, 0.3f);

        var stage = UiKit.Stretched(page, "BossStage");
        UiKit.Image(stage, "Glow", new Vector2(0, 80), new Vector2(820), ProceduralArt.Glow(Palette.Pink.WithAlpha(0.55f)), Color.White);
        UiKit.Image(stage, "Shadow", new Vector2(0, -170), new Vector2(480, 90), ProceduralArt.Disc(Palette.Shadow, Color.Clear), Color.White);
        CharacterStage.Boss(stage, new Vector2(0, -180), 1.1f);
        PageKit.PopOnShow(stage, 0, 0.35f, 0.6f);

        var fight = PageKit.Button(page, "Btn_BossFight", new Vector2(0, -560), new Vector2(600, 190), Palette.Pink, Color.FromHex("#B3123E"), "FIGHT!", IconArt.Sword, 90);
        fight.Get<Button>()!.Bind(startFight);
        fight.Add<ButtonHighLightScript>();
        PageKit.PopOnShow(fight, 0, 0.7f, 0.5f);

        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_BossFight");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }
}
