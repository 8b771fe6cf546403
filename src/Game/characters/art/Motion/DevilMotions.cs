/*
 * Builds the devils' five clips once, on first use, and offers them in two ways: as an animator
 * controller and as a list for legacy rigs. Each clip method only fills a draft; PoseClips.Build
 * then turns all drafts into clips and gives each of them a rest key for channels that only the
 * others move. Because of that, a channel added to one clip also changes what the other clips
 * hold. Reading Controller builds the clips first if nothing has asked for them yet.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Game.Characters.Art.Rig;
using static AcidPipes.Engine.Animation.AnimatedProperty;
using static AcidPipes.Game.Characters.Art.Rig.DevilSkeleton;

namespace AcidPipes.Game.Characters.Art.Motion;

/// <summary>
/// The devils' clips, shared by every devil look and the boss: an idle sway, a laughing jump, the fork jab, the
/// entrance, and the death in acid (tinted green, melting down, dissolving into a puddle). Animator devils run them
/// through the "Animcount" controller; legacy-rig devils play them by name.
/// </summary>
internal static class DevilMotions
{
    /// <summary>
    /// These strings are the clip names and also the keys of the Clips dictionary, since Build
    /// stores each clip under its own name.
    /// </summary>
    public const string Attack = "attack_short_001";
    public const string IdleNormal = "idle_normal";
    public const string Dead = "dead";
    public const string Born = "n2017_born";
    /// <summary>
    /// Fills the controller's victory state; LegacyClips leaves it out.
    /// </summary>
    private const string Laugh = "devil_laugh";

    /// <summary>
    /// Built lazily and then shared, so all devils use the same clip objects.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AnimationClip>> Shared = new(CreateClips);
    /// <summary>
    /// The factory reads Clips, which forces Shared to be created first. CreateClips must therefore
    /// never read Controller, or the two would wait on each other.
    /// </summary>
    private static readonly Lazy<AnimatorController> SharedController = new(() =>
        AnimcountController.Create("Devil", Clips[IdleNormal], Clips[Laugh], Clips[Dead]));

    public static IReadOnlyDictionary<string, AnimationClip> Clips => Shared.Value;

    public static AnimatorController Controller => SharedController.Value;

    /// <summary>The clips a legacy-rig devil's clip player carries.</summary>
    public static IEnumerable<AnimationClip> LegacyClips => [Clips[Attack], Clips[IdleNormal], Clips[Dead], Clips[Born]];

    private static Dictionary<string, AnimationClip> CreateClips()
    {
        // The rest pose comes from the skeleton's slots and supplies both the base for Offset keys
        // and the filler values in Build. A path that is not a slot makes RestValue throw.
        var clips = new PoseClips(CharacterRig.ModelPrefix, Skeletons.RestPose(Slots));
        Idle(clips.Clip(IdleNormal, 2f, ClipWrap.Loop));
        Laughing(clips.Clip(Laugh, 0.8f, ClipWrap.Loop));
        Jab(clips.Clip(Attack, 0.9f, ClipWrap.Once));
        Melt(clips.Clip(Dead, 1.6f, ClipWrap.HoldLastFrame));
        Entrance(clips.Clip(Born, 1.2f, ClipWrap.Once));
        // Must come after every draft is filled, because only then is the set of moved channels
        // complete.
        return clips.Build();
    }

    /// <summary>
    /// Each curve ends on the value it began with, so the two-second loop has no jump. The blink is
    /// the exception to the slow sway: linear keys hold the eyes open until 1.3, squash them to a
    /// tenth at 1.36 and reopen them by 1.42.
    /// </summary>
    private static void Idle(PoseClips.Draft c) => c
        .Key(Body, ScaleY, (0, 1), (1, 1.04f), (2, 1))
        .Offset(Tail, RotationZ, (0, 6), (1, -6), (2, 6))
        .Offset(Head, RotationZ, (0, -2), (1, 2), (2, -2))
        .Offset(ArmLeft, RotationZ, (0, -4), (1, 4), (2, -4))
        .Offset(ArmRight, RotationZ, (0, 2), (1, -2), (2, 2))
        .Offset(Fork, RotationZ, (0, 0), (1, -3), (2, 0))
        .Offset(Cape, RotationZ, (0, 1), (1, -1), (2, 1))
        .Linear(EyesGroup, ScaleY, (0, 1), (1.3f, 1), (1.36f, 0.1f), (1.42f, 1), (2, 1));

    /// <summary>
    /// Two hops of 0.4 seconds fill the 0.8 second loop. The rig peaks at 0.2 and 0.6, where the
    /// shadow is narrowest, and the body is squashed to 0.92 at each landing, so these times have
    /// to move together. Rig is written with its class name because the bare word would resolve to
    /// the namespace Art.Rig.
    /// </summary>
    private static void Laughing(PoseClips.Draft c) => c
        .Key(DevilSkeleton.Rig, PositionY, (0, 0), (0.2f, 0.3f), (0.4f, 0), (0.6f, 0.3f), (0.8f, 0))
        .Key(Body, ScaleY, (0, 0.92f), (0.1f, 1.06f), (0.3f, 1.04f), (0.4f, 0.92f), (0.5f, 1.06f), (0.7f, 1.04f), (0.8f, 0.92f))
        .Offset(Head, RotationZ, (0, -6), (0.1f, 8), (0.2f, -6), (0.3f, 8), (0.4f, -6), (0.5f, 8), (0.6f, -6), (0.7f, 8), (0.8f, -6))
        .Offset(ArmLeft, RotationZ, (0, -120), (0.4f, -150), (0.8f, -120))
        .Offset(ArmRight, RotationZ, (0, 25), (0.4f, 40), (0.8f, 25))
        .Offset(Fork, RotationZ, (0, -10), (0.4f, -22), (0.8f, -10))
        .Offset(Tail, RotationZ, (0, 15), (0.2f, -15), (0.4f, 15), (0.6f, -15), (0.8f, 15))
        .Offset(Cape, RotationZ, (0, 0), (0.2f, -4), (0.4f, 0), (0.6f, -4), (0.8f, 0))
        .Key(Shadow, ScaleX, (0, 1), (0.2f, 0.75f), (0.4f, 1), (0.6f, 0.75f), (0.8f, 1))
        .Show(EyesOpen, shown: false)
        .Show(EyesHappy)
        .Show(MouthGrin, shown: false)
        .Show(MouthLaugh);

    /// <summary>Leans back, thrusts the fork out sideways, holds, and comes back to rest.</summary>
    private static void Jab(PoseClips.Draft c) => c
        .Offset(Body, RotationZ, (0, 0), (0.25f, 7), (0.42f, -10), (0.7f, -4), (0.9f, 0))
        .Offset(ArmRight, RotationZ, (0, 0), (0.25f, 20), (0.42f, 95), (0.62f, 90), (0.9f, 0))
        // The fork turns against the arm, so the prongs point forward at the thrust.
        .Offset(Fork, RotationZ, (0, 0), (0.25f, -40), (0.42f, -185), (0.62f, -180), (0.9f, 0))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.25f, 15), (0.42f, -25), (0.9f, 0))
        .Key(DevilSkeleton.Rig, PositionX, (0, 0), (0.25f, -0.05f), (0.42f, 0.14f), (0.62f, 0.12f), (0.9f, 0))
        .Offset(Tail, RotationZ, (0, 0), (0.42f, -14), (0.9f, 0))
        .Key(MouthGrin, Active, (0, 1), (0.36f, 0), (0.75f, 1))
        .Key(MouthLaugh, Active, (0, 0), (0.36f, 1), (0.75f, 0));

    /// <summary>Shock, the acid coat spreading, a melt into the ground and a puddle left behind.</summary>
    private static void Melt(PoseClips.Draft c)
    {
        // Moment the face changes. Show with a start time writes two stepped keys, so EyesOpen is
        // 1 at time 0 and 0 from 0.1 on, while EyesDead does the reverse.
        const float hit = 0.1f;
        // The rig flattens to 0.12 of its height while widening to 1.45. The layers are timed to
        // overlap: acid appears at 0.05 and is thickest from 0.5 to 1.1, the puddle shows from
        // 0.25, and the tinted parts turn green by 0.8 and are fully transparent at 1.5, just
        // before the acid itself reaches zero. The clip holds its last frame, so these end values
        // are what remains on screen. Curves are stored per path and property, so a second call
        // for the same pair would replace the first.
        c.Key(DevilSkeleton.Rig, ScaleY, (0, 1), (0.15f, 1.1f), (0.5f, 0.85f), (1.2f, 0.25f), (1.6f, 0.12f))
            .Key(DevilSkeleton.Rig, ScaleX, (0, 1), (0.15f, 0.95f), (0.5f, 1.1f), (1.2f, 1.35f), (1.6f, 1.45f))
            .Key(DevilSkeleton.Rig, PositionY, (0, 0), (0.15f, 0.08f), (1.6f, -0.04f))
            .Key(DevilSkeleton.Rig, RotationZ, (0, 0), (0.25f, -6), (0.45f, 5), (0.65f, -3), (0.85f, 0))
            .Offset(ArmLeft, RotationZ, (0, 0), (0.2f, -60), (1.2f, -20))
            .Offset(ArmRight, RotationZ, (0, 0), (0.2f, 60), (1.2f, 35))
            .Offset(Fork, RotationZ, (0, 0), (0.8f, 40))
            .Show(EyesOpen, hit, shown: false)
            .Show(EyesDead, hit)
            .Show(MouthGrin, hit, shown: false)
            .Show(MouthGasp, hit)
            .Show(Acid, 0.05f)
            .Linear(Acid, ColorA, (0, 0), (0.5f, 0.9f), (1.1f, 0.9f), (1.6f, 0))
            .Show(Puddle, 0.25f)
            .Key(Puddle, ScaleX, (0, 0.1f), (0.25f, 0.2f), (1.2f, 1), (1.6f, 1.05f))
            .Key(Puddle, ScaleY, (0, 0.3f), (0.25f, 0.4f), (1.2f, 1))
            .Linear(Shadow, ColorA, (0, 1), (1.2f, 0))
            .Tint(Tinted, ColorR, (0, 1), (0.2f, 1), (0.8f, 0.5f))
            .Tint(Tinted, ColorG, (0, 1), (0.2f, 1), (0.8f, 0.85f))
            .Tint(Tinted, ColorB, (0, 1), (0.2f, 1), (0.8f, 0.45f))
            .Tint(Tinted, ColorA, (0, 1), (0.9f, 1), (1.5f, 0));
    }

    /// <summary>Pops up out of the ground.</summary>
    private static void Entrance(PoseClips.Draft c) => c
        .Key(DevilSkeleton.Rig, ScaleX, (0, 0.05f), (0.5f, 1.12f), (0.7f, 0.95f), (0.9f, 1))
        .Key(DevilSkeleton.Rig, ScaleY, (0, 0.05f), (0.5f, 1.15f), (0.7f, 0.92f), (0.9f, 1))
        .Key(DevilSkeleton.Rig, PositionY, (0, -0.2f), (0.5f, 0.25f), (0.8f, 0))
        .Key(Shadow, ScaleX, (0, 0.2f), (0.5f, 0.8f), (0.8f, 1))
        .Offset(ArmLeft, RotationZ, (0, 0), (0.5f, -70), (1.0f, 0))
        .Offset(ArmRight, RotationZ, (0, 0), (0.5f, 30), (1.0f, 0))
        .Key(EyesOpen, Active, (0, 0), (0.7f, 1))
        .Key(EyesHappy, Active, (0, 1), (0.7f, 0));
}
