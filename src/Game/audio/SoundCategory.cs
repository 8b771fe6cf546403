using AcidPipes.Engine.Audio;

namespace AcidPipes.Game.Audio;

/// <summary>What a sound of the bank is for: it sets the sound's loudness and the bus it plays in.</summary>
public enum SoundCategory
{
    Music,
    Effect,

    /// <summary>A loop that lies under play for as long as a level runs (the acid).</summary>
    Bed,
    Ui,
    Jingle,
}

/// <summary>
/// The bank's balance: every sound is scaled to its category's loudness, measured over the sound's own length, and
/// held under one peak ceiling. Music and jingles share a target, so a jingle over the music (which plays at
/// <see cref="MusicGain"/> and dips under it) stands a few LU above what was heard before it, not a leap.
/// </summary>
public static class SoundLevels
{
    /// <summary>−2 dBFS: headroom for the mixer, whose limiter sits at −1 dBFS.</summary>
    public const float PeakCeiling = 0.794f;

    /// <summary>The music sources' gain: about −3 dB under the effects that play over it.</summary>
    public const float MusicGain = 0.7f;

    public static double TargetLufs(SoundCategory category) => category switch
    {
        SoundCategory.Music => -20,
        SoundCategory.Effect => -20,
        SoundCategory.Bed => -26,
        SoundCategory.Ui => -22,
        SoundCategory.Jingle => -20,
        _ => throw new ArgumentOutOfRangeException(nameof(category)),
    };

    public static AudioBus Bus(SoundCategory category) => category switch
    {
        SoundCategory.Music => AudioBus.Music,
        SoundCategory.Ui => AudioBus.Ui,
        SoundCategory.Jingle => AudioBus.Jingles,
        _ => AudioBus.Effects,
    };
}
