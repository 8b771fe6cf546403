using AcidPipes.Desktop.CommandLine;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Desktop.Startup;

/// <summary>The platform services a run of the executable gets.</summary>
public static class ServicesFactory
{
    /// <summary>
    /// Until the desktop services are in this build, every run gets in-memory services: progress lasts only for the
    /// process and <see cref="AppOptions.DataDir"/> and <see cref="AppOptions.Verbose"/> have no effect yet.
    /// Switch this one line to <c>DesktopServices.Create(DataFolder.Resolve(options.DataDir), options.Verbose)</c>.
    /// </summary>
    public static PlatformServices Create(AppOptions options) => InMemoryServices.Create();
}
