using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art;

namespace AcidPipes.Game.Tests.CharacterArt;

/// <summary>The characters the tests build by name ("hero1" to "hero9", "devil", "legacy", "boss") and their parts by rig path.</summary>
internal static class Characters
{
    public static SceneObject Make(string kind, SceneObject? parent = null, CharacterSurface surface = CharacterSurface.World) => kind switch
    {
        "devil" => CharacterFactory.Devil(false, parent, surface),
        "legacy" => CharacterFactory.Devil(true, parent, surface),
        "boss" => CharacterFactory.BossDevil(parent, surface),
        _ => CharacterFactory.Hero(int.Parse(kind["hero".Length..]), parent, surface),
    };

    public static SceneObject Part(this SceneObject character, string rigPath) =>
        character.Find("Model/" + rigPath) ?? throw new InvalidOperationException($"{character.Name} has no part {rigPath}.");
}
