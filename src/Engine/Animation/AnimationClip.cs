using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Animation;

public enum ClipWrap
{
    /// <summary>Plays to the end and stops there; the pose keeps its last frame.</summary>
    Once,
    Loop,
    /// <summary>Plays to the end and keeps holding its last frame while still counted as playing.</summary>
    HoldLastFrame,
}

/// <summary>One curve of a clip: which object (slash path below the animated root, "" for the root) and which property it drives.</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, string? FloatName, Curve Curve);

/// <summary>A callback at a time of a clip; it receives the animated root object.</summary>
public readonly record struct ClipEvent(float Time, Action<SceneObject> Handler);

/// <summary>
/// Keyframed motion of an object tree: curves bound to child paths and properties, a length, a wrap
/// and optional events. Clips are shared content; players keep their own time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, ClipWrap wrap = ClipWrap.Once)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip Animate(string path, AnimatedProperty property, params CurveKey[] keys) =>
        Animate(path, property, Interpolation.Cubic, keys);

    public AnimationClip Animate(string path, AnimatedProperty property, Interpolation interpolation, params CurveKey[] keys)
    {
        if (property == AnimatedProperty.Float)
            throw new ArgumentException("A float curve needs the float's name: use AnimateFloat.", nameof(property));
        if (property == AnimatedProperty.Active) interpolation = Interpolation.Step;
        _curves.Add(new ClipCurve(path, property, null, new Curve(interpolation, keys)));
        return this;
    }

    public AnimationClip AnimateFloat(string path, string floatName, Interpolation interpolation, params CurveKey[] keys)
    {
        _curves.Add(new ClipCurve(path, AnimatedProperty.Float, floatName, new Curve(interpolation, keys)));
        return this;
    }

    public AnimationClip AddEvent(float time, Action<SceneObject> handler)
    {
        if (time < 0 || time > Length) throw new ArgumentOutOfRangeException(nameof(time), "An event lies inside its clip.");
        var at = _events.FindLastIndex(e => e.Time <= time) + 1;
        _events.Insert(at, new ClipEvent(time, handler));
        return this;
    }

    /// <summary>The time inside the clip that a playing time (seconds since its start) shows.</summary>
    public float SampleTime(double playingTime)
    {
        if (Wrap != ClipWrap.Loop) return (float)Math.Min(playingTime, Length);
        var t = playingTime % Length;
        return (float)(t < 0 ? t + Length : t);
    }

    /// <summary>Adds to <paramref name="into"/> the events passed when the playing time moves from
    /// <paramref name="from"/> (included only when <paramref name="includeFrom"/>) to <paramref name="to"/>.</summary>
    internal void CollectEvents(double from, double to, bool includeFrom, List<ClipEvent> into)
    {
        if (_events.Count == 0 || to < from) return;
        if (Wrap != ClipWrap.Loop)
        {
            foreach (var e in _events)
                if (Passed(e.Time, from, to, includeFrom)) into.Add(e);
            return;
        }
        var firstCycle = (long)Math.Floor(from / Length);
        var lastCycle = (long)Math.Floor(to / Length);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var e in _events)
                if (Passed(cycle * (double)Length + e.Time, from, to, includeFrom)) into.Add(e);
    }

    private static bool Passed(double at, double from, double to, bool includeFrom) =>
        (includeFrom ? at >= from : at > from) && at <= to;
}
