using AcidPipes.Engine.Audio.Synthesis;
using static AcidPipes.Game.Audio.Instruments;

namespace AcidPipes.Game.Audio;

/// <summary>
/// Our music: a menu theme and three play themes, eight bars of sixteen steps each. Every loop ends on a chord
/// that leads back into its first bar.
/// </summary>
public static class Songs
{
    /// <summary>Friendly and bouncy: bells over soft pads, C – Am – F – G – C – Am – Dm – G.</summary>
    public static Song Menu() => new("MenuMusic", 112, 4, 128,
    [
        new SongPart(Bell,
            "E5 - G5 - C6 - G5 - E5 - D5 - C5 - - - | A4 - C5 - E5 - A5 - G5 - E5 - C5 - - - | " +
            "F5 - A5 - C6 - A5 - G5 - F5 - E5 - D5 - | D5 - - - G4 - B4 - D5 - - - . . . . | " +
            "E5 - G5 - C6 - D6 - E6 - D6 - C6 - - - | C6 - B5 - A5 - E5 - A5 - B5 - C6 - - - | " +
            "D6 - C6 - A5 - F5 - D5 - F5 - A5 - - - | B5 - - - G5 - - - F5 - E5 - D5 - B4 -"),
        new SongPart(Pad, Chords("C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "A3+C4+E4", "D4+F4+A4", "G3+B3+D4")),
        new SongPart(Bass, Bars(Bounce("C2"), Bounce("A1"), Bounce("F1"), Bounce("G1"), Bounce("C2"), Bounce("A1"), Bounce("D2"), Bounce("G1"))),
        new SongPart(Kick, "X . . . . . . . X . . . . . x ."),
        new SongPart(Clap, ". . . . X . . . . . . . X . . .", 0.5f),
        new SongPart(Hat, ". . x . . . x . . . x . . . x x", 0.7f),
    ]);

    /// <summary>Busy and cheerful: plucked arpeggios, F – G – Em – Am.</summary>
    public static Song Play1() => new("PlayMusic1", 124, 4, 128,
    [
        new SongPart(Bell,
            "C6 - - - A5 - C6 - F6 - - - E6 - C6 - | D6 - - - B5 - D6 - G6 - - - F6 - D6 - | " +
            "E6 - - - B5 - - - G5 - B5 - E6 - - - | C6 - B5 - A5 - - - E5 - - - . . . .", 0.8f),
        new SongPart(Pluck, Bars(Arp("F4", "A4", "C5", "F5"), Arp("G4", "B4", "D5", "G5"), Arp("E4", "G4", "B4", "E5"), Arp("A4", "C5", "E5", "A5"))) { Legato = 0.5f },
        new SongPart(Bass, Bars(Syncopated("F2"), Syncopated("G2"), Syncopated("E2"), Syncopated("A2"))),
        new SongPart(Kick, "X . . . X . . . X . . . X . . ."),
        new SongPart(Snare, ". . . . X . . . . . . . X . . x", 0.7f),
        new SongPart(Hat, "x x X x x x X x x x X x x x X x", 0.5f),
    ]);

    /// <summary>Laid back: marimba chords and a breathy flute, Dm7 – G7 – Cmaj7 – Am7.</summary>
    public static Song Play2() => new("PlayMusic2", 100, 4, 128,
    [
        new SongPart(Flute,
            "F5 - - - E5 - D5 - - - A4 - - - - - | B4 - D5 - F5 - - - E5 - D5 - - - - - | " +
            "E5 - - - G5 - B5 - - - A5 - G5 - - - | E5 - - - - - - - C5 - D5 - E5 - G5 -"),
        new SongPart(Marimba, Bars(Comp("D4+F4+A4+C5"), Comp("D4+F4+G4+B4"), Comp("C4+E4+G4+B4"), Comp("C4+E4+G4+A4"))) { Legato = 0.6f },
        new SongPart(Bass, Bars(Walk("D2", "A2", "D3", "C3"), Walk("G2", "D3", "G2", "B2"), Walk("C2", "G2", "C3", "E3"), Walk("A2", "E2", "A2", "E3"))),
        new SongPart(Kick, "X . . . . . . . . . X . . . . .", 0.8f),
        new SongPart(Snare, ". . . . x . . . . . . . x . . .", 0.6f),
        new SongPart(Hat, "x . x . x . x . x . x . x . x x", 0.45f),
    ])
    { ReverbMix = 0.25f, RoomSize = 0.65f };

    /// <summary>Fast chip-tune: a square-wave lead, C – G – Am – F.</summary>
    public static Song Play3() => new("PlayMusic3", 140, 4, 128,
    [
        new SongPart(ChipLead,
            "G5 . G5 . E5 . G5 . C6 - - - B5 . G5 . | D6 . D6 . B5 . G5 . D6 - - - C6 . B5 . | " +
            "C6 . C6 . A5 . E5 . A5 - - - G5 . E5 . | F5 . A5 . C6 . F6 . E6 - D6 - C6 - B5 -"),
        new SongPart(ChipArp, Bars(Arp("C5", "E5", "G5", "C6"), Arp("B4", "D5", "G5", "B5"), Arp("A4", "C5", "E5", "A5"), Arp("A4", "C5", "F5", "A5"))) { Legato = 0.5f },
        new SongPart(ChipBass, Bars(Octaves("C2"), Octaves("G1"), Octaves("A1"), Octaves("F1"))) { Legato = 0.7f },
        new SongPart(Kick, "X . . . x . X . X . . . x . X .", 0.9f),
        new SongPart(Snare, ". . . . X . . . . . . . X . . .", 0.7f),
        new SongPart(OpenHat, ". . X . . . X . . . X . . . X .", 0.35f),
    ])
    { ReverbMix = 0.12f };

    private static string Bars(params string[] bars) => string.Join(" | ", bars);

    /// <summary>One chord per bar, held.</summary>
    private static string Chords(params string[] chords) => Bars(chords.Select(c => c + Holds(15)).ToArray());

    /// <summary>A bar of root on the beat, octave on the off-beat.</summary>
    private static string Bounce(string root)
    {
        var up = Octave(root, 1);
        return $"{root} - {up} . {root} - {up} . {root} - {up} . {root} . {up} {root}";
    }

    /// <summary>A bar of bass pushing ahead of the beat.</summary>
    private static string Syncopated(string root)
    {
        var up = Octave(root, 1);
        return $"{root} - . {root} . . {up} . {root} - . {root} . {up} . {up}";
    }

    private static string Octaves(string root)
    {
        var up = Octave(root, 1);
        return $"{root} . {up} . {root} . {up} . {root} . {up} . {root} . {up} .";
    }

    /// <summary>Four chord tones up and down in sixteenths.</summary>
    private static string Arp(string a, string b, string c, string d) =>
        $"{a} {b} {c} {d} {c} {b} {a} {b} {c} {d} {c} {b} {a} {b} {c} {b}";

    /// <summary>A mallet chord on a skipping rhythm.</summary>
    private static string Comp(string chord) => $"{chord} . . {chord} . . {chord} - . . {chord} . . . {chord} .";

    /// <summary>A walking bass: four quarter notes.</summary>
    private static string Walk(string a, string b, string c, string d) => $"{a} - - . {b} - - . {c} - - . {d} - - .";

    private static string Holds(int count) => string.Concat(Enumerable.Repeat(" -", count));

    private static string Octave(string note, int up)
    {
        var octaveAt = note.AsSpan().IndexOfAnyInRange('0', '9');
        return note[..octaveAt] + (int.Parse(note[octaveAt..]) + up);
    }
}
