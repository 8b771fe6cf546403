using System.Collections.Concurrent;
using System.Runtime.Versioning;
using AcidPipes.TestSupport;

namespace AcidPipes.Platform.Tests;

public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("https://example.org/apps/details?id=com.acidpipes.game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("market://details?id=com.acidpipes.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_are_openable(string url, bool openable)
    {
        Assert.Equal(openable, SystemUrlOpener.IsOpenable(url));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_link_reaches_the_opener_as_one_argument_untouched_by_any_shell()
    {
        var launcher = _folder.File("fake-open");
        // The script writes its argument count and first argument to a file named after itself, so
        // one intact link gives 1, a bar and the link.
        File.WriteAllText(launcher, "#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > \"$0.out\"\n");
        File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A shell would split this at the space or run parts of it, so any shell on the way would
        // change the recorded text.
        const string url = "https://example.com/a b?x=1&y=$(touch pwned);`id` 'q'";

        // Waiting for the script to end makes sure its output is complete before it is read.
        using (var process = new SystemUrlOpener(_log, launcher).Launch(url)!) process.WaitForExit();

        Assert.Equal("1|" + url, File.ReadAllText(launcher + ".out"));
        Assert.False(File.Exists(_folder.File("pwned")));
        Assert.Contains(_log.Lines, l => l.StartsWith("DEBUG") && l.Contains(url));
    }

    /// <summary>
    /// The commands true and false exit with 0 and 1, so starting the launcher is not enough: its
    /// exit code counts. In the last row the launcher would succeed, but the link is refused.
    /// </summary>
    [Theory]
    [InlineData("true", "https://example.com", true)]
    [InlineData("false", "market://details?id=com.acidpipes.game", false)]
    [InlineData("/nonexistent/xdg-open", "https://example.com", false)]
    [InlineData("true", "file:///etc/passwd", false)]
    public void The_outcome_says_whether_the_opener_took_the_link(string launcher, string url, bool taken)
    {
        // The outcome may arrive on another thread, so the test waits for it, and the time limit
        // turns a missing callback into a failure.
        using var outcome = new BlockingCollection<bool>();

        new SystemUrlOpener(_log, launcher).Open(url, outcome.Add);

        Assert.True(outcome.TryTake(out var reported, TimeSpan.FromSeconds(30)), "no outcome came");
        Assert.Equal(taken, reported);
    }

    [Theory]
    [InlineData("https://example.com", "/nonexistent/xdg-open", "did not start")]
    [InlineData("file:///etc/passwd", "xdg-open", "Refused")]
    public void A_refused_link_or_a_missing_opener_is_logged_never_thrown(string url, string launcher, string logged)
    {
        new SystemUrlOpener(_log, launcher).Open(url);

        Assert.Contains(_log.Lines, l => l.StartsWith("WARNING") && l.Contains(logged) && l.Contains(url));
    }
}
