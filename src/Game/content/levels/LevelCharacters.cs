using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Puts the level's hero and devils into the template with their controllers: the hero's model appears a moment
/// after the level starts, win and die effects wait inactive until the outcome shows them.
/// </summary>
internal static class LevelCharacters
{
    public const int Order = 15;

    public static HeroController Hero(GameObject level, CharacterData data)
    {
        var hero = Place(level.CreateChild("Hero"), data.Position, data.Flip);
        var model = hero.CreateChild("_gHero");
        model.Add<StandInFigure>(f => f.SortingOrder = Order);
        var win = Effect(hero, "_gWinEffect");
        var die = Effect(hero, "_gDieEffect");
        return hero.Add<HeroController>(c =>
        {
            c._gHero = model;
            c._gWinEffect = win;
            c._gDieEffect = die;
        });
    }

    public static DevilController Devil(GameObject level, DevilData data, int index)
    {
        var devil = Place(level.CreateChild($"mlist_Devils_{index + 1}"), data.Position, data.Flip);
        devil.CreateChild("Model").Add<StandInFigure>(f =>
        {
            f.Body = data.Boss ? Palette.Purple : Palette.Pink;
            f.Height = data.Boss ? 2.8f : 1.8f;
            f.Horns = true;
            f.SortingOrder = Order;
        });
        var die = Effect(devil, "_gDieEffect");
        return devil.Add<DevilController>(c =>
        {
            c._isLegacyRig = data.Rig == DevilRig.Legacy;
            c._gDieEffect = die;
        });
    }

    private static GameObject Place(GameObject character, Vector2 position, bool flip)
    {
        character.At(position.X, position.Y);
        if (flip) character.Transform.LocalScale = new Vector3(-1, 1, 1);
        return character;
    }

    private static GameObject Effect(GameObject owner, string name)
    {
        var effect = owner.CreateChild(name);
        effect.SetActive(false);
        return effect;
    }
}
