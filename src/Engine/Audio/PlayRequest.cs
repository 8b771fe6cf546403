namespace AcidPipes.Engine.Audio;

/// <summary>
/// One start of a source: its clip, gain (0..1), whether it loops, its bus, how many voices of the source may ring
/// at once (a further start fades the oldest out), how long the new voice takes to fade in and how long it waits
/// before it sounds.
/// </summary>
public readonly record struct PlayRequest(AudioClip Clip, float Gain, bool Loop, AudioBus Bus, int Layers, double FadeInSeconds, double DelaySeconds = 0);
