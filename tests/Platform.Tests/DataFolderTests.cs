/*
 * Checks the order in which DataFolder.Resolve picks the data folder, and that it creates the
 * folder, using a dictionary in place of the real environment variables.
 */
namespace AcidPipes.Platform.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    // override, XDG_DATA_HOME, expected (relative to the temp folder; "~" is HOME)
    [InlineData("custom/dir", "xdg", "custom/dir")]
    [InlineData(null, "xdg", "xdg/AcidPipes")]
    [InlineData("", "xdg", "xdg/AcidPipes")]
    [InlineData(null, null, "~/.local/share/AcidPipes")]
    [InlineData(null, "", "~/.local/share/AcidPipes")]
    [InlineData(null, "relative/xdg", "~/.local/share/AcidPipes")]
    public void Resolves_override_then_xdg_then_home_and_creates_the_folder(string? overrideDir, string? xdg, string expected)
    {
        var home = _folder.File("home");
        // Places a test path inside the temporary folder. Null, empty and "relative" values pass
        // through unchanged, because those are the inputs that Resolve must skip.
        string? Rooted(string? p) => string.IsNullOrEmpty(p) || p.StartsWith("relative") ? p : _folder.File(p);
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = Rooted(xdg) };

        var resolved = DataFolder.Resolve(Rooted(overrideDir), name => environment.GetValueOrDefault(name));

        // The "~/" prefix is cut off and the rest joined to the fake home, which Resolve has to
        // create too.
        var want = expected.StartsWith('~') ? Path.Combine(home, expected[2..]) : _folder.File(expected);
        Assert.Equal(Path.GetFullPath(want), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
