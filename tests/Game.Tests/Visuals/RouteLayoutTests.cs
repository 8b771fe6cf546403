using System.Numerics;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Tests.Visuals;

/// <summary>Where drawn routes cross and where a block's own routes split.</summary>
public class RouteLayoutTests
{
    public static TheoryData<Vector2[], Vector2[], float[]> Pairs() => new()
    {
        // A vertical through the middle of a horizontal: one crossing, 1 along the first and 2 along the second.
        { [new(0, 0), new(2, 0)], [new(1, 2), new(1, -2)], [1, 2] },
        // The second turns a corner and crosses twice.
        { [new(0, 0), new(4, 0)], [new(1, 1), new(1, -1), new(3, -1), new(3, 1)], [1, 1, 3, 5] },
        // One ends on the other: a meeting, not a crossing.
        { [new(0, 0), new(2, 0)], [new(1, 2), new(1, 0)], [] },
        // Side by side: never a crossing.
        { [new(0, 0), new(2, 0)], [new(0, 0.5f), new(2, 0.5f)], [] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Routes_cross_only_inside_stretches_of_both(Vector2[] a, Vector2[] b, float[] expected)
    {
        var found = RouteLayout.Crossings(a, b).SelectMany(c => new[] { c.A, c.B }).ToArray();
        Assert.Equal(expected.Length, found.Length);
        for (var i = 0; i < found.Length; i++) Assert.Equal(expected[i], found[i], 3);
    }

    [Fact]
    public void A_split_is_where_the_routes_part_and_a_single_route_has_none()
    {
        var trunk = new Vector2[] { new(0, 0), new(0, -2), new(3, -2) };
        var branch = new Vector2[] { new(0, 0), new(0, -4) };
        var split = Assert.Single(RouteLayout.Splits([trunk, branch]));
        Assert.True(Vector2.Distance(split, new Vector2(0, -2)) < 0.06f, $"split at {split}");
        Assert.Empty(RouteLayout.Splits([trunk]));
    }

    [Fact]
    public void In_a_level_the_later_route_passes_over_and_the_earlier_is_broken_under_it()
    {
        var level = new ElementLevel();
        var layout = RouteLayout.Of(level.Data);
        // Block 3's route runs down across block 0's route to the switch lever.
        var under = layout[new NetworkPart(NetworkPartKind.Route, 0, 0)];
        var over = layout[new NetworkPart(NetworkPartKind.Route, 3, 0)];
        Assert.Single(under.Under);
        Assert.Single(over.Over);
        Assert.Empty(under.Over);
        var split = Assert.Single(layout[new NetworkPart(NetworkPartKind.Route, 0, 0)].Junctions);
        Assert.True(Vector2.Distance(split, new Vector2(-0.5f, 0.3f)) < 0.06f);
        // The block's channel leaves a gap where the other passes, and so does its stream.
        var drawn = level.Play.Block(0).SceneObject.Child("Route_1")!.Get<RouteRenderer>()!;
        Assert.Equal(under.Gaps, drawn.Gaps);
        Assert.Equal(under.Gaps, level.BlockStream(0).Gaps);
    }
}
