namespace AcidPipes.Engine.Audio.Mixing;

/// <summary>
/// Keeps the master under its ceiling without clipping: it looks <see cref="LookAheadFrames"/> ahead, so the gain is
/// already down when a peak arrives, and eases back up after it. The gain needed by every sample in the look-ahead
/// window is held (minimum) and then averaged over the same window, which lowers it smoothly and still reaches each
/// peak's own need in time; the output is the input <see cref="LookAheadFrames"/> − 1 frames late.
/// </summary>
internal sealed class Limiter
{
    public const int LookAheadFrames = 64;

    private readonly float _ceiling;
    private readonly float _releaseStep;
    private readonly float[] _delayed = new float[LookAheadFrames];
    private readonly float[] _need = new float[LookAheadFrames];
    private readonly float[] _held = new float[LookAheadFrames];
    private double _heldSum = LookAheadFrames;
    private float _released = 1f;
    private int _at;

    public Limiter(float ceiling, double releaseSeconds, int sampleRate)
    {
        _ceiling = ceiling;
        _releaseStep = (float)(1 / (releaseSeconds * sampleRate));
        Array.Fill(_need, 1f);
        Array.Fill(_held, 1f);
    }

    public float Process(float x)
    {
        var magnitude = Math.Abs(x);
        _need[_at] = magnitude > _ceiling ? _ceiling / magnitude : 1f;
        var held = 1f;
        foreach (var need in _need) held = Math.Min(held, need);
        // Down at once (the average smooths it), back up only at the release pace.
        _released = Math.Min(held, _released + _releaseStep);
        _heldSum += _released - _held[_at];
        _held[_at] = _released;

        var next = (_at + 1) % LookAheadFrames;
        var oldest = _delayed[next];
        _delayed[_at] = x;
        _at = next;
        var gain = (float)(_heldSum / LookAheadFrames);
        // The running sum may drift by rounding; the clamp only ever catches that.
        return Math.Clamp(oldest * gain, -_ceiling, _ceiling);
    }
}
