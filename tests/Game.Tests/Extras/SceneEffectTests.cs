/*
 * Checks timed effects frame by frame in a small world: the menu devil's cycle of clips, an effect
 * switched on after a delay, and a fluid that bobs. Each test builds its objects in the callback
 * given to ExtrasWorld and keeps references to them, then moves time on with Step for frames or
 * Run for seconds and compares state at chosen moments. The order of steps matters, since a first
 * frame starts the sequences and the times count from it.
 */
using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Effects;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Extras;

[Collection(StaticStateCollection.Name)]
public sealed class SceneEffectTests
{
    /// <summary>
    /// The devil's scheduled calls. After each frame exactly one of them must be waiting, or Single
    /// throws and the test fails.
    /// </summary>
    private static readonly string[] Steps = ["Call_Idle", "Call_Attack", "Call_Idle2"];

    [Fact]
    public void The_menu_devil_runs_born_idle_then_attack_and_idle_again_every_eleven_point_two_seconds()
    {
        MenuDevilController devil = null!;
        using var world = new ExtrasWorld(s => devil = CharacterFactory.Devil(legacyRig: true, s.CreateObject("Menu")).Add<MenuDevilController>());
        var seen = new List<(double Time, string Step)>();
        string? last = null;
        // 27 seconds hold the opening and two whole cycles of 10 + 1.2 seconds; the next change
        // would come at 35.9.
        for (var frame = 0; frame < 27 * 60; frame++)
        {
            world.Step();
            var pending = Steps.Single(devil.IsScheduled);
            // Records the call now waiting, not the one that ran: "Call_Attack" at 3.5 means
            // Call_Idle has just run. One step is taken off the time so that the first frame
            // counts as 0.
            if (pending != last) seen.Add((Math.Round(world.Time - AcidPipes.Engine.Core.World.FixedStep, 3), pending));
            last = pending;
        }
        // A step runs in the frame its time is reached and schedules the next one at once.
        Assert.Equal(
            [(0.0, "Call_Idle"), (3.5, "Call_Attack"), (13.5, "Call_Idle2"), (14.7, "Call_Attack"), (24.7, "Call_Idle2"), (25.9, "Call_Attack")],
            seen.Select(s => (Math.Round(s.Time, 1), s.Step)));
    }

    [Fact]
    public void The_menu_devil_pops_up_first_and_then_alternates_its_idle_and_its_attack()
    {
        ClipPlayer clips = null!;
        using var world = new ExtrasWorld(s =>
        {
            var devil = CharacterFactory.Devil(legacyRig: true, s.CreateObject("Menu"));
            devil.Add<MenuDevilController>();
            clips = devil.Get<ClipPlayer>()!;
        });
        world.Step();
        Assert.Equal(MenuDevilController.BornClip, clips.LeadingClip);
        world.Run(6);
        Assert.Equal(MenuDevilController.IdleClip, clips.LeadingClip);
        world.Run(9);
        // About 15 seconds in, Call_Idle2 has already run at 14.7, yet the attack still leads. The
        // leading clip follows the schedule with a lag, and by 16.5 the idle has taken over.
        Assert.Equal(MenuDevilController.AttackClip, clips.LeadingClip);
        world.Run(1.5);
        Assert.Equal(MenuDevilController.IdleClip, clips.LeadingClip);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void An_effect_switches_on_in_the_frame_its_delay_is_reached(float delay, int frame)
    {
        SceneObject effect = null!;
        using var world = new ExtrasWorld(s =>
        {
            effect = s.CreateObject("Effect");
            // The effect begins switched off, so that its coming on can be put down to the
            // starter.
            effect.SetSelfActive(false);
            s.CreateObject("Starter").Add<ActivateEffect>(a =>
            {
                a._gEffectObj = effect;
                a._fDelay = delay;
            });
        });
        // The first frame starts the sequence (at 1/60 s); the effect comes on in the first frame whose time reaches the delay after it.
        world.Step(frame);
        // For a delay of 0.5 the effect is due at 1/60 + 30/60, the 31st frame, so after 30 it is
        // still off. For 0 it is due one frame after the start.
        Assert.False(effect.IsSelfActive);
        world.Step();
        Assert.True(effect.IsSelfActive);
    }

    [Fact]
    public void An_effect_whose_starter_is_switched_off_before_the_delay_never_comes_on()
    {
        SceneObject effect = null!, starter = null!;
        using var world = new ExtrasWorld(s =>
        {
            effect = s.CreateObject("Effect");
            effect.SetSelfActive(false);
            starter = s.CreateObject("Starter");
            starter.Add<ActivateEffect>(a =>
            {
                a._gEffectObj = effect;
                a._fDelay = 1f;
            });
        });
        world.Run(0.5);
        starter.SetSelfActive(false);
        // Runs to 1.5 seconds, well past the delay of 1, so a sequence that had survived the
        // switch would show.
        world.Run(1);
        Assert.False(effect.IsSelfActive);
    }

    [Theory]
    [InlineData(0, 0, 0.2)]
    [InlineData(90, -0.2, 0)]
    public void A_fluid_bobs_along_its_own_y_axis_there_and_back_for_ever(float rotation, double dx, double dy)
    {
        SceneObject pool = null!;
        using var world = new ExtrasWorld(s =>
        {
            pool = s.CreateObject("Acid").At(1, 2);
            // Turned by 90 degrees, the pool's own y axis points to the left, so a rise of 0.2
            // shows as -0.2 in x and nothing in y.
            pool.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
            pool.Add<Fluid>(f =>
            {
                f.height = 0.2f;
                f.time = 1.5f;
            });
        });
        var start = new Vector2(1, 2);
        (double, double) Offset()
        {
            var p = pool.Transform.LocalPosition;
            return (Math.Round(p.X - start.X, 3), Math.Round(p.Y - start.Y, 3));
        }
        world.Step();
        Assert.Equal((0.0, 0.0), Offset());
        // The time of 1.5 is one way: half of it gives half the height, the whole of it the full
        // height, and another 1.5 brings the pool back to rest.
        world.Run(0.75);
        Assert.Equal((Math.Round(dx / 2, 3), Math.Round(dy / 2, 3)), Offset());
        world.Run(0.75);
        Assert.Equal((dx, dy), Offset());
        world.Run(1.5);
        Assert.Equal((0.0, 0.0), Offset());
        world.Run(1.5);
        Assert.Equal((dx, dy), Offset());
    }

    [Fact]
    public void A_fluid_hidden_half_way_goes_back_to_rest_and_bobs_again_when_shown()
    {
        SceneObject pool = null!;
        using var world = new ExtrasWorld(s =>
        {
            pool = s.CreateObject("Acid").At(1, 2);
            pool.Add<Fluid>(f =>
            {
                f.height = 0.2f;
                f.time = 1.5f;
            });
        });
        double Rise() => Math.Round(pool.Transform.LocalPosition.Y - 2, 3);
        world.Step();
        world.Run(0.75);
        pool.SetSelfActive(false);
        // No frame has passed since the pool was hidden, so the return to rest comes with the
        // switch itself.
        Assert.Equal(0.0, Rise());

        world.Run(1);
        pool.SetSelfActive(true);
        // The bob starts over when shown: 0.75 seconds give 0.1 again, and neither the half rise
        // before nor the second spent hidden counts.
        world.Run(0.75);
        Assert.Equal(0.1, Rise());
        world.Run(0.75);
        Assert.Equal(0.2, Rise());
    }
}
