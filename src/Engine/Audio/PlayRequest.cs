namespace AcidPipes.Engine.Audio;

/// <summary>
/// One start of a source: its clip, gain (0..1), whether it loops, its bus, how many voices of the source may ring
/// at once (a further start fades the oldest out) and how long the new voice takes to fade in.
/// </summary>
public readonly record struct PlayRequest(AudioClip Clip, float Gain, bool Loop, AudioBus Bus, int Layers, double FadeInSeconds);
