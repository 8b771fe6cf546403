/*
 * Parses a letter, an optional accidental and an octave into a note number, then converts that to
 * hertz in equal temperament. Frequency throws where TryFrequency returns false.
 */
using System.Globalization;

namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>Note names ("C4", "F#3", "Bb5"; A4 = 440 Hz) to frequencies.</summary>
public static class Notes
{
    /// <summary>
    /// Semitones above C, because octave numbers change at C, not A.
    /// </summary>
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(string name)
    {
        if (!TryFrequency(name, out var f)) throw new FormatException($"\"{name}\" is not a note name like C4, F#3 or Bb5.");
        return f;
    }

    public static bool TryFrequency(string name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2) return false;
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') return false;
        var semitone = Semitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        // An empty rest, as in "C#", fails here; a minus sign is accepted, so "C-1" is note 0.
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)) return false;
        // A4 gives 12 * 5 + 9 = 69; "Cb4" gives 59, the same as B3.
        var midi = 12 * (octave + 1) + semitone;
        frequency = Midi(midi);
        return true;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
