using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Audio;

/// <summary>
/// The player's two volumes, stored in percent: the music's, and the effects' (everything else: effects, buttons
/// and jingles). They act through the mixer's buses, on a square law, so the slider's middle sounds like half as loud
/// rather than nearly full; the sound and music switches act apart from them.
/// </summary>
public static class VolumeSettings
{
    public enum Kind { Music, Effects }

    public const int Full = StoreKeys.VolumeDefault;

    public static int Percent(IPersistentStore store, Kind kind)
    {
        var stored = store.GetInt(Key(kind), Full);
        return Math.Clamp(stored, 0, Full);
    }

    /// <summary>Stores <paramref name="percent"/> (held to 0..100) and lets the buses hear it at once.</summary>
    public static void Set(IPersistentStore store, AudioSystem audio, Kind kind, int percent)
    {
        store.SetInt(Key(kind), Math.Clamp(percent, 0, Full));
        Apply(store, audio);
    }

    /// <summary>Sets the buses from the stored volumes: at start, and after every change.</summary>
    public static void Apply(IPersistentStore store, AudioSystem audio)
    {
        Preview(audio, Kind.Music, Percent(store, Kind.Music));
        Preview(audio, Kind.Effects, Percent(store, Kind.Effects));
    }

    /// <summary>Lets the buses of <paramref name="kind"/> hear <paramref name="percent"/> without storing it (while a slider is dragged).</summary>
    public static void Preview(AudioSystem audio, Kind kind, int percent)
    {
        var gain = Gain(Math.Clamp(percent, 0, Full));
        if (kind == Kind.Music)
        {
            audio.SetBusVolume(AudioBus.Music, gain);
            return;
        }
        foreach (var bus in (ReadOnlySpan<AudioBus>)[AudioBus.Effects, AudioBus.Ui, AudioBus.Jingles]) audio.SetBusVolume(bus, gain);
    }

    public static float Gain(int percent) => MathF.Pow(percent / (float)Full, 2f);

    private static string Key(Kind kind) => kind == Kind.Music ? StoreKeys.MusicVolume : StoreKeys.EffectsVolume;
}
