/*
 * Gives out handles that are list positions plus one, so Play, Stop and SetVolume all work on one
 * list that only grows. Stopped voices stay in it, which keeps old handles valid and lets a test
 * inspect them later. Update does nothing, so a clip played without looping counts as sounding
 * until Stop is called.
 */
using AcidPipes.Engine.Audio;

namespace AcidPipes.TestSupport;

/// <summary>A backend for tests: remembers every voice, its clip, volume and whether it still sounds.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice(int id, AudioClip clip, float volume, bool loop)
    {
        public int Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; internal set; } = volume;
        public bool Stopped { get; internal set; }
    }

    private readonly List<Voice> _voices = new();

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<Voice> Voices => _voices;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(_voices.Count + 1, clip, volume, loop);
        _voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v) v.Stopped = true;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v) v.Volume = volume;
    }

    public void Update() { }

    /// <summary>
    /// Handles outside 1 to Count give null, which Stop and SetVolume ignore.
    /// </summary>
    private Voice? Find(int id) => id >= 1 && id <= _voices.Count ? _voices[id - 1] : null;
}
