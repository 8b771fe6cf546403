using System.Diagnostics;
using AcidPipes.Desktop.Window;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>The window's placement file is read as strictly as the level files: whatever lies there, the start goes on with the default window.</summary>
public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-placement-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PlacementPath => Path.Combine(_folder, WindowPlacement.FileName);

    public static TheoryData<string> DamagedFiles() => new()
    {
        "a pipe", "a link to /dev/zero", "a file of 3 GB", "a folder", "bytes that are not UTF-8", "an unknown field", "a missing field", "not JSON",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public async Task Anything_but_a_small_placement_of_ours_reads_as_the_default_window_at_once(string kind)
    {
        var path = PlacementPath;
        switch (kind)
        {
            case "a pipe":
                Process.Start("mkfifo", [path])!.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a file of 3 GB":
                using (var big = File.Create(path)) big.SetLength(3L << 30);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "bytes that are not UTF-8":
                File.WriteAllBytes(path, [(byte)'{', 0xFF, 0xFE, (byte)'}']);
                break;
            case "an unknown field":
                File.WriteAllText(path, """{"x":1,"y":2,"width":600,"height":900,"fullscreen":false,"colour":"red"}""");
                break;
            case "a missing field":
                File.WriteAllText(path, """{"x":1,"y":2,"width":600}""");
                break;
            default:
                File.WriteAllText(path, "window at 1,2");
                break;
        }

        // A hang is a timeout, an exhausted memory a throw: either fails the test.
        Assert.Null(await Task.Run(() => WindowPlacement.Read(path)).WaitAsync(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void A_placement_written_is_read_back_and_a_failed_write_keeps_the_one_before()
    {
        new WindowPlacement(10, 20, 600, 900, false).Write(PlacementPath);
        Assert.Equal(new WindowPlacement(10, 20, 600, 900, false), WindowPlacement.Read(PlacementPath));

        // A write that cannot finish (here: its scratch name is taken by a folder) leaves the old file as it was.
        Directory.CreateDirectory($"{PlacementPath}.new-{Environment.ProcessId}");
        new WindowPlacement(0, 0, 300, 500, true).Write(PlacementPath);
        Assert.Equal(new WindowPlacement(10, 20, 600, 900, false), WindowPlacement.Read(PlacementPath));
    }
}
