using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using AcidPipes.Desktop.Window;
using Microsoft.Data.Sqlite;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The real executable in its own window, played by hand: no script, its own data folder, the real pointer of the
/// display. Disposing ends this process (and only it) and removes the folder.
/// </summary>
internal sealed class GameWindowProcess : IDisposable
{
    private const string Title = "AcidPipes";
    private readonly Process _process;
    private readonly TestDisplay _display;
    private readonly bool _ownsDataDir;

    /// <param name="display">The display the game's window opens on.</param>
    /// <param name="dataDir">The data folder of an earlier run, to start again on what it left; a fresh one (removed at the end) when null.</param>
    public GameWindowProcess(TestDisplay display, string? dataDir = null)
    {
        _display = display;
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "acidpipes-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var start = display.StartInfo("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"));
        foreach (var arg in new[] { "--data-dir", DataDir, "--seed", "1" }) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        WindowId = display.Xdo("search", "--sync", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^" + Title + "$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    public TestDisplay Display => _display;
    public string DataDir { get; }
    public string WindowId { get; }
    public bool HasExited => _process.HasExited;

    /// <summary>The window's place on the display and its size in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = _display.Xdo("getwindowgeometry", "--shell", WindowId).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Where a canvas point (1080 × 1920, origin bottom left, as the engine's input has it) is on the display.</summary>
    public Vector2 DisplayPointOfScreen(Vector2 screen)
    {
        var (x, y, width, height) = Geometry();
        var box = Letterbox.Fit(width, height);
        return new Vector2(x + box.X + screen.X / 1080f * box.Width, y + box.Y + (1920f - screen.Y) / 1920f * box.Height);
    }

    /// <summary>A stored integer of the running game's progress store, or null while it is not written.</summary>
    public int? StoredInt(string key)
    {
        var path = Path.Combine(DataDir, "progress.db");
        if (!File.Exists(path)) return null;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is { } value and not DBNull ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Waits for the main scene (its level manager logs the level it loads), then for the menu's buttons to pop in:
    /// the real process runs on its own clock, and a slow machine takes a few seconds to build the scene.
    /// </summary>
    public void WaitForMenu()
    {
        Assert.True(WaitFor(() => LogText().Contains("----- Level :::: ", StringComparison.Ordinal), 60),
            "the main scene never loaded");
        Thread.Sleep(MenuSettleMilliseconds);
        Assert.False(HasExited, "the game ended on its own");
    }

    // Generous: a loaded machine draws few frames a second, and each frame advances the game by at most its longest
    // step, so the game's own time runs slower than the wall clock.
    private const int MenuSettleMilliseconds = 3000;

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Waits up to <paramref name="seconds"/> of real time for <paramref name="condition"/>; the real process runs on its own clock.</summary>
    public bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            if (_process.HasExited) return condition();
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>Ends the game as the desktop does at log-out (SIGTERM): its quit step runs and it closes its window.</summary>
    public void Terminate()
    {
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(_process.WaitForExit(20_000), "the game did not end on SIGTERM");
    }

    public string LogText()
    {
        var log = Path.Combine(DataDir, "acidpipes.log");
        return File.Exists(log) ? ReadShared(log) : "";
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
        if (!_ownsDataDir) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
