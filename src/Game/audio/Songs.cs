using AcidPipes.Engine.Audio.Synthesis;
using static AcidPipes.Game.Audio.Instruments;

namespace AcidPipes.Game.Audio;

/// <summary>
/// Our music: a menu theme, three play themes and a calm loop for the result pages. Each theme runs sixteen bars of
/// sixteen steps as four phrases, A A′ B A″: the second phrase answers the first with a new ending, the third leaves
/// for other chords, the last brings the tune home on a bar that leads back into the first. The drums play a fill at
/// the end of every phrase.
/// </summary>
public static class Songs
{
    private const int ThemeSteps = 16 * 16;

    /// <summary>Friendly and bouncy: bells over soft pads, C – Am – F – G, a bridge on F – G – Em – G.</summary>
    public static Song Menu() => new("MenuMusic", 112, 4, ThemeSteps,
    [
        new SongPart(Bell, Bars(
            "E5 - G5 - C6 - G5 - E5 - D5 - C5 - - -", "A4 - C5 - E5 - A5 - G5 - E5 - C5 - - -",
            "F5 - A5 - C6 - A5 - G5 - F5 - E5 - D5 -", "D5 - - - G4 - B4 - D5 - - - . . . .",
            "E5 - G5 - C6 - D6 - E6 - D6 - C6 - - -", "C6 - B5 - A5 - E5 - A5 - B5 - C6 - - -",
            "D6 - C6 - A5 - F5 - D5 - F5 - A5 - - -", "B5 - - - G5 - - - F5 - E5 - D5 - B4 -",
            "A5 - - - G5 - F5 - C5 - - - F5 - A5 -", "B5 - - - A5 - G5 - D5 - - - G5 - B5 -",
            "C6 - B5 - G5 - E5 - G5 - B5 - E6 - - -", "D6 - C6 - B5 - - - G5 - - - . . . .",
            "E5 - G5 - C6 - G5 - E6 - D6 - C6 - - -", "A4 - C5 - E5 - A5 - C6 - B5 - A5 - - -",
            "F5 - A5 - C6 - F6 - E6 - D6 - C6 - A5 -", "G5 - - - D6 - - - B5 - A5 - G5 - F5 -")),
        new SongPart(Pad, Chords(
            "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "A3+C4+E4", "D4+F4+A4", "G3+B3+D4",
            "F3+A3+C4", "G3+B3+D4", "E3+G3+B3", "G3+B3+D4", "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+F4")),
        new SongPart(Bass, Bars(Roots(Bounce, "C2", "A1", "F1", "G1", "C2", "A1", "D2", "G1", "F1", "G1", "E1", "G1", "C2", "A1", "F1", "G1"))),
        new SongPart(Kick, Phrase("X . . . . . . . X . . . . . x .", "X . . . . . . . X . . . X . X .")),
        new SongPart(Clap, Phrase(". . . . X . . . . . . . X . . .", ". . . . X . . . . . x x X x X X"), 0.5f),
        new SongPart(Hat, Phrase(". . x . . . x . . . x . . . x x", ". . x . . . x . . . . . . . . ."), 0.7f),
    ]);

    /// <summary>Busy and cheerful: plucked arpeggios, F – G – Em – Am, a bridge on Dm – B♭ – F – C.</summary>
    public static Song Play1() => new("PlayMusic1", 124, 4, ThemeSteps,
    [
        new SongPart(Bell, Bars(
            "C6 - - - A5 - C6 - F6 - - - E6 - C6 -", "D6 - - - B5 - D6 - G6 - - - F6 - D6 -",
            "E6 - - - B5 - - - G5 - B5 - E6 - - -", "C6 - B5 - A5 - - - E5 - - - . . . .",
            "C6 - - - A5 - C6 - F6 - - - E6 - C6 -", "D6 - - - B5 - D6 - G6 - - - F6 - D6 -",
            "E6 - G6 - E6 - B5 - G5 - - - B5 - C6 -", "A5 - - - - - - - . . . . E5 - G5 -",
            "A5 - - - F5 - A5 - D6 - - - C6 - A5 -", "A#5 - - - D6 - - - F6 - - - D6 - A#5 -",
            "C6 - - - A5 - F5 - A5 - C6 - F6 - - -", "E6 - D6 - C6 - - - G5 - - - . . . .",
            "C6 - - - A5 - C6 - F6 - - - E6 - C6 -", "D6 - - - B5 - D6 - G6 - - - F6 - D6 -",
            "G6 - - - E6 - - - B5 - - - G5 - B5 -", "A5 - C6 - E6 - - - C6 - - - B5 - G5 -"), 0.8f),
        new SongPart(Pluck, Bars(
            Arp("F4", "A4", "C5", "F5"), Arp("G4", "B4", "D5", "G5"), Arp("E4", "G4", "B4", "E5"), Arp("A4", "C5", "E5", "A5"),
            Arp("F4", "A4", "C5", "F5"), Arp("G4", "B4", "D5", "G5"), Arp("E4", "G4", "B4", "E5"), Arp("A4", "C5", "E5", "A5"),
            Arp("D4", "F4", "A4", "D5"), Arp("A#3", "D4", "F4", "A#4"), Arp("F4", "A4", "C5", "F5"), Arp("C4", "E4", "G4", "C5"),
            Arp("F4", "A4", "C5", "F5"), Arp("G4", "B4", "D5", "G5"), Arp("E4", "G4", "B4", "E5"), Arp("A4", "C5", "E5", "A5"))) { Legato = 0.5f },
        new SongPart(Bass, Bars(Roots(Syncopated, "F2", "G2", "E2", "A2", "F2", "G2", "E2", "A2", "D2", "A#1", "F2", "C2", "F2", "G2", "E2", "A2"))),
        new SongPart(Kick, Phrase("X . . . X . . . X . . . X . . .", "X . . . X . . . X . . X X . X .")),
        new SongPart(Snare, Phrase(". . . . X . . . . . . . X . . x", ". . . . X . . . . . X x X x X X"), 0.7f),
        new SongPart(Hat, Phrase("x x X x x x X x x x X x x x X x", "x x X x x x X x . . . . . . . ."), 0.5f),
    ]);

    /// <summary>Laid back: marimba chords and a breathy flute, Dm7 – G7 – Cmaj7 – Am7, a bridge on Fmaj7 – Em7 – Dm7 – G7.</summary>
    public static Song Play2() => new("PlayMusic2", 100, 4, ThemeSteps,
    [
        new SongPart(Flute, Bars(
            "F5 - - - E5 - D5 - - - A4 - - - - -", "B4 - D5 - F5 - - - E5 - D5 - - - - -",
            "E5 - - - G5 - B5 - - - A5 - G5 - - -", "E5 - - - - - - - C5 - D5 - E5 - G5 -",
            "F5 - - - E5 - D5 - - - A4 - - - - -", "B4 - D5 - F5 - - - E5 - D5 - - - - -",
            "E5 - G5 - B5 - - - D6 - - - B5 - - -", "A5 - - - G5 - E5 - - - - - C5 - D5 -",
            "A5 - - - C6 - - - E6 - - - D6 - C6 -", "B5 - - - - - G5 - E5 - - - D5 - E5 -",
            "F5 - - - A5 - - - C6 - - - A5 - F5 -", "G5 - - - - - - - F5 - - - D5 - B4 -",
            "F5 - - - E5 - D5 - - - A4 - - - - -", "B4 - D5 - F5 - - - E5 - D5 - - - - -",
            "G5 - - - B5 - D6 - - - C6 - B5 - - -", "A5 - - - - - - - . . . . E5 - F5 -")),
        new SongPart(Marimba, Bars(Roots(Comp,
            "D4+F4+A4+C5", "D4+F4+G4+B4", "C4+E4+G4+B4", "C4+E4+G4+A4", "D4+F4+A4+C5", "D4+F4+G4+B4", "C4+E4+G4+B4", "C4+E4+G4+A4",
            "C4+E4+F4+A4", "D4+E4+G4+B4", "D4+F4+A4+C5", "D4+F4+G4+B4", "D4+F4+A4+C5", "D4+F4+G4+B4", "C4+E4+G4+B4", "C4+E4+G4+A4"))) { Legato = 0.6f },
        new SongPart(Bass, Bars(
            Walk("D2", "A2", "D3", "C3"), Walk("G2", "D3", "G2", "B2"), Walk("C2", "G2", "C3", "E3"), Walk("A2", "E2", "A2", "E3"),
            Walk("D2", "A2", "D3", "C3"), Walk("G2", "D3", "G2", "B2"), Walk("C2", "G2", "C3", "E3"), Walk("A2", "E2", "A2", "E3"),
            Walk("F2", "C3", "F2", "A2"), Walk("E2", "B2", "E3", "D3"), Walk("D2", "F2", "A2", "C3"), Walk("G2", "B2", "D3", "F3"),
            Walk("D2", "A2", "D3", "C3"), Walk("G2", "D3", "G2", "B2"), Walk("C2", "G2", "C3", "E3"), Walk("A2", "E2", "A2", "E3"))),
        new SongPart(Kick, Phrase("X . . . . . . . . . X . . . . .", "X . . . . . . . . . X . . . X ."), 0.8f),
        new SongPart(Snare, Phrase(". . . . x . . . . . . . x . . .", ". . . . x . . . . . x . x x x x"), 0.6f),
        new SongPart(Hat, Phrase("x . x . x . x . x . x . x . x x", "x . x . x . x . . . . . . . . ."), 0.45f),
    ])
    { ReverbMix = 0.25f, RoomSize = 0.65f };

    /// <summary>Fast chip-tune: a square-wave lead, C – G – Am – F, a bridge on Am – F – C – G.</summary>
    public static Song Play3() => new("PlayMusic3", 140, 4, ThemeSteps,
    [
        new SongPart(ChipLead, Bars(
            "G5 . G5 . E5 . G5 . C6 - - - B5 . G5 .", "D6 . D6 . B5 . G5 . D6 - - - C6 . B5 .",
            "C6 . C6 . A5 . E5 . A5 - - - G5 . E5 .", "F5 . A5 . C6 . F6 . E6 - D6 - C6 - B5 -",
            "G5 . G5 . E5 . G5 . C6 - - - B5 . G5 .", "D6 . D6 . B5 . G5 . D6 - - - C6 . B5 .",
            "C6 . E6 . A6 . E6 . C6 - - - A5 . C6 .", "A5 . C6 . F6 . A6 . G6 - - - - - - -",
            "E6 - - - C6 - - - A5 . B5 . C6 . E6 .", "F6 - - - C6 - - - A5 . C6 . F6 . A6 .",
            "G6 - - - E6 - - - C6 . E6 . G6 . C7 .", "B6 - - - G6 - - - D6 . B5 . G5 . B5 .",
            "G5 . G5 . E5 . G5 . C6 - - - B5 . G5 .", "D6 . D6 . B5 . G5 . D6 - - - C6 . B5 .",
            "C6 . C6 . E6 . A6 . G6 - - - E6 . C6 .", "F6 . E6 . D6 . C6 . D6 - - - B5 - G5 -")),
        new SongPart(ChipArp, Bars(
            Arp("C5", "E5", "G5", "C6"), Arp("B4", "D5", "G5", "B5"), Arp("A4", "C5", "E5", "A5"), Arp("A4", "C5", "F5", "A5"),
            Arp("C5", "E5", "G5", "C6"), Arp("B4", "D5", "G5", "B5"), Arp("A4", "C5", "E5", "A5"), Arp("A4", "C5", "F5", "A5"),
            Arp("A4", "C5", "E5", "A5"), Arp("A4", "C5", "F5", "A5"), Arp("C5", "E5", "G5", "C6"), Arp("B4", "D5", "G5", "B5"),
            Arp("C5", "E5", "G5", "C6"), Arp("B4", "D5", "G5", "B5"), Arp("A4", "C5", "E5", "A5"), Arp("A4", "C5", "F5", "A5"))) { Legato = 0.5f },
        new SongPart(ChipBass, Bars(Roots(Octaves, "C2", "G1", "A1", "F1", "C2", "G1", "A1", "F1", "A1", "F1", "C2", "G1", "C2", "G1", "A1", "F1"))) { Legato = 0.7f },
        new SongPart(Kick, Phrase("X . . . x . X . X . . . x . X .", "X . . . x . X . X . X . X X X X"), 0.9f),
        new SongPart(Snare, Phrase(". . . . X . . . . . . . X . . .", ". . . . X . . . . X . X X X X X"), 0.7f),
        new SongPart(OpenHat, Phrase(". . X . . . X . . . X . . . X .", ". . X . . . X . . . . . . . . ."), 0.35f),
    ])
    { ReverbMix = 0.12f };

    /// <summary>Under the result pages: a slow, soft marimba and bell over pads, C – Am – F – G – C – Em – F – G.</summary>
    public static Song Result() => new("ResultMusic", 90, 4, 8 * 16,
    [
        new SongPart(Bell, Bars(
            "E5 - - - - - G5 - - - - - C6 - - -", "A5 - - - - - E5 - - - - - C5 - - -",
            "F5 - - - - - A5 - - - - - C6 - - -", "B5 - - - - - D6 - - - - - G5 - - -",
            "G5 - - - - - E5 - - - - - G5 - C6 -", "B5 - - - - - G5 - - - - - E5 - - -",
            "A5 - - - - - C6 - - - - - F5 - A5 -", "D6 - - - - - B5 - - - - - . . . ."), 0.6f),
        new SongPart(Pad, Chords("C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "E3+G3+B3", "F3+A3+C4", "G3+B3+D4")),
        new SongPart(Marimba, Bars(Roots(Comp, "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "E3+G3+B3", "F3+A3+C4", "G3+B3+D4")), 0.5f) { Legato = 0.6f },
        new SongPart(Bass, Bars(Roots(Halves, "C2", "A1", "F1", "G1", "C2", "E2", "F1", "G1")), 0.7f),
        new SongPart(Hat, ". . x . . . x . . . x . . . x .", 0.3f),
    ])
    { ReverbMix = 0.3f, RoomSize = 0.7f };

    /// <summary>Three bars of the groove and a fill: the drums of one four-bar phrase.</summary>
    private static string Phrase(string groove, string fill) => Bars(groove, groove, groove, fill);

    /// <summary>One bar per root (or chord), each made by <paramref name="bar"/>.</summary>
    private static string[] Roots(Func<string, string> bar, params string[] roots) => Array.ConvertAll(roots, r => bar(r));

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

    /// <summary>A bar of two long notes: root, then its octave.</summary>
    private static string Halves(string root) => $"{root}{Holds(7)} {Octave(root, 1)}{Holds(7)}";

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
