using AcidPipes.Desktop.CommandLine;
using AcidPipes.Desktop.Fuzz;
using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Audio.Mixing;
using AcidPipes.Engine.Files;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Content;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Platform;

namespace AcidPipes.Desktop.Startup;

/// <summary>
/// One run of the executable: reads the command line and the script, starts the game, drives it in a window or
/// headless, and ends with the application-quit step. Exit codes: 0 done, 1 the script or the window failed or another
/// game holds the progress, 2 bad arguments or a data folder that cannot hold the progress.
/// </summary>
public sealed class Launcher(TextWriter output, TextWriter errors, Func<AppOptions, PlatformServices> createServices, StopSignal stop)
{
    /// <summary>A script is a page of commands; a file far larger is not a script.</summary>
    public const int MaxScriptBytes = 1 << 20;

    public const int Success = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;

    public int Run(IReadOnlyList<string> args)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error)) return BadUsage(error);
        var registry = HarnessRegistry.CreateDefault();
        if (options.Help) return PrintHelp(registry);
        if (options.ExportAudioDir is { } audioDir)
            return options == new AppOptions { ExportAudioDir = audioDir }
                ? ExportAudio(audioDir)
                : BadUsage("--export-audio writes the sounds and exits; it takes no other option (no game runs to use them)");
        Script? script = null;
        if (options.ScriptPath is { } scriptPath && !TryLoadScript(scriptPath, registry, out script, out var exitCode)) return exitCode;

        if (options.Headless)
        {
            var (game, fail) = Start(options, script, checkContent: true);
            if (game is null) return fail!();
            using (game.Services)
            {
                var exit = RunHeadless(game.App, script, registry, options.Fuzz);
                return options.ExportMixPath is { } mixPath ? WriteMix(game.App, mixPath, exit) : exit;
            }
        }
        return StartInWindow(options, script, registry);
    }

    /// <summary>
    /// The window opens on this thread while a worker opens the progress and loads the first scene: a fault there
    /// still ends the run with its own message and exit code before the game runs. The content is checked once the
    /// window shows that scene, while it plays; a broken level file ends the run before the main scene is made.
    /// </summary>
    private int StartInWindow(AppOptions options, Script? script, HarnessRegistry registry)
    {
        GameContent.PaintSplashAhead();
        var starting = Task.Run(() => Start(options, script, checkContent: false));
        WindowOpening? opened = null;
        Exception? windowFault = null;
        try
        {
            opened = WindowOpening.Open(WindowTitle, WindowWidth, WindowHeight);
        }
        catch (WindowUnavailableException e)
        {
            windowFault = e;
        }
        var (game, fail) = starting.GetAwaiter().GetResult();
        if (game is null)
        {
            opened?.Close();
            return fail!();
        }
        using (game.Services)
        {
            if (windowFault is not null) return CannotOpenWindow(windowFault);
            return RunInWindow(game.App, opened!, script, registry, options);
        }
    }

    private sealed record StartedGame(PlatformServices Services, GameApp App);

    /// <summary>
    /// Checks the content when asked (on workers, while the progress store opens and the world is made), opens the progress and loads the first scene.
    /// On a fault nothing is left open, and the result's second half says so the way a failed start does and gives its exit code.
    /// </summary>
    private (StartedGame? Game, Func<int>? Fail) Start(AppOptions options, Script? script, bool checkContent)
    {
        var content = checkContent ? Task.Run(GameContent.CheckContent) : Task.CompletedTask;
        PlatformServices? services = null;
        StoreUnavailableException? storeFault = null;
        try
        {
            services = createServices(options);
        }
        catch (StoreUnavailableException e)
        {
            storeFault = e;
        }
        // An empty world runs nothing and writes nothing, so it is made while the levels are still being checked.
        // A fuzz run's seed also seeds the game's chance, so that it replays exactly.
        var app = services is null ? null : new GameApp(services, options.Seed ?? options.Fuzz?.Seed);
        // The recorder listens from the first frame on, so the render holds every sound of the run.
        if (app is not null && options.ExportMixPath is not null) app.World.Audio.Backend = new MixRecorder();
        try
        {
            content.GetAwaiter().GetResult();
        }
        catch (LevelDataException e)
        {
            services?.Dispose();
            return (null, () => CannotStart(e));
        }
        if (storeFault is not null)
            return (null, () => Fail($"AcidPipes cannot open its progress: {storeFault.Message}", storeFault.Problem == StoreProblem.InUse ? Failure : BadArguments));
        if (!app!.TryLoadFirstScene(options.Scene))
        {
            services!.Dispose();
            return (null, () => BadUsage($"no scene named {options.Scene} (the scenes are {string.Join(", ", app.SceneNames)})"));
        }
        services!.Log.Info($"AcidPipes starts {(options.Headless ? "headless" : "in a window")} in scene {app.World.Scenes.Active!.Name}"
            + $"{(options.Seed is { } seed ? $", seed {seed}" : "")}{(script is null ? "" : $", script {options.ScriptPath}")}");
        return (new StartedGame(services, app), null);
    }

    private int CannotStart(LevelDataException e) => Fail($"AcidPipes cannot start: {e.Message}", Failure);

    /// <summary>
    /// Checks the content on workers while the first scene plays (the splash needs no level file): a broken file
    /// stops the run through the stop signal before the main scene is made.
    /// </summary>
    private Task CheckContentBehindFirstScene()
    {
        var content = Task.Run(GameContent.CheckContent);
        content.ContinueWith(_ => stop.Request(), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return content;
    }

    private int Fail(string message, int exitCode)
    {
        Complain(message);
        return exitCode;
    }

    private int ExportAudio(string folder)
    {
        try
        {
            foreach (var path in AudioExport.WriteAll(folder)) output.WriteLine(path);
            return Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain($"cannot write the sounds into {folder}: {e.Message}");
            return Failure;
        }
    }

    /// <summary>Writes the run's mix even after a failed script (it shows what was heard up to the failure); the run's own exit code stands unless the file cannot be written.</summary>
    private int WriteMix(GameApp app, string path, int exitCode)
    {
        try
        {
            MixExport.Write((MixRecorder)app.World.Audio.Backend, path);
            return exitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain($"cannot write the mix into {path}: {e.Message}");
            return Failure;
        }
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
            text = TextFile.Read(path, MaxScriptBytes);
        }
        catch (UnreadableFileException e)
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
            Complain(e.Message);
            exitCode = Failure;
            return false;
        }
    }

    private int RunHeadless(GameApp app, Script? script, HarnessRegistry registry, (int Seed, int Events)? fuzz)
    {
        var driver = new HeadlessDriver(app.World, stop);
        if (script is not null) return RunScript(app, script, driver, registry);
        if (fuzz is var (seed, events)) return RunFuzz(app, driver, registry, seed, events);
        while (driver.StepFrame()) { }
        app.World.Quit();
        return Success;
    }

    private const string WindowTitle = "AcidPipes";
    private const int WindowWidth = 540, WindowHeight = 960;

    private int RunInWindow(GameApp app, WindowOpening opened, Script? script, HarnessRegistry registry, AppOptions options)
    {
        WindowHost window;
        try
        {
            // The window's placement between runs lies beside the progress store; scripted runs leave it alone.
            var placementFile = Path.Combine(DataFolder.Resolve(options.DataDir), WindowPlacement.FileName);
            window = new WindowHost(app.World, opened, placementFile: script is null ? placementFile : null);
        }
        catch (Exception e)
        {
            return CannotOpenWindow(e);
        }
        using (window)
        {
            app.World.Audio.Backend = window.Audio;
            var screenshots = new ScreenshotKey(DataFolder.Resolve(options.DataDir), () => app.World.Services.Clock.Now, app.World.Services.Log);
            using var frameLog = OpenFrameLog(options.FrameLogPath);
            if (options.FrameLogPath is not null && frameLog is null) return Failure;
            var driver = new WindowDriver(app.World, window, stop, screenshots, frameLog);
            driver.ShowFirstPicture();
            var content = CheckContentBehindFirstScene();
            int exit;
            try
            {
                exit = script is not null ? RunScript(app, script, driver, registry) : RunInteractive(app, driver);
            }
            catch (LevelDataException e)
            {
                // The main scene was asked for before the check had ended, and met the broken file itself.
                return CannotStart(e);
            }
            return content.Exception?.InnerException is LevelDataException broken ? CannotStart(broken) : exit;
        }
    }

    private static int RunInteractive(GameApp app, WindowDriver driver)
    {
        driver.RunInteractive();
        app.World.Quit();
        return Success;
    }

    private FrameLog? OpenFrameLog(string? path)
    {
        if (path is null) return null;
        try
        {
            return new FrameLog(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain($"cannot write the frame log {path}: {e.Message}");
            return null;
        }
    }

    private int CannotOpenWindow(Exception e) => Fail($"cannot open the window: {e.Message}", Failure);

    private int RunFuzz(GameApp app, IFrameDriver driver, HarnessRegistry registry, int seed, int events)
    {
        var context = new ScriptContext(app.World, driver, new SnapshotWriter(registry.Sections));
        var fault = new FuzzRun(context, registry.Commands, seed, events).Run(output);
        if (fault is null)
        {
            app.World.Quit();
            return Success;
        }
        Complain(fault);
        app.World.Services.Log.Error(fault);
        return Failure;
    }

    private int RunScript(GameApp app, Script script, IFrameDriver driver, HarnessRegistry registry)
    {
        var context = new ScriptContext(app.World, driver, new SnapshotWriter(registry.Sections));
        var result = ScriptRunner.Run(script, context);
        if (result.Error is not null)
        {
            Complain(result.Error);
            app.World.Services.Log.Error("Script stopped: " + result.Error);
        }
        if (result.GameFault is not null) Complain(result.GameFault);
        // A game that threw may be half way through a change; its quit step would only build on that.
        else app.World.Quit();
        return result.Outcome == ScriptOutcome.Failed ? Failure : Success;
    }

    /// <summary>Messages repeat script lines and arguments as given: their control bytes are shown, not sent to the terminal.</summary>
    private void Complain(object line) => errors.WriteLine(Printable.Escape(line.ToString() ?? ""));

    private int BadUsage(string problem)
    {
        Complain($"AcidPipes: {problem}");
        errors.WriteLine(CommandLineParser.Usage);
        return BadArguments;
    }
}
