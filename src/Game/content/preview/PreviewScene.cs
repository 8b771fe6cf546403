using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras;
using AcidPipes.Game.Extras.Preview;

namespace AcidPipes.Game.Content.Preview;

/// <summary>
/// "Preview": three heroes on a turntable, one shown at a time, with buttons for the model, the rotation and each
/// named animation state, a caption of the state playing, and the ways to the demo area and back to the menu.
/// </summary>
internal static class PreviewScene
{
    public const string Name = GameScenes.Preview;

    /// <summary>The heroes the preview offers, by hero number.</summary>
    public static readonly int[] Heroes = [1, 4, 7];

    private const float ModelScale = 2.8f;

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").At(0, 0, -10).Add<Camera>(c => c.BackgroundColor = Palette.Night);
        scene.CreateObject("Background").At(0, 0, 1).Add<SpriteRenderer>(r =>
        {
            r.Sprite = ThemeCatalog.All[1 % ThemeCatalog.All.Count].Background;
            r.SortingOrder = -200;
        });
        scene.CreateObject("Podium").At(0, -2.6f).Add<SpriteRenderer>(r =>
        {
            r.Sprite = PreviewArt.Podium;
            r.SortingOrder = CharacterFactory.SortingOrder - 2;
            r.Color = Color.White;
        }).Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);

        var turntable = scene.CreateObject("Turntable").At(0, -2.5f);
        var models = new SceneObject[Heroes.Length];
        for (var i = 0; i < Heroes.Length; i++)
        {
            var hero = CharacterFactory.Hero(Heroes[i], turntable);
            hero.Name = PageKit.Numbered("obj", i);
            hero.Transform.LocalScale = new Vector3(ModelScale, ModelScale, 1);
            hero.Get<Animator>()!.Controller = PreviewMotions.Showcase;
            hero.Add<YawView>(v => v.Model = hero.ChildAt(0));
            models[i] = hero;
        }
        var preview = turntable.Add<HeroPreview>(b => b.obj = models);
        PreviewCanvas.Build(scene, preview);
    }
}
