namespace AcidPipes.Engine.Audio;

/// <summary>The mixer's groups of sounds; each has its own volume, and the music dips while a jingle sounds.</summary>
public enum AudioBus
{
    Music,
    Effects,
    Ui,
    Jingles,
}
