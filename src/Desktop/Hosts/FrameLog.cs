using System.Globalization;

namespace AcidPipes.Desktop.Hosts;

/// <summary>
/// The <c>--frame-log</c> file: one line per drawn frame, <c>FRAME UPDATE_MS DRAW_MS</c> (the frame's number, the
/// world frame's time and the drawing's time, presenting included, waiting for the next frame not), and the
/// scene's name on a line of its own whenever the frame shows another scene than the one before.
/// </summary>
public sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[64];
    private string? _scene;

    /// <summary>Creates (or empties) <paramref name="path"/> and its folder.</summary>
    public FrameLog(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        _writer = new StreamWriter(path, append: false);
    }

    public void Add(string? scene, long frame, double updateMs, double drawMs)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _writer.WriteLine(scene);
        }
        // Formatted into a buffer of its own: a frame's line leaves no garbage behind.
        var span = _line.AsSpan();
        var n = 0;
        frame.TryFormat(span, out var w, provider: CultureInfo.InvariantCulture);
        n += w;
        span[n++] = ' ';
        updateMs.TryFormat(span[n..], out w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        span[n++] = ' ';
        drawMs.TryFormat(span[n..], out w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        _writer.WriteLine(span[..n]);
    }

    public void Dispose() => _writer.Dispose();
}
