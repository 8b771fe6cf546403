using System.ComponentModel;
using System.Diagnostics;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// Opens web and store links with the desktop's opener (<c>xdg-open</c>). The link is passed as one argument,
/// never through a shell, and only http, https and market links are opened. Every outcome is logged; nothing throws.
/// Whether the link was taken is known when the opener ends: its exit code (a desktop without a handler for the
/// link's scheme makes it fail).
/// </summary>
public sealed class SystemUrlOpener(ILog log, string launcher = "xdg-open") : IUrlOpener
{
    private static readonly string[] OpenableSchemes = ["http", "https", "market"];

    public void Open(string url) => Open(url, _ => { });

    public void Open(string url, Action<bool> opened)
    {
        var process = Launch(url);
        if (process is null)
        {
            opened(false);
            return;
        }
        // Disposed once the opener has finished; a failing opener (no browser, no handler) shows up in the log.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            var taken = process.ExitCode == 0;
            if (!taken) log.Warning($"{launcher} could not open {url} (exit code {process.ExitCode}).");
            process.Dispose();
            opened(taken);
        };
    }

    /// <summary>Whether a link of this form would be handed to the opener at all.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && OpenableSchemes.Contains(uri.Scheme);

    /// <summary>Starts the opener for <paramref name="url"/>; null when the link is refused or the opener cannot start.</summary>
    internal Process? Launch(string url)
    {
        if (!IsOpenable(url))
        {
            log.Warning($"Refused to open \"{url}\": only http, https and market links are opened.");
            return null;
        }
        log.Debug($"Opening {url} with {launcher}");
        try
        {
            var start = new ProcessStartInfo(launcher) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            return Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {url}: {launcher} did not start ({e.Message}).");
            return null;
        }
    }
}
