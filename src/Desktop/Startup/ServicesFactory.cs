using AcidPipes.Desktop.CommandLine;
using AcidPipes.Engine.Platform;
using AcidPipes.Platform;

namespace AcidPipes.Desktop.Startup;

/// <summary>The platform services a run of the executable gets: the desktop ones, in the data folder the options name.</summary>
public static class ServicesFactory
{
    public static PlatformServices Create(AppOptions options)
    {
        var services = DesktopServices.Create(DataFolder.Resolve(options.DataDir), options.Verbose);
        services.DeveloperMode = options.Developer;
        return services;
    }
}
