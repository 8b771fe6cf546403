using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Characters.Art;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Puts the level's hero and devils into the template with their controllers. The hero is the models container that
/// shows the hero the player selected; win and die effects wait inactive until the outcome shows them.
/// </summary>
internal static class LevelCharacters
{
    public static HeroController Hero(SceneObject level, CharacterData data)
    {
        var hero = level.CreateChild("Hero").At(data.Position.X, data.Position.Y);
        var models = CharacterFactory.HeroModels(hero, mirrored: data.Flip);
        models.Name = "_gHero";
        models.Add<EnableHero>();
        var win = Effect(hero, "_gWinEffect");
        var die = Effect(hero, "_gDieEffect");
        return hero.Add<HeroController>(c =>
        {
            c._gHero = models;
            c._gWinEffect = win;
            c._gDieEffect = die;
        });
    }

    public static DevilController Devil(SceneObject level, DevilData data, int index)
    {
        var devil = level.CreateChild($"mlist_Devils_{index + 1}").At(data.Position.X, data.Position.Y);
        if (data.Boss) CharacterFactory.BossDevil(devil, mirrored: data.Flip);
        else CharacterFactory.Devil(data.Rig == DevilRig.Legacy, devil, mirrored: data.Flip);
        var die = Effect(devil, "_gDieEffect");
        return devil.Add<DevilController>(c =>
        {
            c._isLegacyRig = data.Rig == DevilRig.Legacy;
            c._gDieEffect = die;
        });
    }

    private static SceneObject Effect(SceneObject owner, string name)
    {
        var effect = owner.CreateChild(name);
        effect.SetSelfActive(false);
        return effect;
    }
}
