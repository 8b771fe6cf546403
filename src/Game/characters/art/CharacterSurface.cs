namespace AcidPipes.Game.Characters.Art;

/// <summary>Where a character is shown: drawn by sprite renderers in the world, or by images on a UI page.</summary>
public enum CharacterSurface
{
    World,
    Ui,
}
