/*
 * Turns linear progress into eased progress by closed formulas, choosing one per curve and keeping
 * no state between calls. TweenRunner passes in the progress of the current leg and uses the
 * result to blend start and end values. When a tween finishes it asks EndOf which of the two to
 * write, so the final value carries no rounding from the formulas. A punch-scale goes through
 * Evaluate twice: its own easing warps the time, then the punch curve gives the swing.
 */
namespace AcidPipes.Engine.Tweening;

/// <summary>The curves of <see cref="Ease"/>: progress in 0..1 to eased progress (Back and Elastic overshoot 0..1).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the overshoot: EaseInBack dips to about -0.1 near t = 0.42 before it
    /// rises.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is scaled by 1/2, so the larger factor keeps its overshoot
    /// near 0.1 as well.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10 * t inside the sine, so one full swing takes 3 / 10 = 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    // The raw punch swing peaks below 1; dividing by its peak makes the amount of a punch its largest displacement.
    private static readonly float PunchPeak = FindPunchPeak();

    /// <summary>
    /// Nothing clamps t, and the Circ curves give NaN outside 0..1. Results can leave 0..1: Spring
    /// reaches about 1.21 at t = 0.25, Punch about -0.6 at t = 0.5.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseInQuad => t * t,
        Ease.EaseOutQuad => 1 - (1 - t) * (1 - t),
        Ease.EaseInOutQuad => InOut(t, 2),
        Ease.EaseInCubic => t * t * t,
        Ease.EaseOutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.EaseInOutCubic => InOut(t, 3),
        Ease.EaseInQuart => MathF.Pow(t, 4),
        Ease.EaseOutQuart => 1 - MathF.Pow(1 - t, 4),
        Ease.EaseInOutQuart => InOut(t, 4),
        Ease.EaseInQuint => MathF.Pow(t, 5),
        Ease.EaseOutQuint => 1 - MathF.Pow(1 - t, 5),
        Ease.EaseInOutQuint => InOut(t, 5),
        Ease.EaseInSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.EaseInExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        Ease.EaseOutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.EaseInOutExpo => InOutExpo(t),
        Ease.EaseInCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.EaseOutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
        Ease.EaseInOutCirc => t < 0.5f
            ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
            : (MathF.Sqrt(1 - (-2 * t + 2) * (-2 * t + 2)) + 1) / 2,
        Ease.EaseInBounce => 1 - OutBounce(1 - t),
        Ease.EaseOutBounce => OutBounce(t),
        Ease.EaseInOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        Ease.EaseInBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
        Ease.EaseOutBack => 1 + (BackOvershoot + 1) * MathF.Pow(t - 1, 3) + BackOvershoot * (t - 1) * (t - 1),
        Ease.EaseInOutBack => InOutBack(t),
        Ease.EaseInElastic => t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * ElasticPeriod),
        Ease.EaseOutElastic => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * ElasticPeriod) + 1,
        Ease.EaseInOutElastic => InOutElastic(t),
        Ease.Spring => 1 - (1 - t) * MathF.Exp(-5 * t) * MathF.Cos(4 * MathF.PI * t),
        Ease.Punch => RawPunch(t) / PunchPeak,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing."),
    };

    /// <summary>The progress a curve ends on: 1, except <see cref="Ease.Punch"/>, which returns to its start.</summary>
    public static float EndOf(Ease ease) => ease == Ease.Punch ? 0f : 1f;

    /// <summary>
    /// The factor makes both halves meet at 0.5. With power 2, t = 0.25 gives 2 * 0.0625 = 0.125
    /// and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - MathF.Pow(-2 * t + 2, power) / 2;

    private static float InOutExpo(float t)
    {
        // The power never reaches zero: at t = 0 the formula would give 2^-10 / 2, about 0.0005,
        // so both ends are returned exactly.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
    }

    private static float InOutBack(float t)
    {
        const float c = BackInOutOvershoot;
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1;
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join. Each t -= centres its arc before the second
    /// factor reads t; the added constant is that arc's lowest value.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    // One and a half swings that die away linearly: out, back past the start, out a little, home.
    private static float RawPunch(float t) => MathF.Sin(3 * MathF.PI * t) * (1 - t);

    private static float FindPunchPeak()
    {
        var peak = 0f;
        // The first swing is the highest, about 0.84 near t = 0.15, so the largest sample is its
        // peak.
        for (var i = 0; i <= 1000; i++) peak = MathF.Max(peak, RawPunch(i / 1000f));
        return peak;
    }
}
