/*
 * Turns the argument list into one AppOptions value, or into the first error met. TryParse walks
 * the list once: bare flags are settled first, then the two options that take two values, then
 * those that take one. Rules about combinations wait until the loop has ended, so the order of
 * options on the line does not matter. A false return can leave options partly filled, so callers
 * must test the result before using it.
 */
using System.Globalization;

namespace AcidPipes.Desktop.CommandLine;

/// <summary>Reads the executable's options. Each option appears at most once; values follow their option as the next argument.</summary>
public static class CommandLineParser
{
    public const string Usage = """
        Usage: AcidPipes [options]

          --headless        no window and no audio device; fixed 1/60 s frames as fast as possible
          --data-dir DIR    folder of the progress store (default: $XDG_DATA_HOME/AcidPipes or ~/.local/share/AcidPipes)
          --seed N          seed of the random source (a whole number)
          --script FILE     run the commands of FILE, then quit
          --scene NAME      start in the named scene of the build list instead of the first one
          --fuzz SEED N     headless: N random moves on every level, checking the game's rules; exit 1 names the fault
          --export-audio DIR  write every synthesised sound and song into DIR as NAME.wav (16-bit) and exit
          --export-mix SCRIPT WAV  headless: run SCRIPT and write what the player would have heard into WAV
          --frame-log FILE  window: write one line per drawn frame, FRAME UPDATE_MS DRAW_MS (and the scene's name when it changes)
          --verbose         also write log lines to standard error
          --developer       the test keys (L, I, V, D in play), the test video link and the raw readouts of the preview and demo
          --help            show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        // Holds option names only, compared with case, because values are stepped over before the
        // loop comes round. It is read again after the loop to tell which option supplied the
        // script.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument \"{arg}\"";
                return false;
            }
            if (!seen.Add(arg))
            {
                error = $"{arg} is given twice";
                return false;
            }
            // Each case's continue goes to the for loop, so flags never reach the value handling
            // below.
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; continue;
                case "--verbose": options = options with { Verbose = true }; continue;
                case "--developer": options = options with { Developer = true }; continue;
                case "--help": options = options with { Help = true }; continue;
            }
            if (arg == "--fuzz")
            {
                // The index goes by reference so that the helper can step past both values.
                if (!TryReadFuzz(args, ref i, out var fuzz, out error)) return false;
                // Headless is implied here, so the frame-log check below also applies to a fuzz
                // run given without --headless.
                options = options with { Fuzz = fuzz, Headless = true };
                continue;
            }
            if (arg == "--export-mix")
            {
                // With three arguments and the option at index 0, 0 + 2 is below 3 and passes;
                // with two arguments it fails.
                if (i + 2 >= args.Count)
                {
                    error = "--export-mix needs a script and a WAV file";
                    return false;
                }
                options = options with { ScriptPath = args[i + 1], ExportMixPath = args[i + 2], Headless = true };
                i += 2;
                continue;
            }
            // These names must match the cases of the switch below, which has no default: a name
            // added only here would have its value read and dropped.
            if (arg is not ("--data-dir" or "--seed" or "--script" or "--scene" or "--export-audio" or "--frame-log"))
            {
                error = $"unknown option {arg}";
                return false;
            }
            // A following option is not taken as the value, while a single dash is let through, so
            // "--seed -5" works.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return false;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--script": options = options with { ScriptPath = value }; break;
                case "--scene": options = options with { Scene = value }; break;
                case "--export-audio": options = options with { ExportAudioDir = value }; break;
                case "--frame-log": options = options with { FrameLogPath = value }; break;
                case "--seed":
                    // Accepts "-5" and "+5"; spaces, group separators, decimals and numbers
                    // outside the int range are refused.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not \"{value}\"";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }
        if (options is { Headless: true, FrameLogPath: not null })
        {
            error = "--frame-log needs a window: a headless run draws no frames";
            return false;
        }
        // ScriptPath is filled by --export-mix itself, so only the seen set can show that --script
        // was also given. This check must precede the next one, which would otherwise blame
        // --script when --fuzz meets --export-mix.
        if (options is { ExportMixPath: not null } && (seen.Contains("--script") || options.Fuzz is not null))
        {
            error = "--export-mix runs its own script: it cannot be used with --script or --fuzz";
            return false;
        }
        if (options is { Fuzz: not null, ScriptPath: not null })
        {
            error = "--fuzz and --script cannot be used together";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Expects i at the option itself and leaves it on the second value, so the loop's own
    /// increment lands on the next argument.
    /// </summary>
    private static bool TryReadFuzz(IReadOnlyList<string> args, ref int i, out (int, int) fuzz, out string error)
    {
        fuzz = default;
        error = "";
        if (i + 2 >= args.Count)
        {
            error = "--fuzz needs a seed and a number of moves per level";
            return false;
        }
        var (seedText, eventsText) = (args[i + 1], args[i + 2]);
        i += 2;
        if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            error = $"--fuzz needs a whole number as its seed, not \"{seedText}\"";
            return false;
        }
        // Digits alone are allowed, so "-3" and "+3" fail to parse, while "0" parses and is
        // stopped by the lower bound.
        if (!int.TryParse(eventsText, NumberStyles.None, CultureInfo.InvariantCulture, out var events) || events < 1)
        {
            error = $"--fuzz needs a positive whole number of moves, not \"{eventsText}\"";
            return false;
        }
        fuzz = (seed, events);
        return true;
    }
}
