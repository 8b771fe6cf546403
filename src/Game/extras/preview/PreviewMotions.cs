/*
 * Builds two animator controllers for the hero rig from one shared set of keyframed clips. The
 * first read of Showcase or Driven runs Create, which fetches the clips, makes a state for each
 * name in States and attaches behaviours and transitions; later reads get the same controller.
 * Driven also passes through Drive, whose transitions follow the integers TrolControl writes,
 * while the showcase relies on states being played by name. The pose methods further down write
 * the clips' keys, and the wrap mode chosen in CreateClips decides whether Create adds a return to
 * the first idle.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Art.Motion;
using AcidPipes.Game.Characters.Art.Rig;
using static AcidPipes.Engine.Animation.AnimatedProperty;
using static AcidPipes.Game.Characters.Art.Rig.HeroSkeleton;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>
/// The hero rig's full set of moves for the character preview and the demo character: four idles, five attacks, a
/// battle stance, a combat run, a run, a walk, two deaths and a showcase that strings several moves together.
/// Every state carries its behaviours: the idles and the stance clear the "attacking" flag and the attacks raise it
/// (resetting the "combo" and "roll" triggers), and the first idle counts its time in "idleTime", fidgeting into the
/// second idle after <see cref="FidgetAfter"/> seconds.
/// </summary>
internal static class PreviewMotions
{
    /// <summary>
    /// Each name serves as the key of both a clip and a state. HeroPreview repeats the same texts
    /// as literals, so a renamed state has to change there too.
    /// </summary>
    public const string AllAnimation = "all animation";
    public const string Idle1 = "idle1";
    public const string Idle2 = "idle2";
    public const string Idle3 = "idle3";
    public const string Idle4 = "idle4";
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Attack3 = "Attack3";
    public const string Attack4 = "Attack4";
    public const string Attack5 = "Attack5";
    public const string IdleAttack = "Idle_Attack";
    public const string CombatRun = "Combat_run";
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string Death1 = "Death1";
    public const string Death2 = "Death2";

    /// <summary>
    /// TrolControl sets "moving" and "battle" by literal name, so these two must stay in step with
    /// it.
    /// </summary>
    public const string Moving = "moving";
    public const string Battle = "battle";
    public const string Attacking = "attacking";
    public const string IdleTime = "idleTime";
    public const float FidgetAfter = 5f;
    /// <summary>
    /// Cross-fade length in seconds, shared by the transitions of both controllers.
    /// </summary>
    private const float Blend = 0.12f;

    /// <summary>The named states in the order the preview's buttons list them.</summary>
    public static readonly string[] States =
        [AllAnimation, Idle1, Idle2, Idle3, Idle4, Attack1, Attack2, Attack3, Attack4, Attack5, IdleAttack, CombatRun, Run, Walk, Death1, Death2];

    /// <summary>The single actions of the demo character by the "moving" value that starts them.</summary>
    public static readonly (int Moving, string State)[] Actions =
    [
        (3, Attack1), (4, Attack2), (5, Attack3), (6, Attack4), (7, Attack5), (8, Idle2), (9, Idle3), (12, Idle4),
        (13, Walk), (14, Death1), (15, Death2), (16, AllAnimation),
    ];

    /// <summary>
    /// Lazy, so that loading the class builds nothing. The clips are made once, by whichever
    /// controller is asked for first, and the second controller reuses them.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AnimationClip>> Clips = new(CreateClips);
    private static readonly Lazy<AnimatorController> ShowcaseController = new(() => Create("Preview", driven: false));
    private static readonly Lazy<AnimatorController> DrivenController = new(() => Create("Demo", driven: true));

    /// <summary>For the preview: a state plays when asked and, if it plays once, returns to the first idle.</summary>
    public static AnimatorController Showcase => ShowcaseController.Value;

    /// <summary>For the demo character: "moving" and "battle" pick the moves as well.</summary>
    public static AnimatorController Driven => DrivenController.Value;

    /// <summary>
    /// With driven false, "moving" and "battle" are still declared but no transition reads them;
    /// states then change by name, by exit time or by the idle timer.
    /// </summary>
    private static AnimatorController Create(string name, bool driven)
    {
        // BoolOperator1 resets "combo" and "roll" on every state entry, which is why they are
        // declared although no transition here waits for them.
        var c = new AnimatorController(name)
            .AddInt(Moving).AddInt(Battle).AddBool(Attacking).AddTrigger("combo").AddTrigger("roll").AddFloat(IdleTime);
        // A name in States without a clip in CreateClips throws here, as does a name listed twice.
        var states = States.ToDictionary(s => s, s => c.AddState(s, Clips.Value[s]));
        c.DefaultState = states[Idle1];
        foreach (var (state, motion) in states)
        {
            // The prefix test catches Attack1 to Attack5 but not "Idle_Attack", which starts with
            // "Idle". The combat run is added by name, so it raises the flag as well; the other
            // states, deaths and showcase included, clear it.
            var attacking = state.StartsWith("Attack", StringComparison.Ordinal) || state == CombatRun;
            motion.AddBehaviour(new BoolOperator1 { boolName = Attacking, status = attacking });
            // Only clips that play once, the five attacks, get this return. Loops have no end to
            // return from, and the deaths use HoldLastFrame so that the figure stays down.
            if (!motion.Loops && motion.Clip!.Wrap == ClipWrap.Once) motion.AddTransition(states[Idle1]).AfterExitTime(1f).BlendSeconds(Blend);
        }
        // ResetTimer adds to the float while Idle1 runs and zeroes it on exit, so the wait for the
        // fidget starts afresh at each visit.
        states[Idle1].AddBehaviour(new ResetTimer { timerName = IdleTime });
        // The comparison is strict: a timer of exactly 5 still waits, and the next update that
        // passes it starts Idle2.
        states[Idle1].AddTransition(states[Idle2]).When(IdleTime, ConditionKind.Greater, FidgetAfter).BlendSeconds(Blend);
        // Idle2 loops and so got no return in the loop above; without this one the showcase would
        // stay in the fidget until another state was played.
        states[Idle2].AddTransition(states[Idle1]).AfterExitTime(2f).BlendSeconds(Blend);
        if (driven) Drive(c, states);
        return c;
    }

    /// <summary>Locomotion follows "moving" and "battle"; single actions start from any state and play to their end.</summary>
    private static void Drive(AnimatorController c, Dictionary<string, MotionState> states)
    {
        // The deaths are listed because Create gives them no return: here moving 0, 1 or 2 leads
        // them out. The attacks are left out because Create already brings them back, and
        // TrolControl's return to moving 0 on the next frame would otherwise cut them short.
        MotionState[] locomotion = [states[Idle1], states[Idle2], states[IdleAttack], states[Run], states[CombatRun], states[Death1], states[Death2]];
        foreach (var from in locomotion)
        {
            // Idle2 is skipped as well as Idle1 itself. The fidget begins while moving and battle
            // are both 0, so this transition would end it as soon as it started.
            if (from != states[Idle1] && from != states[Idle2])
                from.AddTransition(states[Idle1]).When(Moving, ConditionKind.Equals, 0).When(Battle, ConditionKind.Equals, 0).BlendSeconds(Blend);
            // The conditions in this loop exclude one another: moving 0 splits on battle 0 or 1,
            // while moving 1 and 2 ignore battle. At most one target fits any pair of values. The
            // inequality tests keep a state from getting a transition to itself.
            if (from != states[IdleAttack])
                from.AddTransition(states[IdleAttack]).When(Moving, ConditionKind.Equals, 0).When(Battle, ConditionKind.Equals, 1).BlendSeconds(Blend);
            if (from != states[Run]) from.AddTransition(states[Run]).When(Moving, ConditionKind.Equals, 1).BlendSeconds(Blend);
            if (from != states[CombatRun]) from.AddTransition(states[CombatRun]).When(Moving, ConditionKind.Equals, 2).BlendSeconds(Blend);
        }
        // The values in Actions start at 3, leaving 0, 1 and 2 to the locomotion above. A new
        // action needs a value of its own, and a matching entry in TrolControl if a key is to
        // start it.
        foreach (var (moving, state) in Actions)
            c.AddAnyStateTransition(states[state]).When(Moving, ConditionKind.Equals, moving).BlendSeconds(Blend);
    }

    private static Dictionary<string, AnimationClip> CreateClips()
    {
        // The lengths below are repeated as literal key times in the pose methods, so changing one
        // means moving the keys too; only Stride derives its times from the clip length. Loops
        // finish in the pose they began with, which hides the seam.
        var clips = new PoseClips(CharacterRig.ModelPrefix, Skeletons.RestPose(Slots));
        Breathe(clips.Clip(Idle1, 2f, ClipWrap.Loop));
        LookAround(clips.Clip(Idle2, 3f, ClipWrap.Loop));
        Twirl(clips.Clip(Idle3, 1.6f, ClipWrap.Loop));
        Stretch(clips.Clip(Idle4, 2.4f, ClipWrap.Loop));
        Chop(clips.Clip(Attack1, 0.8f, ClipWrap.Once));
        Thrust(clips.Clip(Attack2, 0.7f, ClipWrap.Once));
        Spin(clips.Clip(Attack3, 0.9f, ClipWrap.Once));
        Leap(clips.Clip(Attack4, 1.1f, ClipWrap.Once));
        DoubleSlash(clips.Clip(Attack5, 1.0f, ClipWrap.Once));
        Stance(clips.Clip(IdleAttack, 1.2f, ClipWrap.Loop));
        // One method makes the three gaits: shorter cycles and wider swings read as faster, and
        // only the combat run keeps the weapon raised.
        Stride(clips.Clip(CombatRun, 0.5f, ClipWrap.Loop), lift: 0.14f, swing: 30, lean: -8, weaponUp: true);
        Stride(clips.Clip(Run, 0.6f, ClipWrap.Loop), lift: 0.16f, swing: 38, lean: -5, weaponUp: false);
        Stride(clips.Clip(Walk, 1.0f, ClipWrap.Loop), lift: 0.08f, swing: 18, lean: 0, weaponUp: false);
        FallBack(clips.Clip(Death1, 1.3f, ClipWrap.HoldLastFrame));
        // Sinks by 0.22 within 0.4 s, stays down until 0.9 s, then tips to 88 degrees at 1.3 s and
        // settles at 85, the angle that is held.
        Kneel(clips.Clip(Death2, 1.5f, ClipWrap.HoldLastFrame));
        // The moves run one after another: wave until 1.3 s, hop until 1.9, turn from 2.1 to 3.1,
        // bow from 3.2 to 4. A repeated rest key, such as the 0 at 1.3 s before the hop, keeps a
        // part still until its turn comes.
        Parade(clips.Clip(AllAnimation, 4f, ClipWrap.Loop));
        return clips.Build();
    }

    /// <summary>
    /// The eyes stay fully open until 1.5 s, then close to a tenth of their height and reopen
    /// within 0.12 s: one blink per loop.
    /// </summary>
    private static void Breathe(PoseClips.Draft c) => c
        .Key(Body, ScaleY, (0, 1), (1, 1.035f), (2, 1))
        .Offset(Head, RotationZ, (0, 1.5f), (1, -1.5f), (2, 1.5f))
        .Offset(ArmLeft, RotationZ, (0, -3), (1, 3), (2, -3))
        .Offset(ArmRight, RotationZ, (0, 3), (1, -3), (2, 3))
        .Offset(Cape, RotationZ, (0, 1.5f), (1, -1.5f), (2, 1.5f))
        .Linear(EyesGroup, ScaleY, (0, 1), (1.5f, 1), (1.56f, 0.1f), (1.62f, 1), (2, 1));

    /// <summary>
    /// HairBack copies the Head keys so that both turn together; change them as a pair.
    /// </summary>
    private static void LookAround(PoseClips.Draft c) => c
        .Offset(Head, RotationZ, (0, 0), (0.6f, 14), (1.2f, 14), (1.8f, -14), (2.4f, -14), (3, 0))
        .Offset(HairBack, RotationZ, (0, 0), (0.6f, 14), (1.2f, 14), (1.8f, -14), (2.4f, -14), (3, 0))
        .Key(EyesGroup, PositionX, (0, 0), (0.6f, -0.06f), (1.2f, -0.06f), (1.8f, 0.06f), (2.4f, 0.06f), (3, 0))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.8f, 25), (2.2f, 25), (3, 0))
        .Offset(Body, RotationZ, (0, 0), (0.6f, 3), (1.8f, -3), (3, 0));

    /// <summary>
    /// The weapon makes one full turn per 0.4 s between 0.4 and 1.2 s. It ends at -720, two whole
    /// turns, so the loop restarts at 0 without a visible jump; another end value must also be a
    /// multiple of 360.
    /// </summary>
    private static void Twirl(PoseClips.Draft c) => c
        .Offset(ArmRight, RotationZ, (0, 0), (0.4f, 70), (1.2f, 70), (1.6f, 0))
        .Offset(Weapon, RotationZ, (0, 0), (0.4f, 0), (0.8f, -360), (1.2f, -720), (1.6f, -720))
        .Offset(Head, RotationZ, (0, 0), (0.6f, -6), (1.6f, 0))
        .Show(EyesOpen, shown: false)
        .Show(EyesHappy);

    /// <summary>
    /// The eyes are narrowed from 0.7 to 1.7 s, a tenth of a second beyond the arms' hold on either
    /// side.
    /// </summary>
    private static void Stretch(PoseClips.Draft c) => c
        .Offset(ArmLeft, RotationZ, (0, 0), (0.8f, -150), (1.6f, -150), (2.4f, 0))
        .Offset(ArmRight, RotationZ, (0, 0), (0.8f, 150), (1.6f, 150), (2.4f, 0))
        .Offset(Weapon, RotationZ, (0, 0), (0.8f, -120), (1.6f, -120), (2.4f, 0))
        .Key(Body, ScaleY, (0, 1), (0.8f, 1.08f), (1.6f, 1.08f), (2.4f, 1))
        .Key(Rig, PositionY, (0, 0), (0.8f, 0.06f), (1.6f, 0.06f), (2.4f, 0))
        .Show(MouthSmile, shown: false)
        .Show(MouthCheer)
        .Linear(EyesGroup, ScaleY, (0, 1), (0.7f, 0.15f), (1.7f, 0.15f), (2.4f, 1));

    /// <summary>
    /// A slow wind-up to 160 degrees, then 140 degrees back in 0.15 s. The body leans and squashes
    /// at the same 0.4 s key, which gives the blow its weight.
    /// </summary>
    private static void Chop(PoseClips.Draft c) => c
        .Offset(ArmRight, RotationZ, (0, 0), (0.25f, 160), (0.4f, 20), (0.6f, 10), (0.8f, 0))
        .Offset(Weapon, RotationZ, (0, 0), (0.25f, -40), (0.4f, 30), (0.8f, 0))
        .Offset(Body, RotationZ, (0, 0), (0.25f, 6), (0.4f, -12), (0.8f, 0))
        .Key(Body, ScaleY, (0, 1), (0.25f, 1.05f), (0.4f, 0.9f), (0.8f, 1))
        .Show(MouthSmile, 0.2f, shown: false)
        .Show(MouthCheer, 0.2f);

    /// <summary>
    /// The lunge moves the rig, from -0.1 to 0.3 in 0.15 s, and returns it to 0, so the attack
    /// leaves the figure where it started.
    /// </summary>
    private static void Thrust(PoseClips.Draft c) => c
        .Key(Rig, PositionX, (0, 0), (0.2f, -0.1f), (0.35f, 0.3f), (0.5f, 0.28f), (0.7f, 0))
        .Offset(ArmRight, RotationZ, (0, 0), (0.2f, 30), (0.35f, 95), (0.5f, 90), (0.7f, 0))
        .Offset(Weapon, RotationZ, (0, 0), (0.35f, -70), (0.5f, -70), (0.7f, 0))
        .Offset(Body, RotationZ, (0, 0), (0.2f, 6), (0.35f, -10), (0.7f, 0))
        .Offset(LegLeft, RotationZ, (0, 0), (0.35f, -18), (0.7f, 0));

    /// <summary>
    /// The flat figure seems to turn because its width passes through 0.1 to -1, the mirrored view
    /// at 0.35 s, and back to 1 at 0.7 s. The small hop peaks at that mirrored moment.
    /// </summary>
    private static void Spin(PoseClips.Draft c) => c
        .Key(Rig, ScaleX, (0, 1), (0.2f, 0.1f), (0.35f, -1), (0.5f, 0.1f), (0.7f, 1), (0.9f, 1))
        .Offset(ArmRight, RotationZ, (0, 0), (0.2f, 90), (0.6f, 90), (0.9f, 0))
        .Offset(Weapon, RotationZ, (0, 0), (0.2f, -80), (0.6f, -80), (0.9f, 0))
        .Key(Rig, PositionY, (0, 0), (0.35f, 0.12f), (0.7f, 0), (0.9f, 0));

    /// <summary>
    /// Crouch at 0.15 s, peak at 0.5, landing at 0.75, then a short dip. The shadow is at half
    /// width at the peak and full again on landing, so its keys must move with the height keys.
    /// </summary>
    private static void Leap(PoseClips.Draft c) => c
        .Key(Rig, PositionY, (0, 0), (0.15f, -0.08f), (0.5f, 0.9f), (0.75f, 0), (0.85f, -0.05f), (1.1f, 0))
        .Key(Body, ScaleY, (0, 1), (0.15f, 0.88f), (0.3f, 1.08f), (0.75f, 0.86f), (1.1f, 1))
        .Offset(ArmRight, RotationZ, (0, 0), (0.5f, 170), (0.75f, 40), (1.1f, 0))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.5f, -60), (0.75f, -10), (1.1f, 0))
        .Offset(LegLeft, RotationZ, (0, 0), (0.5f, -25), (0.75f, 0))
        .Offset(LegRight, RotationZ, (0, 0), (0.5f, 25), (0.75f, 0))
        .Key(Shadow, ScaleX, (0, 1), (0.5f, 0.5f), (0.75f, 1), (1.1f, 1));

    /// <summary>
    /// The blows land at 0.35 and 0.7 s; arm, weapon and body share those times, and the second
    /// swing goes further, to -10 instead of 10.
    /// </summary>
    private static void DoubleSlash(PoseClips.Draft c) => c
        .Offset(ArmRight, RotationZ, (0, 0), (0.2f, 120), (0.35f, 10), (0.55f, 120), (0.7f, -10), (1, 0))
        .Offset(Weapon, RotationZ, (0, 0), (0.2f, -30), (0.35f, 20), (0.55f, -30), (0.7f, 20), (1, 0))
        .Offset(Body, RotationZ, (0, 0), (0.35f, -10), (0.55f, 8), (0.7f, -10), (1, 0))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.35f, -30), (0.7f, -30), (1, 0));

    /// <summary>
    /// The legs carry equal first and last keys, which holds them apart for the whole loop while
    /// the rest sways.
    /// </summary>
    private static void Stance(PoseClips.Draft c) => c
        .Key(Body, ScaleY, (0, 0.94f), (0.6f, 0.97f), (1.2f, 0.94f))
        .Key(Rig, PositionY, (0, -0.03f), (0.6f, 0), (1.2f, -0.03f))
        .Offset(ArmRight, RotationZ, (0, 70), (0.6f, 75), (1.2f, 70))
        .Offset(Weapon, RotationZ, (0, -90), (0.6f, -95), (1.2f, -90))
        .Offset(ArmLeft, RotationZ, (0, -35), (0.6f, -40), (1.2f, -35))
        .Offset(LegLeft, RotationZ, (0, -10), (1.2f, -10))
        .Offset(LegRight, RotationZ, (0, 10), (1.2f, 10))
        .Show(MouthSmile, shown: false)
        .Show(MouthFrown);

    /// <summary>A running or walking cycle: the legs lift in turn, the arms swing against them, the body bobs.</summary>
    private static void Stride(PoseClips.Draft c, float lift, float swing, float lean, bool weaponUp)
    {
        // For the run, t is 0.6: the left leg is up at 0 and 0.6 s, the right at 0.3. At 0.15 and
        // 0.45 s neither is lifted and the body bobs up by 0.16 * 0.6 = 0.096. With a swing of 38
        // the legs tilt 19 degrees either way and the left arm 38.
        var t = c.Length;
        c.Offset(LegLeft, PositionY, (0, lift), (t / 4, 0), (t / 2, 0), (3 * t / 4, 0), (t, lift))
            .Offset(LegRight, PositionY, (0, 0), (t / 4, 0), (t / 2, lift), (3 * t / 4, 0), (t, 0))
            .Offset(LegLeft, RotationZ, (0, -swing / 2), (t / 2, swing / 2), (t, -swing / 2))
            .Offset(LegRight, RotationZ, (0, swing / 2), (t / 2, -swing / 2), (t, swing / 2))
            .Offset(ArmLeft, RotationZ, (0, swing), (t / 2, -swing), (t, swing))
            .Offset(Body, RotationZ, (0, lean), (t, lean))
            .Key(Rig, PositionY, (0, 0), (t / 4, lift * 0.6f), (t / 2, 0), (3 * t / 4, lift * 0.6f), (t, 0))
            .Offset(Cape, RotationZ, (0, 10 + swing / 4), (t / 2, 4 + swing / 4), (t, 10 + swing / 4));
        // The right arm is keyed only here, once per branch: held near 75 degrees with the weapon
        // raised, or swung opposite to the left arm.
        if (weaponUp) c.Offset(ArmRight, RotationZ, (0, 80), (t / 2, 70), (t, 80)).Offset(Weapon, RotationZ, (0, -100), (t, -100));
        else c.Offset(ArmRight, RotationZ, (0, -swing), (t / 2, swing), (t, -swing));
    }

    /// <summary>
    /// The body hits the ground at 0.7 s, rebounds 7 degrees and lies still from 1 s. The shadow
    /// stretches and shifts by that same 0.7 s to lie under the fallen figure, and the colours
    /// darken least in blue.
    /// </summary>
    private static void FallBack(PoseClips.Draft c) => c
        .Key(Rig, RotationZ, (0, 0), (0.15f, 7), (0.7f, -90), (0.84f, -83), (1f, -90))
        .Key(Rig, PositionY, (0, 0), (0.15f, 0.04f), (0.7f, 0.4f), (1f, 0.4f))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.3f, -50), (0.9f, -25))
        .Offset(ArmRight, RotationZ, (0, 0), (0.3f, 50), (0.9f, 30))
        .Key(Shadow, ScaleX, (0, 1), (0.7f, 2.3f))
        .Key(Shadow, PositionX, (0, 0), (0.7f, 0.9f))
        .Show(EyesOpen, 0.15f, shown: false)
        .Show(EyesDead, 0.15f)
        .Show(MouthSmile, 0.15f, shown: false)
        .Show(MouthFrown, 0.15f)
        .Tint(Tinted, ColorR, (0, 1), (0.35f, 1), (1f, 0.6f))
        .Tint(Tinted, ColorG, (0, 1), (0.35f, 1), (1f, 0.6f))
        .Tint(Tinted, ColorB, (0, 1), (0.35f, 1), (1f, 0.68f));

    /// <summary>Drops to the knees, sways and topples forward.</summary>
    private static void Kneel(PoseClips.Draft c) => c
        .Key(Rig, PositionY, (0, 0), (0.4f, -0.22f), (0.9f, -0.22f), (1.3f, 0.3f))
        .Key(Rig, RotationZ, (0, 0), (0.4f, 0), (0.7f, 5), (0.9f, 0), (1.3f, 88), (1.5f, 85))
        .Offset(LegLeft, RotationZ, (0, 0), (0.4f, -40), (1.5f, -40))
        .Offset(LegRight, RotationZ, (0, 0), (0.4f, 40), (1.5f, 40))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.4f, 20), (1.3f, -70))
        .Offset(ArmRight, RotationZ, (0, 0), (0.4f, -20), (1.3f, 70))
        .Offset(Head, RotationZ, (0, 0), (0.5f, -15), (1.3f, 0))
        .Show(EyesOpen, 0.3f, shown: false)
        .Show(EyesDead, 0.3f)
        .Show(MouthSmile, 0.3f, shown: false)
        .Show(MouthFrown, 0.3f)
        .Linear(Shadow, ColorA, (0, 1), (1.5f, 0.4f))
        .Tint(Tinted, ColorR, (0, 1), (0.5f, 1), (1.5f, 0.7f))
        .Tint(Tinted, ColorG, (0, 1), (0.5f, 1), (1.5f, 0.55f))
        .Tint(Tinted, ColorB, (0, 1), (0.5f, 1), (1.5f, 0.75f));

    /// <summary>A wave, a hop with a cheer, a spin and a bow.</summary>
    private static void Parade(PoseClips.Draft c) => c
        .Offset(ArmLeft, RotationZ, (0, 0), (0.3f, -150), (0.55f, -120), (0.8f, -150), (1.05f, -120), (1.3f, 0), (4, 0))
        .Key(Rig, PositionY, (0, 0), (1.3f, 0), (1.6f, 0.6f), (1.9f, 0), (4, 0))
        .Offset(ArmRight, RotationZ, (0, 0), (1.3f, 0), (1.6f, 140), (1.9f, 0), (4, 0))
        .Key(Rig, ScaleX, (0, 1), (2.1f, 1), (2.35f, 0.1f), (2.6f, -1), (2.85f, 0.1f), (3.1f, 1), (4, 1))
        .Offset(Body, RotationZ, (0, 0), (3.2f, 0), (3.5f, -25), (3.8f, -25), (4, 0))
        .Offset(Head, RotationZ, (0, 0), (3.2f, 0), (3.5f, -15), (3.8f, -15), (4, 0))
        .Key(MouthCheer, Active, (0, 0), (1.3f, 1), (2.1f, 0))
        .Key(MouthSmile, Active, (0, 1), (1.3f, 0), (2.1f, 1));
}
