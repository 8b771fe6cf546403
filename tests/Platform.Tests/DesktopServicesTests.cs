/*
 * Runs the desktop services twice on one data folder, to show that settings are read from it and
 * that progress and log lines are kept in it.
 */
namespace AcidPipes.Platform.Tests;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Services_keep_progress_log_and_settings_in_the_data_folder()
    {
        // The settings must be in place before Create, since the id is checked on the services it
        // returns.
        File.WriteAllText(_folder.File(ApplicationSettings.FileName), """{"ApplicationId": "org.example.pipes"}""");

        using (var services = DesktopServices.Create(_folder.Path, verbose: false))
        {
            Assert.Equal("org.example.pipes", services.ApplicationId);
            services.Store.SetInt("TotalCoins", 300);
            services.Haptics.Vibrate(40);
            Assert.Equal([40L], ((LoggingHaptics)services.Haptics).Calls);
            // The two clock reads happen at different moments, so a few seconds of difference are
            // allowed.
            Assert.InRange(services.Clock.Now - DateTime.Now, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
            Assert.Equal(DateTimeKind.Local, services.Clock.Now.Kind);
        }

        // Read after the first services are disposed; the debug line is in the file even with
        // verbose off.
        Assert.Contains(File.ReadAllLines(_folder.File(FileLog.FileName)), l => l.EndsWith("DEBUG Vibrate 40 ms"));
        using var restarted = DesktopServices.Create(_folder.Path, verbose: false);
        Assert.Equal(300, restarted.Store.GetInt("TotalCoins"));
    }
}
