/*
 * Checks that LoadApplicationId takes the id from the settings file in the data folder, and falls
 * back to the default id when the file gives no usable one. Each case gets a fresh temporary
 * folder and log.
 */
using AcidPipes.TestSupport;

namespace AcidPipes.Platform.Tests;

public sealed class ApplicationSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A missing file or a missing property is normal and stays silent. A value that is present but
    /// malformed, of the wrong type or in unparsable JSON also gives the default, but with a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(null, "com.acidpipes.game", false)]
    [InlineData("""{"ApplicationId": "org.example.pipes_2"}""", "org.example.pipes_2", false)]
    [InlineData("""{"Other": 1}""", "com.acidpipes.game", false)]
    [InlineData("""{"ApplicationId": "com.x&id=evil"}""", "com.acidpipes.game", true)]
    [InlineData("""{"ApplicationId": "nodots"}""", "com.acidpipes.game", true)]
    [InlineData("""{"ApplicationId": ""}""", "com.acidpipes.game", true)]
    [InlineData("""{"ApplicationId": 42}""", "com.acidpipes.game", true)]
    [InlineData("""["com.example.game"]""", "com.acidpipes.game", true)]
    [InlineData("""{"ApplicationId": "com.example.game" """, "com.acidpipes.game", true)]
    [InlineData("", "com.acidpipes.game", true)]
    public void Application_id_comes_from_settings_json_when_valid(string? json, string expected, bool warns)
    {
        // Null means no file is written, unlike the empty string, which makes an empty file and
        // must warn.
        if (json is not null) File.WriteAllText(_folder.File(ApplicationSettings.FileName), json);

        Assert.Equal(expected, ApplicationSettings.LoadApplicationId(_folder.Path, _log));
        Assert.Equal(warns, _log.Lines.Any(l => l.StartsWith("WARNING")));
    }
}
