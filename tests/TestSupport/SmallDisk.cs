using System.Diagnostics;

namespace AcidPipes.TestSupport;

/// <summary>
/// A real, small file system (a tmpfs of a few hundred KiB) mounted on a fresh folder, that a test fills to the last
/// byte and frees again: the full disk a player meets, not a fake. Mounting needs the right to mount; where that is
/// missing <see cref="TryMount"/> says why and the test skips.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string FillerName = "filler.bin";

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk? TryMount(int kibibytes, out string whyNot)
    {
        var path = Directory.CreateTempSubdirectory("acidpipes-disk-").FullName;
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", path);
        if (code == 0)
        {
            whyNot = "";
            return new SmallDisk(path);
        }
        Directory.Delete(path);
        whyNot = $"cannot mount a small tmpfs here: {output.Trim()}";
        return null;
    }

    /// <summary>Takes every byte left, so the next write that needs room fails with "no space left".</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, FillerName), FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full: that was the point.
        }
        try
        {
            for (var i = 0; i < 4096; i++) filler.Write(block.AsSpan(0, 1));
        }
        catch (IOException)
        {
            // The last bytes of the last page are taken too.
        }
    }

    public void Free() => File.Delete(System.IO.Path.Combine(Path, FillerName));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A lazy unmount may still be letting go; the temp folder is cleared with the machine.
        }
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args) info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
