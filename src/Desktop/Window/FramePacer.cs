using System.Diagnostics;
using Raylib_cs;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Holds the window's frames to 60 a second: after a frame's work it waits out the rest of that frame's 1/60 s.
/// A frame that ran late starts the next one's 1/60 s from now instead of rushing to catch up. Waiting here rather
/// than inside the buffer swap lets a frame's own cost be timed apart from its wait.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long Period = Stopwatch.Frequency / 60;
    private long _deadline;

    public void Wait()
    {
        var now = Stopwatch.GetTimestamp();
        _deadline += Period;
        if (_deadline <= now)
        {
            _deadline = now;
            return;
        }
        Raylib.WaitTime((double)(_deadline - now) / Stopwatch.Frequency);
    }
}
