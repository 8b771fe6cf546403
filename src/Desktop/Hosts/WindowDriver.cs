using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Desktop.Hosts;

/// <summary>
/// The game in its window. Played by hand, frames follow the clock and the window's mouse and keys drive the game;
/// driven by a script, frames are fixed 1/60 s and only the script's input reaches the game, while the window
/// keeps handling its own events so it stays responsive. Played by hand, the game stands still while the window has
/// lost the focus: no world frame runs, so neither the level's clock nor anything on screen moves, and the last
/// picture stays in the window.
/// </summary>
public sealed class WindowDriver(World world, WindowHost window, StopSignal stop, ScreenshotKey? screenshots = null) : IFrameDriver
{
    private Scene? _drawnScene;

    public bool HasWindow => true;

    public bool StepFrame()
    {
        if (stop.Requested || WindowHost.CloseRequested || world.ExitRequested) return false;
        window.PollInput(feedEngine: false);
        screenshots?.Check(world.Input, window.SaveScreenshot);
        world.Frame(World.FixedStep);
        Draw();
        return true;
    }

    public void SaveScreenshot(string pngPath) => window.SaveScreenshot(pngPath);

    /// <summary>Plays until the window is closed or a stop is asked for.</summary>
    public void RunInteractive()
    {
        while (!stop.Requested && !WindowHost.CloseRequested && !world.ExitRequested)
        {
            var dt = window.PollInput(feedEngine: window.HasFocus);
            if (!window.HasFocus)
            {
                window.ShowLastFrame();
                continue;
            }
            screenshots?.Check(world.Input, window.SaveScreenshot);
            world.Frame(dt);
            Draw();
        }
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
