namespace AcidPipes.Engine.Tweening;

/// <summary>
/// Easing curves over t in 0..1. The Penner set comes first so that <see cref="EaseInQuad"/> is the enum's default;
/// <see cref="Linear"/>, <see cref="Spring"/> and <see cref="Punch"/> follow.
/// </summary>
public enum Ease
{
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    Linear,

    /// <summary>Rushes past the end, swings back and settles on it: a damped oscillation that ends exactly at 1.</summary>
    Spring,

    /// <summary>Kicks out towards the end and swings back to the start: 0 at both ends, peak 1 early on.</summary>
    Punch,
}

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    /// <summary>One leg, then the tween completes.</summary>
    None,

    /// <summary>Every leg runs from the start value to the end value, without end.</summary>
    Loop,

    /// <summary>Even legs run start → end, odd legs play the same curve backwards (end → start), without end.</summary>
    PingPong,
}

/// <summary>The components of a scale or position that a tween drives.</summary>
[Flags]
public enum Axes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}

/// <summary>Whether a move tween works on the local position (relative to the parent) or the world position.</summary>
public enum TweenSpace
{
    Local,
    World,
}
