namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>One part of a song: an instrument playing a pattern that repeats for the length of the song.</summary>
public sealed record SongPart(IInstrument Instrument, string Pattern, float Volume = 1f)
{
    /// <summary>Share of each note's steps that it is held before its release.</summary>
    public float Legato { get; init; } = 0.9f;
}

/// <summary>A loop of music: tempo, steps per beat, its length in steps and its parts, with a touch of room.</summary>
public sealed record Song(string Name, float Bpm, int StepsPerBeat, int Steps, IReadOnlyList<SongPart> Parts)
{
    public float ReverbMix { get; init; } = 0.18f;
    public float RoomSize { get; init; } = 0.5f;

    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;
    public double Seconds => Steps * StepSeconds;
}

/// <summary>Renders a <see cref="Song"/> into a clip that loops seamlessly: tails past the end ring on at its start.</summary>
public static class Sequencer
{
    public static AudioClip Render(Song song, int sampleRate = SampleBuffer.DefaultSampleRate)
    {
        var buffer = new SampleBuffer(song.Seconds, sampleRate, wraps: true);
        var step = song.StepSeconds;
        foreach (var part in song.Parts)
        {
            var pattern = Pattern.Parse(part.Pattern);
            for (var offset = 0; offset < song.Steps; offset += pattern.Steps)
            {
                foreach (var note in pattern.Notes)
                {
                    var at = offset + note.Step;
                    if (at >= song.Steps) break;
                    var gate = note.Length * step * part.Legato;
                    foreach (var f in note.Frequencies)
                        part.Instrument.Strike(buffer, at * step, gate, f, note.Velocity * part.Volume);
                }
            }
        }
        if (song.ReverbMix > 0) Effects.Reverb(buffer, song.RoomSize, song.ReverbMix);
        return buffer.ToClip(song.Name, 0.8f);
    }
}
