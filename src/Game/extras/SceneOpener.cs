using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras;

/// <summary>A menu control's way into a scene of its own (the character preview), by the scene's name.</summary>
public sealed class SceneOpener : Component
{
    public string SceneName = "";

    public void Open() => World.Scenes.Load(SceneName);
}
