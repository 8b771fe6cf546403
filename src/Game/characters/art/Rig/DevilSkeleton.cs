/*
 * Holds the devil rig as data: joints in character space, object paths, and the Slots table that
 * pairs each path with its joint. DevilRig matches the same paths to sprites and uses the eye and
 * mouth joints to paint them, so moving a joint affects both the painting and the build. Static
 * fields initialise from top to bottom, so the joints must stay above Slots, which would otherwise
 * copy zeros.
 */
using System.Numerics;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>Joints and object paths of the devil rig (character space, feet on y = 0); the boss shares them at a larger size.</summary>
internal static class DevilSkeleton
{
    public static readonly Vector2 Feet = Vector2.Zero;
    public static readonly Vector2 Hip = new(0, 0.3f);
    public static readonly Vector2 LegL = new(-0.14f, 0.34f);
    public static readonly Vector2 LegR = new(0.14f, 0.34f);
    public static readonly Vector2 TailBase = new(0.16f, 0.42f);
    public static readonly Vector2 Neck = new(0, 0.78f);
    public static readonly Vector2 HeadCentre = new(0, 1.2f);
    /// <summary>
    /// With the centre at y = 1.2 the head spans 0.78 to 1.62, so its lowest point meets Neck;
    /// change the three together.
    /// </summary>
    public const float HeadRadius = 0.42f;
    public static readonly Vector2 Eyes = new(0, 1.23f);
    public static readonly Vector2 Mouth = new(0, 1.02f);
    public static readonly Vector2 ShoulderL = new(-0.27f, 0.7f);
    public static readonly Vector2 ShoulderR = new(0.27f, 0.7f);
    public static readonly Vector2 HandL = new(-0.4f, 0.4f);
    /// <summary>
    /// Where the fork's grip sits. The 1.3 fork reaches 0.364 below it plus a 0.032 round end, so
    /// held upright it clears the ground by only 0.004; a lower hand or longer fork would sink into
    /// it.
    /// </summary>
    public static readonly Vector2 HandR = new(0.4f, 0.4f);

    /// <summary>The fork leans out at rest so that its prongs clear the head, degrees about the hand.</summary>
    public const float ForkLean = -10f;

    /// <summary>
    /// The paths are constants because DevilRig uses them as switch patterns, which must be known
    /// at compile time. Each slash is one level of nesting, so renaming a group means changing
    /// every path beneath it.
    /// </summary>
    public const string Shadow = "Shadow";
    public const string Puddle = "Puddle";
    public const string Rig = "Rig";
    public const string Cape = "Rig/Cape";
    public const string Tail = "Rig/Tail";
    public const string LegLeft = "Rig/LegL";
    public const string LegRight = "Rig/LegR";
    public const string Body = "Rig/Body";
    public const string Torso = "Rig/Body/Torso";
    public const string Head = "Rig/Body/Head";
    public const string Horns = "Rig/Body/Head/Horns";
    public const string Face = "Rig/Body/Head/Face";
    public const string EyesGroup = "Rig/Body/Head/Eyes";
    public const string EyesOpen = "Rig/Body/Head/Eyes/Open";
    public const string EyesHappy = "Rig/Body/Head/Eyes/Happy";
    public const string EyesDead = "Rig/Body/Head/Eyes/Dead";
    public const string MouthGroup = "Rig/Body/Head/Mouth";
    public const string MouthGrin = "Rig/Body/Head/Mouth/Grin";
    public const string MouthLaugh = "Rig/Body/Head/Mouth/Laugh";
    public const string MouthGasp = "Rig/Body/Head/Mouth/Gasp";
    public const string Crown = "Rig/Body/Head/Crown";
    public const string ArmLeft = "Rig/Body/ArmL";
    public const string ArmLeftSprite = "Rig/Body/ArmL/Arm";
    /// <summary>
    /// A group at the shoulder holding both the fork and the arm's sprite, so that turning it
    /// swings the two together.
    /// </summary>
    public const string ArmRight = "Rig/Body/ArmR";
    public const string Fork = "Rig/Body/ArmR/Fork";
    public const string ArmRightSprite = "Rig/Body/ArmR/Arm";
    public const string Acid = "Rig/Acid";

    /// <summary>
    /// Each group stands before the slots beneath it. Joints are given in character space even for
    /// nested slots: Fork has HandR itself, not its offset from ShoulderR. One eye and one mouth
    /// variant start active and the others off, as do the puddle and the acid.
    /// </summary>
    public static readonly Slot[] Slots =
    [
        new(Shadow, Feet),
        new(Puddle, Feet, Active: false),
        new(Rig, Feet, Group: true),
        new(Cape, Neck),
        new(Tail, TailBase),
        new(LegLeft, LegL),
        new(LegRight, LegR),
        new(Body, Hip, Group: true),
        new(Torso, Hip),
        new(Head, Neck, Group: true),
        new(Horns, Neck),
        new(Face, Neck),
        new(EyesGroup, Eyes, Group: true),
        new(EyesOpen, Eyes),
        new(EyesHappy, Eyes, Active: false),
        new(EyesDead, Eyes, Active: false),
        new(MouthGroup, Mouth, Group: true),
        new(MouthGrin, Mouth),
        new(MouthLaugh, Mouth, Active: false),
        new(MouthGasp, Mouth, Active: false),
        new(Crown, Neck),
        new(ArmLeft, ShoulderL, Group: true),
        new(ArmLeftSprite, ShoulderL),
        new(ArmRight, ShoulderR, Group: true),
        new(Fork, HandR, ForkLean),
        new(ArmRightSprite, ShoulderR),
        new(Acid, Hip, Active: false),
    ];

    /// <summary>The devil's own parts, which the acid tints and dissolves.</summary>
    public static readonly string[] Tinted =
    [
        Cape, Tail, LegLeft, LegRight, Torso, Horns, Face, EyesOpen, EyesHappy, EyesDead, MouthGrin, MouthLaugh, MouthGasp, Crown,
        ArmLeftSprite, Fork, ArmRightSprite,
    ];
}
