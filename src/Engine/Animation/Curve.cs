/*
 * Evaluates a keyed value at a given time. The constructor sorts the keys into parallel arrays
 * sharing one index and settles both slopes of each key, so Evaluate only reads. Evaluate clamps
 * outside the key range, then finds the segment by binary search and interpolates by the chosen
 * mode.
 */
namespace AcidPipes.Engine.Animation;

public enum Interpolation
{
    Linear,
    /// <summary>Hermite segments through the keys' slopes.</summary>
    Cubic,
    /// <summary>Holds each key's value until the next key (flags, sprite swaps).</summary>
    Step,
}

/// <summary>A value over time given by keys; before the first key and after the last it holds their values.</summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly float[] _inSlopes;
    private readonly float[] _outSlopes;

    public Curve(Interpolation interpolation, params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        // Sorting puts equal times side by side, so comparing neighbours is enough; distinct times
        // keep the later divisions by key spacing off zero.
        for (var i = 1; i < sorted.Length; i++)
            if (sorted[i].Time == sorted[i - 1].Time)
                throw new ArgumentException($"Two keys at time {sorted[i].Time}.", nameof(keys));
        Interpolation = interpolation;
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
        _inSlopes = new float[sorted.Length];
        _outSlopes = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            if (sorted[i].HasSlopes)
            {
                _inSlopes[i] = sorted[i].InSlope;
                _outSlopes[i] = sorted[i].OutSlope;
            }
            else
            {
                // SmoothSlope reads _times and _values, so both are filled before this loop.
                _inSlopes[i] = _outSlopes[i] = SmoothSlope(i);
            }
        }
    }

    public Interpolation Interpolation { get; }

    public float Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        var last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        var i = SegmentAt(time);
        var t0 = _times[i];
        var span = _times[i + 1] - t0;
        var s = (time - t0) / span;
        switch (Interpolation)
        {
            case Interpolation.Step:
                return _values[i];
            case Interpolation.Linear:
                return _values[i] + (_values[i + 1] - _values[i]) * s;
            default:
                var s2 = s * s;
                var s3 = s2 * s;
                // Slopes are per second, so span scales them to the segment. With values 0 and 10,
                // flat slopes and s = 0.25, the result is 1.5625, where linear gives 2.5.
                return (2 * s3 - 3 * s2 + 1) * _values[i]
                       + (s3 - 2 * s2 + s) * span * _outSlopes[i]
                       + (-2 * s3 + 3 * s2) * _values[i + 1]
                       + (s3 - s2) * span * _inSlopes[i + 1];
        }
    }

    /// <summary>Index of the key that starts the segment holding <paramref name="time"/> (inside the key range).</summary>
    private int SegmentAt(float time)
    {
        int lo = 0, hi = _times.Length - 1;
        // Keeps _times[lo] <= time < _times[hi], so a time exactly on a key selects the segment
        // that key starts.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// End keys lack a neighbour on one side and get 0. Keys (0, 0), (1, 4), (4, 6) give the middle
    /// one 6 / 4 = 1.5.
    /// </summary>
    private float SmoothSlope(int i)
    {
        if (i == 0 || i == _times.Length - 1) return 0f;
        return (_values[i + 1] - _values[i - 1]) / (_times[i + 1] - _times[i - 1]);
    }
}
