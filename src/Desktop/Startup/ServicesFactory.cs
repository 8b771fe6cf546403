using AcidPipes.Desktop.CommandLine;
using AcidPipes.Engine.Platform;
using AcidPipes.Platform;

namespace AcidPipes.Desktop.Startup;

/// <summary>
/// The platform services a run of the executable gets: the desktop ones, in the data folder the options name. A run
/// without a window opens no links; a fuzz run's clock stands until the run moves it, so its seed replays exactly.
/// </summary>
public static class ServicesFactory
{
    public static PlatformServices Create(AppOptions options)
    {
        var services = DesktopServices.Create(DataFolder.Resolve(options.DataDir), options.Verbose, window: !options.Headless,
            clock: options.Fuzz is null ? null : new StandingWallClock(StandingWallClock.FuzzStart));
        services.DeveloperMode = options.Developer;
        return services;
    }
}
