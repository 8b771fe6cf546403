using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.Extras;

/// <summary>A menu control's way into a scene of its own (the character preview), by the scene's name.</summary>
public sealed class SceneOpener : Component
{
    public string SceneName = "";

    public void Open()
    {
        SoundManager.Live?.Sound_Button.Play();
        World.Scenes.Load(SceneName);
    }
}
