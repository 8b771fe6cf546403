/*
 * Builds the heroes' three clips and wraps them in the shared "Animcount" controller, once, when
 * Controller is first read. Each clip method fills a draft, Build completes the drafts together,
 * and the finished clips are fetched by name for the idle, victory and dead states. No look is
 * involved: the clips address skeleton slots only, which is why one controller can serve every
 * hero.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Game.Characters.Art.Rig;
using static AcidPipes.Engine.Animation.AnimatedProperty;
using static AcidPipes.Game.Characters.Art.Rig.HeroSkeleton;

namespace AcidPipes.Game.Characters.Art.Motion;

/// <summary>The hero's clips (breathing idle, jumping cheer, falling death) and the controller that plays them; shared by all nine heroes.</summary>
internal static class HeroMotions
{
    /// <summary>
    /// Delays the work until a hero first needs it and keeps the single result.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        // The model prefix goes in front of every path when Build writes the curves, so the clip
        // methods name slots by their rig paths alone.
        var clips = new PoseClips(CharacterRig.ModelPrefix, Skeletons.RestPose(Slots));
        Idle(clips.Clip("hero_idle", 2f, ClipWrap.Loop));
        Victory(clips.Clip("hero_victory", 0.9f, ClipWrap.Loop));
        Dead(clips.Clip("hero_dead", 1.3f, ClipWrap.Once));
        // Runs after all three drafts are filled, so that idle also resets what victory and dead
        // move, such as the face and the tint.
        var built = clips.Build();
        return AnimcountController.Create("Hero", built["hero_idle"], built["hero_victory"], built["hero_dead"]);
    }

    /// <summary>
    /// Breathing stretches the body by 3.5 percent while narrowing it by 1 percent, and head and
    /// back hair share the same keys so that they turn together. The blink lies between 1.5 and
    /// 1.62.
    /// </summary>
    private static void Idle(PoseClips.Draft c) => c
        .Key(Body, ScaleY, (0, 1), (1, 1.035f), (2, 1))
        .Key(Body, ScaleX, (0, 1), (1, 0.99f), (2, 1))
        .Offset(Head, RotationZ, (0, 1.5f), (1, -1.5f), (2, 1.5f))
        .Offset(HairBack, RotationZ, (0, 1.5f), (1, -1.5f), (2, 1.5f))
        .Offset(ArmLeft, RotationZ, (0, -3), (1, 3), (2, -3))
        .Offset(ArmRight, RotationZ, (0, 3), (1, -3), (2, 3))
        .Offset(Cape, RotationZ, (0, 1.5f), (1, -1.5f), (2, 1.5f))
        .Offset(Weapon, RotationZ, (0, 0), (1, 2), (2, 0))
        .Linear(EyesGroup, ScaleY, (0, 1), (1.5f, 1), (1.56f, 0.1f), (1.62f, 1), (2, 1));

    /// <summary>
    /// The jump peaks at 0.38, which is also when the shadow shrinks to 0.65 and the legs spread.
    /// Arms and weapon use Key rather than Offset, so their angles are absolute and ignore the rest
    /// pose. First and last keys match to keep the loop smooth.
    /// </summary>
    private static void Victory(PoseClips.Draft c) => c
        .Key(HeroSkeleton.Rig, PositionY, (0, 0), (0.1f, 0.02f), (0.38f, 0.5f), (0.66f, 0.02f), (0.9f, 0))
        .Key(Body, ScaleY, (0, 0.9f), (0.14f, 1.08f), (0.38f, 1.03f), (0.64f, 1.05f), (0.76f, 0.9f), (0.9f, 0.9f))
        .Key(Body, ScaleX, (0, 1.08f), (0.14f, 0.95f), (0.64f, 0.96f), (0.76f, 1.08f), (0.9f, 1.08f))
        .Key(ArmLeft, RotationZ, (0, -128), (0.45f, -145), (0.9f, -128))
        .Key(ArmRight, RotationZ, (0, 128), (0.45f, 145), (0.9f, 128))
        // The weapon turns against the raised arm so that it points to the sky.
        .Key(Weapon, RotationZ, (0, -150), (0.45f, -168), (0.9f, -150))
        .Offset(Head, RotationZ, (0, 0), (0.38f, 5), (0.9f, 0))
        .Offset(HairBack, RotationZ, (0, 0), (0.38f, 5), (0.9f, 0))
        .Offset(Cape, RotationZ, (0, 0), (0.38f, -8), (0.9f, 0))
        .Offset(LegLeft, RotationZ, (0, 0), (0.38f, -12), (0.66f, 0), (0.9f, 0))
        .Offset(LegRight, RotationZ, (0, 0), (0.38f, 12), (0.66f, 0), (0.9f, 0))
        .Key(Shadow, ScaleX, (0, 1), (0.38f, 0.65f), (0.66f, 1), (0.9f, 1))
        .Key(Shadow, ScaleY, (0, 1), (0.38f, 0.65f), (0.66f, 1), (0.9f, 1))
        .Show(EyesOpen, shown: false)
        .Show(EyesHappy)
        .Show(MouthSmile, shown: false)
        .Show(MouthCheer);

    private static void Dead(PoseClips.Draft c)
    {
        // Shared by the backward jolt, the head and the swap of eyes and mouth, so changing it
        // moves them all together.
        const float hit = 0.15f;
        // After a small tilt to 7 degrees the rig falls to -90 at 0.7, rebounds to -83 at 0.84 and
        // settles at 1. Height follows the rebound, 0.4 to 0.43 and back, and the shadow slides
        // sideways and widens to 2.3 to lie under the fallen body. The tint dims red and green to
        // 0.6 and blue to 0.68; alpha is not keyed, so the hero stays visible.
        c.Key(HeroSkeleton.Rig, RotationZ, (0, 0), (hit, 7), (0.7f, -90), (0.84f, -83), (1f, -90))
            .Key(HeroSkeleton.Rig, PositionY, (0, 0), (hit, 0.04f), (0.7f, 0.4f), (0.84f, 0.43f), (1f, 0.4f))
            .Key(HeroSkeleton.Rig, PositionX, (0, 0), (0.7f, 0.06f))
            .Offset(ArmLeft, RotationZ, (0, 0), (0.3f, -50), (0.9f, -25))
            .Offset(ArmRight, RotationZ, (0, 0), (0.3f, 50), (0.9f, 30))
            .Offset(Weapon, RotationZ, (0, 0), (0.8f, -10))
            .Offset(Head, RotationZ, (0, 0), (hit, 6), (0.9f, -8))
            .Offset(HairBack, RotationZ, (0, 0), (hit, 6), (0.9f, -8))
            .Key(Shadow, PositionX, (0, 0), (0.7f, 0.9f))
            .Key(Shadow, ScaleX, (0, 1), (0.7f, 2.3f))
            .Show(EyesOpen, hit, shown: false)
            .Show(EyesDead, hit)
            .Show(MouthSmile, hit, shown: false)
            .Show(MouthFrown, hit)
            .Tint(Tinted, ColorR, (0, 1), (0.35f, 1), (1f, 0.6f))
            .Tint(Tinted, ColorG, (0, 1), (0.35f, 1), (1f, 0.6f))
            .Tint(Tinted, ColorB, (0, 1), (0.35f, 1), (1f, 0.68f));
    }
}
