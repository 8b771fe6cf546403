using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Content.Main;

namespace AcidPipes.Game.Content.Pages;

/// <summary>The drawn characters as the pages and the menu show them, standing with their feet on a given point.</summary>
internal static class CharacterStage
{
    public const int Victory = 5;

    /// <summary>
    /// Every hero model in one holder named <paramref name="holder"/>, the entries named after <paramref name="list"/>;
    /// the holder shows the selected hero whenever it is switched on, unless <paramref name="pageShowsHero"/> says the
    /// page's own controller picks the hero on show.
    /// </summary>
    public static SceneObject Heroes(SceneObject parent, string holder, string list, Vector2 feet, float scale, bool cheering = false,
        bool pageShowsHero = false)
    {
        var models = CharacterFactory.HeroModels(parent, CharacterSurface.Ui);
        models.Name = holder;
        Stand(models, feet, scale);
        for (var i = 0; i < models.ChildCount; i++)
        {
            var hero = models.ChildAt(i);
            hero.Name = PageKit.Numbered(list, i);
            if (cheering) hero.Get<Animator>()?.SetInteger(CharacterFactory.AnimCount, Victory);
        }
        if (!pageShowsHero) models.Add<EnableHero>();
        return models;
    }

    /// <summary>The enemy models of the level-failed page in enemy order: the red devil, the purple devil and the boss.</summary>
    public static SceneObject Enemies(SceneObject parent, string holder, string list, Vector2 feet, float scale)
    {
        var enemies = parent.CreateChild(holder);
        Stand(enemies, feet, scale);
        SceneObject[] models =
        [
            CharacterFactory.Devil(legacyRig: false, enemies, CharacterSurface.Ui),
            CharacterFactory.Devil(legacyRig: true, enemies, CharacterSurface.Ui),
            CharacterFactory.BossDevil(enemies, CharacterSurface.Ui),
        ];
        for (var i = 0; i < models.Length; i++)
        {
            models[i].Name = PageKit.Numbered(list, i);
            models[i].Get<Animator>()?.SetInteger(CharacterFactory.AnimCount, Victory);
        }
        return enemies;
    }

    public static SceneObject Boss(SceneObject parent, Vector2 feet, float scale)
    {
        var boss = CharacterFactory.BossDevil(parent, CharacterSurface.Ui);
        Stand(boss, feet, scale);
        return boss;
    }

    /// <summary>Builds every character the pages and the menu show, so that the main scene's first load only copies them.</summary>
    public static void BuildAhead()
    {
        _ = CharacterFactory.HeroModels(surface: CharacterSurface.Ui);
        _ = CharacterFactory.Devil(legacyRig: false, surface: CharacterSurface.Ui);
        _ = CharacterFactory.Devil(legacyRig: true, surface: CharacterSurface.Ui);
        _ = CharacterFactory.Devil(legacyRig: true, surface: CharacterSurface.Ui, mirrored: MenuExtras.DevilMirrored);
        _ = CharacterFactory.BossDevil(surface: CharacterSurface.Ui);
    }

    private static void Stand(SceneObject character, Vector2 feet, float scale)
    {
        character.AnchoredRect!.AnchorOffset = feet;
        character.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
