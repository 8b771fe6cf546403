/*
 * Checks the arithmetic beneath clip playback: how a Curve interpolates between keys and how an
 * AnimationClip maps playing time into its length. The tests need no world or steps; they
 * construct a curve or clip, evaluate it at chosen times and compare with values worked out by
 * hand. Invalid input must fail in the constructor or in Animate, before anything is sampled.
 */
using AcidPipes.Engine.Animation;

namespace AcidPipes.Engine.Tests.Animation;

public class CurveTests
{
    [Theory]
    // Between keys (0,0) (1,2) (3,-2): linear interpolates, step holds, cubic eases (flat ends, smooth middle).
    [InlineData(Interpolation.Linear, 0.5f, 1f)]
    [InlineData(Interpolation.Linear, 2f, 0f)]
    [InlineData(Interpolation.Step, 0.99f, 0f)]
    [InlineData(Interpolation.Step, 1f, 2f)]
    [InlineData(Interpolation.Step, 2.9f, 2f)]
    [InlineData(Interpolation.Cubic, 1f, 2f)]
    [InlineData(Interpolation.Cubic, 3f, -2f)]
    [InlineData(Interpolation.Linear, -5f, 0f)]
    [InlineData(Interpolation.Cubic, 10f, -2f)]
    public void Samples_follow_the_interpolation(Interpolation interpolation, float time, float expected)
    {
        // The keys are passed out of order, so the curve has to sort them by time. Times outside
        // the keys take the nearest end value: −5 gives 0 and 10 gives −2.
        var curve = new Curve(interpolation, (1f, 2f), (0f, 0f), (3f, -2f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Cubic_segment_with_flat_ends_is_a_smoothstep_and_explicit_slopes_are_used()
    {
        var flat = new Curve(Interpolation.Cubic, (0f, 0f), (1f, 1f));
        Assert.Equal(0.15625f, flat.Evaluate(0.25f), 5); // 3s² − 2s³
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 5);

        // Slope 1 at both ends of a unit segment is the straight line.
        var straight = new Curve(Interpolation.Cubic, new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));
        Assert.Equal(0.25f, straight.Evaluate(0.25f), 5);
    }

    [Fact]
    public void Cubic_auto_slope_at_a_middle_key_is_continuous()
    {
        // The segments' own slopes are 1 and 3. The shared slope at the middle key is 2, the same
        // as (4 − 0) / (2 − 0), so the curve has no kink there.
        var curve = new Curve(Interpolation.Cubic, (0f, 0f), (1f, 1f), (2f, 4f));
        var left = (curve.Evaluate(1f) - curve.Evaluate(1f - 1e-3f)) / 1e-3f;
        var right = (curve.Evaluate(1f + 1e-3f) - curve.Evaluate(1f)) / 1e-3f;
        Assert.Equal(2f, left, 1);
        Assert.Equal(2f, right, 1);
    }

    [Fact]
    public void Bad_curves_and_clips_are_refused()
    {
        // Refused are a curve without keys, two keys at one time, a clip of zero length, and a
        // Float track with an empty path.
        Assert.Throws<ArgumentException>(() => new Curve(Interpolation.Linear));
        Assert.Throws<ArgumentException>(() => new Curve(Interpolation.Linear, (1f, 0f), (1f, 2f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 0f));
        Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f).Animate("", AnimatedProperty.Float, (0f, 0f)));
    }

    [Theory]
    [InlineData(ClipWrap.Loop, 2.25, 0.25f)]
    [InlineData(ClipWrap.Loop, 1.0, 0f)]
    [InlineData(ClipWrap.Once, 2.25, 1f)]
    [InlineData(ClipWrap.HoldLastFrame, 0.5, 0.5f)]
    [InlineData(ClipWrap.HoldLastFrame, 7.0, 1f)]
    public void Playing_time_maps_into_the_clip_by_wrap_mode(ClipWrap wrap, double playing, float expected)
    {
        // A loop's end is already its start, so 1.0 maps to 0; the other two modes clamp to the
        // length.
        Assert.Equal(expected, new AnimationClip("c", 1f, wrap).SampleTime(playing), 5);
    }
}
