using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Core;

namespace AcidPipes.Desktop.Window;

/// <summary>Placeholder on the harness branch until the real window host is merged; it only fixes the API the harness calls.</summary>
public sealed class WindowHost : IDisposable
{
    public WindowHost(World world, string title = "AcidPipes", int width = 540, int height = 960) =>
        throw new PlatformNotSupportedException("The window host is not built into this branch yet; use --headless.");

    public bool CloseRequested => true;
    public IAudioBackend Audio => new SilentAudioBackend();
    public float PollInput(bool feedEngine) => 0f;
    public void Draw() { }
    public void SaveScreenshot(string pngPath) { }
    public void Dispose() { }
}
