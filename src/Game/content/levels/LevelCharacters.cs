using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Characters.Art;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Puts the level's hero and devils into the template with their controllers. The hero is the models container that
/// shows the hero the player selected; the particle effects of the outcome (confetti for a won level, smoke for a
/// fallen hero, an acid splash for a melting devil) wait inactive at the character's feet until the outcome shows them.
/// </summary>
internal static class LevelCharacters
{
    public static HeroController Hero(SceneObject level, CharacterData data)
    {
        var hero = level.CreateChild("Hero").At(data.Position.X, data.Position.Y);
        var models = CharacterFactory.HeroModels(hero, mirrored: data.Flip);
        models.Name = "_gHero";
        models.Add<EnableHero>();
        var win = Named(CharacterFactory.WinEffect(hero, mirrored: data.Flip), "_gWinEffect");
        var die = Named(CharacterFactory.HeroDieEffect(hero, mirrored: data.Flip), "_gDieEffect");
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
        var size = data.Boss ? CharacterFactory.BossSize : 1f;
        var die = Named(CharacterFactory.DevilDieEffect(devil, size, data.Flip), "_gDieEffect");
        return devil.Add<DevilController>(c =>
        {
            c._isLegacyRig = data.Rig == DevilRig.Legacy;
            c._gDieEffect = die;
        });
    }

    private static SceneObject Named(SceneObject effect, string name)
    {
        effect.Name = name;
        return effect;
    }
}
