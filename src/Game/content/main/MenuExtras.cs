using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Effects;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras;
using AcidPipes.Game.Extras.BallRun;

namespace AcidPipes.Game.Content.Main;

/// <summary>The main menu's side attractions: the devil beside the hero, and the ways into the ball run and the character preview.</summary>
internal static class MenuExtras
{
    public const string PreviewScene = Preview.PreviewScene.Name;

    /// <summary>The menu devil faces the hero, to its left.</summary>
    public const bool DevilMirrored = true;

    /// <summary>The purple devil on the podium's right, looping its entrance, idle and attack; its glow comes up with it.</summary>
    public static void Devil(SceneObject page)
    {
        var glow = UiKit.Image(page, "DevilGlow", new Vector2(330, -250), new Vector2(380), ProceduralArt.Glow(Palette.Pink.WithAlpha(0.5f)), Color.White).SceneObject;
        glow.SetSelfActive(false);
        var devil = CharacterFactory.Devil(legacyRig: true, page, CharacterSurface.Ui, mirrored: DevilMirrored);
        devil.Name = "MenuDevil";
        devil.AnchoredRect!.AnchorOffset = new Vector2(330, -400);
        devil.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1);
        devil.Add<MenuDevilController>();
        devil.Add<ActivateEffect>(a =>
        {
            a._gEffectObj = glow;
            a._fDelay = 0.4f;
        });
    }

    /// <summary>Two buttons flanking LEVELS in the row under PLAY.</summary>
    public static void Buttons(SceneObject buttons)
    {
        var ballRun = PageKit.Button(buttons, "Btn_BallRun", new Vector2(-385, -825), new Vector2(290, 130), Palette.Pink, Color.FromHex("#B3123E"), "BALL RUN", null, 46);
        var loader = ballRun.Add<StageLoader>();
        ballRun.Get<Button>()!.Bind(PageKit.Clicked(loader.loadlevel));
        var preview = PageKit.Button(buttons, "Btn_Preview", new Vector2(385, -825), new Vector2(290, 130), Palette.Purple, Color.FromHex("#5A2CA0"), "HEROES", null, 46);
        var opener = preview.Add<SceneOpener>(o => o.SceneName = PreviewScene);
        preview.Get<Button>()!.Bind(PageKit.Clicked(opener.Open));
    }
}
