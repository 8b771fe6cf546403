namespace AcidPipes.Desktop.CommandLine;

/// <summary>What the command line asked for. Absent values mean the defaults: a window, the user's data folder, a random seed.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptPath { get; init; }
    public bool Verbose { get; init; }

    /// <summary>Show the developer items (test keys, test controls, raw readouts).</summary>
    public bool Developer { get; init; }

    /// <summary>Name of the build-list scene to start in instead of build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder to write every synthesised sound into as WAV files, instead of starting the game.</summary>
    public string? ExportAudioDir { get; init; }

    /// <summary>File to write each drawn frame's costs into (<c>--frame-log</c>); window runs only.</summary>
    public string? FrameLogPath { get; init; }
    /// <summary>File to write the mix of a headless script run into as a WAV (<c>--export-mix SCRIPT WAV</c>).</summary>
    public string? ExportMixPath { get; init; }

    public bool Help { get; init; }

    /// <summary>Seed and moves per level of a fuzz run (<c>--fuzz SEED EVENTS</c>): headless, instead of a script.</summary>
    public (int Seed, int Events)? Fuzz { get; init; }
}
