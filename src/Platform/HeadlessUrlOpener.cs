using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// The link opener of a run without a window (headless, fuzz): nobody is there to read a browser, and a fuzz run
/// presses the rate link hundreds of times. Each link is recorded in the log; no process is started.
/// </summary>
public sealed class HeadlessUrlOpener(ILog log) : IUrlOpener
{
    public void Open(string url) => log.Debug($"Link not opened (no window to show it in): {url}");
}
