using System.Diagnostics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Desktop.Hosts;

/// <summary>
/// The game in its window, at 60 frames a second. Played by hand, frames follow the clock and the window's mouse and
/// keys drive the game; driven by a script, frames are fixed 1/60 s and only the script's input reaches the game, while
/// the window keeps handling its own events so it stays responsive. Played by hand, the game stands still while the
/// window has lost the focus: no world frame runs, so neither the level's clock nor anything on screen moves, and the
/// last picture stays in the window. With a frame log each drawn frame's costs are written to it.
/// </summary>
public sealed class WindowDriver(World world, WindowHost window, StopSignal stop, ScreenshotKey? screenshots = null, FrameLog? frameLog = null) : IFrameDriver
{
    private Scene? _drawnScene;

    public bool HasWindow => true;

    public bool StepFrame()
    {
        if (stop.Requested || WindowHost.CloseRequested || world.ExitRequested) return false;
        window.PollInput(feedEngine: false);
        RunFrame(World.FixedStep);
        return true;
    }

    public void SaveScreenshot(string pngPath) => window.SaveScreenshot(pngPath);

    /// <summary>
    /// Draws the first scene as it was built, before its first frame runs (frame 0 in the frame log), so the window
    /// shows it while the rest of the start goes on.
    /// </summary>
    public void ShowFirstPicture()
    {
        var start = Stopwatch.GetTimestamp();
        Draw();
        frameLog?.Add(_drawnScene?.Name, world.Clock.FrameCount, 0, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Plays until the window is closed or a stop is asked for.</summary>
    public void RunInteractive()
    {
        while (!stop.Requested && !WindowHost.CloseRequested && !world.ExitRequested)
        {
            var dt = window.PollInput(feedEngine: window.HasFocus);
            if (!window.HasFocus)
            {
                window.ShowLastFrame();
                window.WaitForNextFrame();
                continue;
            }
            RunFrame(dt);
        }
    }

    private void RunFrame(float seconds)
    {
        screenshots?.Check(world.Input, window.SaveScreenshot);
        var start = Stopwatch.GetTimestamp();
        world.Frame(seconds);
        var updated = Stopwatch.GetTimestamp();
        Draw();
        var drawn = Stopwatch.GetTimestamp();
        frameLog?.Add(_drawnScene?.Name, world.Clock.FrameCount, Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds,
            Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds);
        window.WaitForNextFrame();
    }

    // The line marks when a player first sees each scene: start-up is measured by it.
    private void Draw()
    {
        window.Draw();
        if (world.Scenes.Active == _drawnScene) return;
        _drawnScene = world.Scenes.Active;
        world.Services.Log.Info($"Scene {_drawnScene?.Name} first drawn");
    }
}
