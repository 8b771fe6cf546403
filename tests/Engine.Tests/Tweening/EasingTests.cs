/*
 * Checks the easing curves that Easing.Evaluate computes from an Ease and a progress t between 0
 * and 1. The tests go from the end points of every enum value, through hand-computed samples, to
 * the relations between the in, out and in-out forms. Spring and Punch are checked by shape, from
 * samples across the whole range.
 */
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added Ease is tested for its end points without
        // editing this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_where_it_says(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        // The end is asked from EndOf instead of being fixed at 1, because a curve such as Punch
        // returns to where it began.
        Assert.Equal(Easing.EndOf(ease), Easing.Evaluate(ease, 1f), 5);
    }

    // Values of the standard definitions, worked out by hand.
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseInOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.EaseOutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.EaseOutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseOutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseInElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    public void Curves_match_the_standard_definitions(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.EaseInQuad, Ease.EaseOutQuad, Ease.EaseInOutQuad)]
    [InlineData(Ease.EaseInCubic, Ease.EaseOutCubic, Ease.EaseInOutCubic)]
    [InlineData(Ease.EaseInQuart, Ease.EaseOutQuart, Ease.EaseInOutQuart)]
    [InlineData(Ease.EaseInQuint, Ease.EaseOutQuint, Ease.EaseInOutQuint)]
    [InlineData(Ease.EaseInSine, Ease.EaseOutSine, Ease.EaseInOutSine)]
    [InlineData(Ease.EaseInExpo, Ease.EaseOutExpo, Ease.EaseInOutExpo)]
    [InlineData(Ease.EaseInCirc, Ease.EaseOutCirc, Ease.EaseInOutCirc)]
    [InlineData(Ease.EaseInBounce, Ease.EaseOutBounce, Ease.EaseInOutBounce)]
    [InlineData(Ease.EaseInBack, Ease.EaseOutBack, Ease.EaseInOutBack)]
    [InlineData(Ease.EaseInElastic, Ease.EaseOutElastic, Ease.EaseInOutElastic)]
    public void Out_mirrors_in_and_in_out_joins_their_halves(Ease @in, Ease @out, Ease inOut)
    {
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // Out is in turned by half a turn about the centre. For quad at t = 0.25, in(0.75) is
            // 0.5625, so out(0.25) must be 0.4375. The bounce samples above agree: 1 - 0.765625 =
            // 0.234375.
            Assert.Equal(1 - Easing.Evaluate(@in, 1 - t), Easing.Evaluate(@out, t), 4);
        }
        // Both halves of an in-out curve must meet at 0.5, or motion would jump halfway.
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
    }

    [Fact]
    public void Spring_overshoots_then_settles_and_punch_kicks_out_to_1_and_returns()
    {
        // 101 samples in steps of 0.01, so both 0 and 1 are included.
        var samples = Enumerable.Range(0, 101).Select(i => i / 100f).ToArray();
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.Spring, t)) > 1.1f);
        Assert.InRange(Easing.Evaluate(Ease.Spring, 0.9f), 0.99f, 1.01f);

        // Only two decimals are compared, because the true peak may fall between two samples.
        Assert.Equal(1f, samples.Max(t => Easing.Evaluate(Ease.Punch, t)), 2);
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.Punch, t)) < 0, "the punch swings back past its start");
        Assert.True(Easing.Evaluate(Ease.Punch, 0.15f) > 0.9f, "the kick comes early");
    }
}
