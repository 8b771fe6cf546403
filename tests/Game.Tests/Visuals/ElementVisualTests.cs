/*
 * Makes connections in the fixture level and checks that the switch, gate and shutter are drawn as
 * the rules now have them. ElementLevel.Connect enters the move with the referee, turns on the
 * block's acid and runs frames so that the animation can follow. The tests then record what a
 * renderer draws and look for points and colours in it, next to the state held by the view and the
 * referee. Since drawings are matched by colour, a change of palette or of the order of a
 * polygon's points can break these checks.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Levels;

namespace AcidPipes.Game.Tests.Visuals;

/// <summary>Each element drawn as the referee's position has it, before and after the connection that changes it.</summary>
[Collection(StaticStateCollection.Name)]
public class ElementVisualTests
{
    [Fact]
    public void Acid_striking_the_lever_swings_the_flap_across_to_the_other_outlet_in_a_visible_turn()
    {
        var level = new ElementLevel();
        var fork = level.Element<SwitchRenderer>(ElementLevel.Switch);
        // The dot product of two unit directions is the cosine of the angle between them: above
        // 0.99 means within about 8 degrees, and below 0.98 means more than about 11 degrees away.
        Assert.True(Vector2.Dot(FlapDirection(fork), fork.Outlets[1]) > 0.99f, "the flap starts down outlet 1");

        // Eight frames are short enough to catch the flap on its way; the 30 further frames below
        // let it finish.
        level.Connect(1, 0, frames: 8);
        var midway = FlapDirection(fork);
        Assert.True(Vector2.Dot(midway, fork.Outlets[0]) < 0.98f && Vector2.Dot(midway, fork.Outlets[1]) < 0.98f, "mid-throw the flap is between the outlets");
        level.Play.Step(30);
        Assert.True(Vector2.Dot(FlapDirection(fork), fork.Outlets[0]) > 0.99f, "the thrown flap points down outlet 0");
        Assert.True(level.View.Thrown(ElementLevel.Switch));
    }

    [Fact]
    public void Lit_acid_runs_on_along_the_outlet_the_flap_points_down_and_nowhere_else()
    {
        var level = new ElementLevel();
        level.Connect(1, 0);
        // Block 0's acid only strikes the lever. It throws the switch but does not run through it,
        // so no outlet may light yet.
        Assert.All(level.View.Outlets, o => Assert.False(o.SceneObject.IsSelfActive));

        level.Connect(0, 3, frames: 60);
        Assert.True(level.Outlet(ElementLevel.Switch, 0).SceneObject.IsSelfActive);
        Assert.False(level.Outlet(ElementLevel.Switch, 1).SceneObject.IsSelfActive);
        var stream = level.Outlet(ElementLevel.Switch, 0).SceneObject.Get<AcidFlowRenderer>()!;
        // The path is relative to the stream's position, so its last point is shifted into world
        // space. A drawn point there shows that the acid has run the whole outlet.
        var end = new Vector2(stream.Transform.Position.X, stream.Transform.Position.Y) + stream.Path[^1];
        Assert.Contains(RecordingDrawList.Of(stream).Points, p => Vector2.Distance(p, end) < 1e-3f);
    }

    [Fact]
    public void A_shut_gate_lies_across_its_outlet_and_lit_acid_pools_against_it()
    {
        var level = new ElementLevel();
        var gate = level.Element<GateRenderer>(ElementLevel.Gate);
        var bar = RecordingDrawList.Of(gate).Coloured.Where(c => c.Color == RouteCues.ShutGate).Select(c => c.Point).ToList();
        // Measures the bar at right angles to the outlet: (-y, x) is the outlet's direction turned
        // by 90 degrees. The greatest distance from the first point can only be as large as the
        // bar's real width or smaller, so passing 0.5 is proof enough.
        var across = bar.Max(p => MathF.Abs(Vector2.Dot(p - bar[0], new Vector2(-gate.Outlet.Y, gate.Outlet.X))));
        Assert.True(across > 0.5f, "the shut bar spans the channel");
        // No pool may be drawn before the connection, so the acid colour found afterwards must
        // come from it.
        Assert.DoesNotContain(RecordingDrawList.Of(gate).Coloured, c => c.Color == Palette.AcidDeep);

        level.Connect(1, 0);
        Assert.True(level.View.Holds(ElementLevel.Gate));
        Assert.Contains(RecordingDrawList.Of(gate).Coloured, c => c.Color == Palette.AcidDeep);
        Assert.False(level.Outlet(ElementLevel.Gate, 0).SceneObject.IsSelfActive);
    }

    [Fact]
    public void The_lowered_shutter_keeps_acid_off_the_hero_until_a_lever_raises_it_and_the_acid_lands_on_him()
    {
        var level = new ElementLevel();
        var shutter = level.Element<ShutterRenderer>(ElementLevel.Shutter);
        var top = level.View.ShieldTop;
        level.Connect(1, 1, frames: 60);
        var stream = level.BlockStream(1);
        Assert.True(stream.IsStopped);
        // The stream may reach up to 0.3 below the shutter's top, which leaves room for its drawn
        // shape.
        Assert.All(RecordingDrawList.Of(stream).Points, p => Assert.True(p.Y > top - 0.3f, $"acid drawn at {p} below the shutter's top {top}"));
        Assert.True(level.View.Shielded);
        // Taken while the plate is down, because the later call measures it anew in its raised
        // place.
        var lowered = PlateCentre(shutter);

        // Block 3's acid runs down the switch's outlet 1 onto the shutter's lever: the plate swings up.
        level.Connect(0, 3, frames: 60);
        // Block 1 is not connected again: raising the shutter lets the acid it was holding back
        // run on and hit the hero.
        Assert.True(level.Referee.State.HeroHit);
        Assert.False(stream.IsStopped);
        var hero = level.Data.Hero.Position;
        Assert.Contains(RecordingDrawList.Of(stream).Points, p => p.Y < top - 0.5f && MathF.Abs(p.X - hero.X) < 0.2f);
        Assert.True(PlateCentre(shutter).Y > lowered.Y + 0.8f, "the raised plate stands clear above the hero");
    }

    /// <summary>Where the flap's arrow head points from the fork's centre.</summary>
    private static Vector2 FlapDirection(SwitchRenderer fork)
    {
        var centre = new Vector2(fork.Transform.Position.X, fork.Transform.Position.Y);
        // Relies on the flap having the only orange polygon, since Single throws otherwise, and on
        // the arrow's tip being its first point.
        var tip = RecordingDrawList.Of(fork).Polygons.Single(p => p.Color == Palette.Orange).Points[0];
        return Vector2.Normalize(tip - centre);
    }

    private static Vector2 PlateCentre(ShutterRenderer shutter)
    {
        // The plate is found by the red part of the shutter colour and an alpha below 1; its
        // centre is the mean of its corners.
        var plate = RecordingDrawList.Of(shutter).Polygons.First(p => p.Color.R == RouteCues.Shutter.R && p.Color.A < 1).Points;
        return plate.Aggregate(Vector2.Zero, (a, b) => a + b) / plate.Length;
    }
}
