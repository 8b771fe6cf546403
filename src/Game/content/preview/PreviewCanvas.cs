/*
 * Builds the preview screen's controls in a single Build call and wires them to the HeroPreview it
 * is given, or to components that change the scene. The model and state buttons come from delegate
 * arrays matched by index to PreviewScene.Heroes and PreviewMotions.States, so a change to one
 * list needs the same change in its partner. PreviewScene calls Build last, once the heroes stand
 * on the turntable and the preview holds them. One reference flows back: the rotation label is
 * stored in the preview.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras;
using AcidPipes.Game.Extras.Preview;
using AcidPipes.Game.Utilities;

namespace AcidPipes.Game.Content.Preview;

/// <summary>The preview's controls: model picks across the top, the sixteen animation states in a grid below the turntable.</summary>
internal static class PreviewCanvas
{
    private const int Columns = 4;

    public static void Build(Scene scene, HeroPreview preview)
    {
        var canvas = UiKit.Canvas(scene);
        PageKit.Ribbon(canvas, "Title", new Vector2(0, 850), PageArt.GoldRibbon, "HEROES", 620, null);
        var home = canvas.Add<BackToMenu>();
        PageKit.RoundButton(canvas, "Btn_Home", new Vector2(-450, 850), 120, Palette.Orange, IconArt.Close).Get<Button>()!.Bind(PageKit.Clicked(home.Open));

        // Entry i has to act on the hero at PreviewScene.Heroes[i], because the loop takes the
        // button's caption from that hero number.
        Action[] pick = [preview.ButtonModel0, preview.ButtonModel1, preview.ButtonModel2];
        for (var i = 0; i < pick.Length; i++)
        {
            var button = PageKit.Button(canvas, $"Btn_Model{i}", new Vector2(-330 + 330 * i, 690), new Vector2(300, 110), Palette.Cyan, Palette.BlueDeep,
                HeroLooks.Of(PreviewScene.Heroes[i]).Name.ToUpperInvariant(), null, 44);
            // pick[i] is read during this pass and handed over as a delegate, so a later click
            // does not depend on the loop variable.
            button.Get<Button>()!.Bind(PageKit.Clicked(pick[i]));
        }
        // The state's own name, as the animation content spells it: for whoever works on the moves.
        var state = PageKit.Caption(canvas, "Text_State", "idle1", new Vector2(0, 570), new Vector2(800, 80), 56, Palette.Yellow);
        state.SceneObject.Add<DeveloperOnly>();
        canvas.Add<PreviewStateCaption>(c =>
        {
            c.Preview = preview;
            c.Label = state;
        });

        Action[] plays =
        [
            preview.ButtonShowAllAnimation, preview.ButtonIdle1, preview.ButtonIdle2, preview.ButtonIdle3, preview.ButtonIdle4,
            preview.ButtonAttack1, preview.ButtonAttack2, preview.ButtonAttack3, preview.ButtonAttack4, preview.ButtonAttack5,
            preview.ButtonIdle_Attack, preview.ButtonCombat_run, preview.ButtonRun, preview.ButtonWalk, preview.ButtonDeath1, preview.ButtonDeath2,
        ];
        for (var i = 0; i < plays.Length; i++)
        {
            // States must follow the order of plays and hold at least as many names: a shorter
            // list throws here, and a reordered one puts a name on another move's button.
            var name = PreviewMotions.States[i];
            // The remainder picks the column and the quotient the row: i = 5 gives (-130, -520),
            // and the last, i = 15, gives (390, -720), which stays above the bottom buttons at
            // -850.
            var at = new Vector2(-390 + 260 * (i % Columns), -420 - 100 * (i / Columns));
            // Only the start of the name counts, and case matters: a name with "Attack" further in
            // gets the lime of the ordinary moves.
            var colour = name.StartsWith("Attack", StringComparison.Ordinal) ? (Palette.Pink, Color.FromHex("#B3123E"))
                : name.StartsWith("Death", StringComparison.Ordinal) ? (Palette.Purple, Color.FromHex("#5A2CA0"))
                : (Palette.Lime, Palette.AcidDeep);
            // Ten letters would give 210 / 6 = 35 and are capped at 34; thirteen give about 26.9.
            var button = PageKit.Button(canvas, "Btn_" + name.Replace(' ', '_'), at, new Vector2(245, 88), colour.Item1, colour.Item2, name, null, StateFontSize(name));
            button.Get<Button>()!.Bind(PageKit.Clicked(plays[i]));
        }

        var rotation = PageKit.Button(canvas, "Btn_Rotation", new Vector2(-200, -850), new Vector2(420, 110), Palette.Orange, Palette.OrangeDeep, null, null);
        var label = PageKit.Caption(rotation, "rotationButtonText", HeroPreview.RotationOff, new Vector2(0, 4), new Vector2(380, 90), 46);
        // The button was made without a caption so that this separate label can be handed to the
        // preview, starting with the rotation-off text.
        preview.rotationButtonText = label.SceneObject;
        rotation.Get<Button>()!.Bind(PageKit.Clicked(preview.ButtonRotation));
        var demo = PageKit.Button(canvas, "Btn_Demo", new Vector2(250, -850), new Vector2(380, 110), Palette.Yellow, Palette.Gold, "DEMO", IconArt.Play, 50);
        var opener = demo.Add<SceneOpener>(o => o.SceneName = DemoScene.Name);
        demo.Get<Button>()!.Bind(PageKit.Clicked(opener.Open));
    }

    /// <summary>
    /// The state names are the animation content's own and run up to thirteen characters ("all animation"): a long
    /// one gets a smaller font so it stays on its button (bold letters run about 0.6 of the font size).
    /// </summary>
    private static float StateFontSize(string name) => MathF.Min(34, 210 / (0.6f * name.Length));
}
