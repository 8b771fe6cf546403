using AcidPipes.Desktop.CommandLine;
using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Content;
using AcidPipes.Game.Content.Levels;

namespace AcidPipes.Desktop.Startup;

/// <summary>
/// One run of the executable: reads the command line and the script, starts the game, drives it in a window or
/// headless, and ends with the application-quit step. Exit codes: 0 done, 1 the script or the window failed, 2 bad arguments.
/// </summary>
public sealed class Launcher(TextWriter output, TextWriter errors, Func<AppOptions, PlatformServices> createServices, StopSignal stop)
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;

    public int Run(IReadOnlyList<string> args)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error)) return BadUsage(error);
        var registry = HarnessRegistry.CreateDefault();
        if (options.Help) return PrintHelp(registry);
        Script? script = null;
        if (options.ScriptPath is { } scriptPath && !TryLoadScript(scriptPath, registry, out script, out var exitCode)) return exitCode;

        try
        {
            GameScenes.CheckContent();
        }
        catch (LevelDataException e)
        {
            errors.WriteLine($"AcidPipes cannot start: {e.Message}");
            return 1;
        }

        using var services = createServices(options);
        var app = new GameApp(services, options.Seed);
        if (!app.TryLoadFirstScene(options.Scene))
            return BadUsage($"no scene named {options.Scene} (the scenes are {string.Join(", ", app.SceneNames)})");
        services.Log.Info($"AcidPipes starts {(options.Headless ? "headless" : "in a window")} in scene {app.World.Scenes.Active!.Name}"
            + $"{(options.Seed is { } seed ? $", seed {seed}" : "")}{(script is null ? "" : $", script {options.ScriptPath}")}");
        return options.Headless ? RunHeadless(app, script, registry) : RunInWindow(app, script, registry);
    }

    private int PrintHelp(HarnessRegistry registry)
    {
        output.WriteLine(CommandLineParser.Usage);
        output.WriteLine();
        output.WriteLine("Script commands, one a line (# starts a comment):");
        foreach (var usage in registry.Commands.Usages) output.WriteLine("  " + usage);
        return Success;
    }

    /// <summary>Reads and checks the whole script before the game starts; an unreadable file is an argument error, a bad line a script failure.</summary>
    private bool TryLoadScript(string path, HarnessRegistry registry, out Script? script, out int exitCode)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            exitCode = BadUsage($"cannot read the script {path}: {e.Message}");
            return false;
        }
        try
        {
            script = Script.Parse(text, registry.Commands);
            exitCode = Success;
            return true;
        }
        catch (ScriptException e)
        {
            errors.WriteLine(e.Message);
            exitCode = Failure;
            return false;
        }
    }

    private int RunHeadless(GameApp app, Script? script, HarnessRegistry registry)
    {
        var driver = new HeadlessDriver(app.World, stop);
        if (script is not null) return RunScript(app, script, driver, registry);
        while (driver.StepFrame()) { }
        app.World.Quit();
        return Success;
    }

    private int RunInWindow(GameApp app, Script? script, HarnessRegistry registry)
    {
        WindowHost window;
        try
        {
            window = new WindowHost(app.World);
        }
        catch (Exception e)
        {
            errors.WriteLine($"cannot open the window: {e.Message}");
            return Failure;
        }
        using (window)
        {
            app.World.Audio.Backend = window.Audio;
            var driver = new WindowDriver(app.World, window, stop);
            if (script is not null) return RunScript(app, script, driver, registry);
            driver.RunInteractive();
            app.World.Quit();
            return Success;
        }
    }

    private int RunScript(GameApp app, Script script, IFrameDriver driver, HarnessRegistry registry)
    {
        var context = new ScriptContext(app.World, driver, new SnapshotWriter(registry.Sections));
        var result = ScriptRunner.Run(script, context);
        if (result.Error is not null)
        {
            errors.WriteLine(result.Error);
            app.World.Services.Log.Error("Script stopped: " + result.Error);
        }
        if (result.GameFault is not null) errors.WriteLine(result.GameFault);
        // A game that threw may be half way through a change; its quit step would only build on that.
        else app.World.Quit();
        return result.Outcome == ScriptOutcome.Failed ? Failure : Success;
    }

    private int BadUsage(string problem)
    {
        errors.WriteLine($"AcidPipes: {problem}");
        errors.WriteLine(CommandLineParser.Usage);
        return BadArguments;
    }
}
