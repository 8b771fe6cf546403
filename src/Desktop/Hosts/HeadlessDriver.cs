using AcidPipes.Engine.Core;

namespace AcidPipes.Desktop.Hosts;

/// <summary>No window, no audio device: fixed frames as fast as the CPU allows.</summary>
public sealed class HeadlessDriver(World world, StopSignal stop) : IFrameDriver
{
    public bool HasWindow => false;

    public bool StepFrame()
    {
        if (stop.Requested || world.ExitRequested) return false;
        world.Frame(World.FixedStep);
        return true;
    }

    public void SaveScreenshot(string pngPath) =>
        throw new InvalidOperationException("A headless run draws nothing to take a screenshot of.");
}
