/*
 * Drives an Animator through scripted parameter changes in a stepped test world and checks which
 * state, pose and behaviour callbacks result. Each test builds a controller, hands it to Run,
 * which puts it on a fresh rig, then alternates parameter calls with Step and reads the animator
 * back. A step is 1/60 s and most clips here last 1 s, so step counts convert directly into
 * normalized time. Character and Attacker supply the machines that several tests share; the other
 * tests build small ones inline. Order matters: a parameter set between steps is acted on in the
 * next step, while Play acts at once.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Writes into the list it was given. The animator runs copies of a behaviour, but a copy still
    /// refers to the same list, so the test can read the calls of all states in one sequence.
    /// </summary>
    private sealed class Recorder(List<string> log) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, MotionState state) => log.Add("enter " + state.Name);
        public override void OnStateUpdate(Animator animator, MotionState state) => log.Add("update " + state.Name);
        public override void OnStateExit(Animator animator, MotionState state) => log.Add("exit " + state.Name);
    }

    /// <summary>Counts its own updates into the animator's "Updates" parameter.</summary>
    private sealed class UpdateCounter : StateBehaviour
    {
        /// <summary>
        /// Counts per instance, so the number published in the parameter tells which copy did the
        /// counting. The increment comes first, so the first update publishes 1.
        /// </summary>
        public int Updates;
        public override void OnStateUpdate(Animator animator, MotionState state) => animator.SetInteger("Updates", ++Updates);
    }

    /// <summary>
    /// Builds the world with a rig whose animator already has its controller before the first step.
    /// The null-forgiving reads rely on TestWorld running the callback inside its constructor; if
    /// it ran later, rig would still be null here.
    /// </summary>
    private static (TestWorld World, SceneObject Rig, Animator Animator) Run(AnimatorController controller)
    {
        SceneObject? rig = null;
        var world = new TestWorld(s =>
        {
            rig = Rig.Build(s);
            rig.Add<Animator>().Controller = controller;
        });
        return (world, rig!, rig!.Get<Animator>()!);
    }

    /// <summary>The characters' machine: "Animcount" 0, 5 and 10 select idle, victory and dead from any state.</summary>
    private static AnimatorController Character()
    {
        // An int parameter starts at 0, which already matches the idle condition, and the first
        // state added is the one the machine starts in.
        var c = new AnimatorController("Character").AddInt("Animcount");
        var idle = c.AddState("idle", Rig.Hold("idle", 0f, wrap: ClipWrap.Loop));
        var victory = c.AddState("victory", Rig.Hold("victory", 5f, wrap: ClipWrap.Loop));
        var dead = c.AddState("dead", Rig.Hold("dead", 10f));
        // The three conditions test one parameter for different values, so at most one can match
        // and the order of these lines doesn't decide the outcome. A value such as 3 matches none
        // and leaves the current state alone.
        c.AddAnyStateTransition(dead).When("Animcount", ConditionKind.Equals, 10);
        c.AddAnyStateTransition(victory).When("Animcount", ConditionKind.Equals, 5);
        c.AddAnyStateTransition(idle).When("Animcount", ConditionKind.Equals, 0);
        return c;
    }

    /// <summary>
    /// Values are set one after another, with steps between. The empty run checks the start state,
    /// [10, 10] a repeated value, and [3] a value without a transition.
    /// </summary>
    public static TheoryData<int[], string> AnimcountRuns => new()
    {
        { [], "idle" },
        { [5], "victory" },
        { [5, 10], "dead" },
        { [5, 10, 0], "idle" },
        { [10, 10], "dead" },
        { [3], "idle" },
    };

    [Theory]
    [MemberData(nameof(AnimcountRuns))]
    public void Animcount_selects_idle_victory_or_dead(int[] values, string expected)
    {
        var (world, rig, animator) = Run(Character());
        world.Step(5);
        foreach (var v in values)
        {
            animator.SetInteger("Animcount", v);
            world.Step(5);
        }
        Assert.Equal(expected, animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        // Exact equality works because the clips hold a constant x and no blend is running: idle
        // is 0, victory 5, dead 10.
        Assert.Equal(expected switch { "victory" => 5f, "dead" => 10f, _ => 0f }, rig.BodyX());
    }

    /// <summary>
    /// The condition stays true for all 30 steps, so a transition that could re-enter its own state
    /// would keep resetting the time to 0. The clip lasts 1 s, so the normalized time equals the
    /// seconds since entry: 30 steps less the entering one.
    /// </summary>
    [Fact]
    public void Dead_state_is_not_restarted_by_its_own_any_state_transition()
    {
        var (world, _, animator) = Run(Character());
        animator.SetInteger("Animcount", 10);
        world.Step(30);
        Assert.Equal("dead", animator.CurrentStateName);
        Assert.Equal(29 / 60f, animator.NormalizedTime, 3); // entered in the first step, never restarted
    }

    [Fact]
    public void Play_jumps_to_a_state_at_once_and_unknown_names_only_warn()
    {
        var (world, rig, animator) = Run(Character());
        world.Step(2);
        animator.Play("victory");
        Assert.Equal("victory", animator.CurrentStateName);
        // No step lies between Play and this read, so Play itself must pose the rig.
        Assert.Equal(5f, rig.BodyX());

        // Three kinds of misuse: an unknown state, an undeclared parameter, and a declared one of
        // another type. Each logs one warning, in call order, and leaves state and value as they
        // were.
        animator.Play("flying");
        animator.SetInteger("Nope", 1);
        animator.SetBool("Animcount", true);
        Assert.Equal("victory", animator.CurrentStateName);
        Assert.Equal(0, animator.GetInteger("Animcount"));
        var warnings = ((MemoryLog)world.World.Services.Log).Lines.Where(l => l.StartsWith("WARNING")).ToList();
        Assert.Collection(warnings,
            w => Assert.Contains("\"flying\"", w),
            w => Assert.Contains("\"Nope\"", w),
            w => Assert.Contains("as Int, not Bool", w));
    }

    /// <summary>
    /// Idle goes to attack on the trigger, and attack returns by exit time alone. Idle goes to wave
    /// only when the bool is set and the loop passes its half, since a transition with both needs
    /// both.
    /// </summary>
    private static AnimatorController Attacker()
    {
        var c = new AnimatorController("Attacker").AddTrigger("Hit").AddBool("Wave");
        var idle = c.AddState("idle", Rig.Ramp("idle", 1f, ClipWrap.Loop));
        var attack = c.AddState("attack", Rig.Ramp("attack", 1f));
        var wave = c.AddState("wave", Rig.Hold("wave", 9f, wrap: ClipWrap.Loop));
        idle.AddTransition(attack).When("Hit");
        attack.AddTransition(idle).AfterExitTime(1f);
        idle.AddTransition(wave).When("Wave").AfterExitTime(0.5f);
        return c;
    }

    [Fact]
    public void Trigger_fires_one_transition_and_waits_while_no_transition_tests_it()
    {
        var (world, _, animator) = Run(Attacker());
        world.Step(2);
        animator.SetTrigger("Hit");
        world.Step(1);
        Assert.Equal("attack", animator.CurrentStateName);
        // Taking the transition consumes the trigger; otherwise the machine would attack again
        // right after returning to idle.
        Assert.False(animator.IsTriggerSet("Hit"));

        animator.SetTrigger("Hit"); // the attack state has no use for it: it stays set
        world.Step(59);
        Assert.True(animator.IsTriggerSet("Hit"));
        // The 60th step after entry completes the 1 s clip and returns to idle. The trigger still
        // waiting is used one step later, as the machine takes one transition per step here.
        world.Step(1);
        Assert.Equal("idle", animator.CurrentStateName);
        world.Step(1);
        Assert.Equal("attack", animator.CurrentStateName);
        world.Step(60);
        // The second attack used up the trigger, so half a second more in idle starts no third
        // one.
        world.Step(30);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_ends_a_one_shot_state_on_the_frame_it_completes()
    {
        var (world, _, animator) = Run(Attacker());
        animator.Play("attack");
        world.Step(59);
        Assert.Equal("attack", animator.CurrentStateName);
        world.Step(1);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_of_a_looping_state_is_offered_once_per_loop()
    {
        var (world, _, animator) = Run(Attacker());
        world.Step(36); // 0.6 s: this loop has passed its exit point
        animator.SetBool("Wave", true);
        // 36 + 53 = 89 steps, or 1.483 s. The exit point at 0.5 s was passed before the bool was
        // set, so the transition has to wait for 1.5 s, the same point in the second loop.
        world.Step(53);
        Assert.Equal("idle", animator.CurrentStateName);
        world.Step(1); // 1.5 s
        Assert.Equal("wave", animator.CurrentStateName);
    }

    [Fact]
    public void Transition_blends_the_two_poses_over_its_duration()
    {
        var c = new AnimatorController("Blend").AddBool("Go");
        var left = c.AddState("left", Rig.Hold("left", -1f, wrap: ClipWrap.Loop));
        var right = c.AddState("right", Rig.Hold("right", 1f, wrap: ClipWrap.Loop));
        left.AddTransition(right).When("Go").BlendSeconds(1f);
        var (world, rig, animator) = Run(c);
        world.Step(1);
        animator.SetBool("Go", true);
        world.Step(31); // the transition starts in the first of these steps
        Assert.True(animator.IsInTransition);
        // During a blend the current state is still the one being left; the target becomes current
        // only when the blend ends.
        Assert.Equal(("left", "right"), (animator.CurrentStateName, animator.NextStateName));
        // The first of the 31 steps starts the blend at weight 0 and 30 more bring it to 0.5: −1 ×
        // 0.5 + 1 × 0.5 = 0.
        Assert.Equal(0f, rig.BodyX(), 3);
        world.Step(30);
        Assert.False(animator.IsInTransition);
        Assert.Equal("right", animator.CurrentStateName);
        Assert.Equal(1f, rig.BodyX(), 4);
    }

    [Fact]
    public void Behaviours_are_entered_updated_and_left_in_order()
    {
        var log = new List<string>();
        var c = new AnimatorController("Order").AddBool("Go");
        var a = c.AddState("A", Rig.Hold("a", 0f, wrap: ClipWrap.Loop)).AddBehaviour(new Recorder(log));
        var b = c.AddState("B", Rig.Hold("b", 1f, wrap: ClipWrap.Loop)).AddBehaviour(new Recorder(log));
        a.AddTransition(b).When("Go").BlendSeconds(2f / 60f);
        var (world, _, animator) = Run(c);
        world.Step(2);
        animator.SetBool("Go", true);
        world.Step(3);
        animator.Play("A");
        // A state isn't updated in the step that enters it. The first two steps give enter A,
        // update A; the step that starts the blend gives enter B, update A; the next updates both,
        // source first; the third leaves A and updates B. Play then exits B and enters A without a
        // step.
        Assert.Equal(
            ["enter A", "update A", "enter B", "update A", "update A", "update B", "exit A", "update B", "exit B", "enter A"],
            log);
    }

    [Fact]
    public void Each_animator_runs_its_own_copies_of_the_behaviours()
    {
        var counter = new UpdateCounter();
        var c = new AnimatorController("Shared").AddInt("Updates");
        c.AddState("only", Rig.Hold("only", 0f, wrap: ClipWrap.Loop)).AddBehaviour(counter);
        var (world, rig, first) = Run(c);
        world.Step(5);
        var second = Templates.Instantiate(world.Scene, rig, System.Numerics.Vector3.Zero).Get<Animator>()!;
        world.Step(3);
        // The first animator ran 5 + 3 = 8 steps and the copy 3, each less the entering step. The
        // copy counts from 0, and the instance given to the controller stays at 0 because only
        // copies run.
        Assert.Equal(7, first.GetInteger("Updates"));
        Assert.Equal(2, second.GetInteger("Updates"));
        Assert.Equal(0, counter.Updates);
    }

    [Fact]
    public void Conditions_must_match_declared_parameters()
    {
        var c = new AnimatorController("Bad").AddFloat("Speed").AddInt("Count");
        var s = c.AddState("s", null);
        // Refused while the controller is being built: an undeclared name, Equals on a float,
        // IsTrue on an int, and a second parameter of the same name. Assert.Throws wants exactly
        // this exception type, not a derived one.
        Assert.Throws<ArgumentException>(() => s.AddTransition(s).When("Missing", ConditionKind.IsTrue));
        Assert.Throws<ArgumentException>(() => s.AddTransition(s).When("Speed", ConditionKind.Equals, 1));
        Assert.Throws<ArgumentException>(() => s.AddTransition(s).When("Count", ConditionKind.IsTrue));
        Assert.Throws<ArgumentException>(() => c.AddInt("Count"));
    }

    [Theory]
    [InlineData(ConditionKind.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionKind.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionKind.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionKind.Less, 0.5f, 0.5f, false)]
    public void Float_conditions_compare_strictly(ConditionKind mode, float threshold, float value, bool moves)
    {
        // The parameter's default equals the thresholds, so neither comparison holds until
        // SetFloat changes it. A value equal to the threshold must not move the machine either
        // way.
        var c = new AnimatorController("F").AddFloat("Speed", 0.5f);
        var rest = c.AddState("rest", null);
        var run = c.AddState("run", null);
        rest.AddTransition(run).When("Speed", mode, threshold);
        var (world, _, animator) = Run(c);
        animator.SetFloat("Speed", value);
        world.Step(1);
        Assert.Equal(moves ? "run" : "rest", animator.CurrentStateName);
    }
}
