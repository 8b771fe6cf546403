using System.Numerics;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>
/// Joints of the hero rig in character space (units, y up, feet on y = 0) and the paths of its objects below the
/// model. Every hero shares them, so one set of clips moves all nine.
/// </summary>
internal static class HeroSkeleton
{
    public static readonly Vector2 Feet = Vector2.Zero;
    public static readonly Vector2 Hip = new(0, 0.34f);
    public static readonly Vector2 LegL = new(-0.13f, 0.38f);
    public static readonly Vector2 LegR = new(0.13f, 0.38f);
    public static readonly Vector2 Neck = new(0, 0.88f);
    public static readonly Vector2 HeadCentre = new(0, 1.30f);
    public const float HeadRadius = 0.43f;
    public static readonly Vector2 Eyes = new(0, 1.27f);
    public static readonly Vector2 Mouth = new(0, 1.07f);
    public static readonly Vector2 ShoulderL = new(-0.26f, 0.80f);
    public static readonly Vector2 ShoulderR = new(0.26f, 0.80f);
    public static readonly Vector2 HandL = new(-0.37f, 0.47f);
    public static readonly Vector2 HandR = new(0.37f, 0.47f);

    /// <summary>The weapon leans out from the body at rest, degrees about the hand.</summary>
    public const float WeaponLean = -22f;

    public const string Shadow = "Shadow";
    public const string Rig = "Rig";
    public const string Cape = "Rig/Cape";
    public const string LegLeft = "Rig/LegL";
    public const string LegRight = "Rig/LegR";
    public const string Body = "Rig/Body";
    public const string HairBack = "Rig/Body/HairBack";
    public const string Torso = "Rig/Body/Torso";
    public const string ArmLeft = "Rig/Body/ArmL";
    public const string ArmLeftSprite = "Rig/Body/ArmL/Arm";
    public const string ArmRight = "Rig/Body/ArmR";
    public const string Weapon = "Rig/Body/ArmR/Weapon";
    public const string ArmRightSprite = "Rig/Body/ArmR/Arm";
    public const string Head = "Rig/Body/Head";
    public const string Face = "Rig/Body/Head/Face";
    public const string EyesGroup = "Rig/Body/Head/Eyes";
    public const string EyesOpen = "Rig/Body/Head/Eyes/Open";
    public const string EyesHappy = "Rig/Body/Head/Eyes/Happy";
    public const string EyesDead = "Rig/Body/Head/Eyes/Dead";
    public const string MouthGroup = "Rig/Body/Head/Mouth";
    public const string MouthSmile = "Rig/Body/Head/Mouth/Smile";
    public const string MouthCheer = "Rig/Body/Head/Mouth/Cheer";
    public const string MouthFrown = "Rig/Body/Head/Mouth/Frown";
    public const string Beard = "Rig/Body/Head/Beard";
    public const string Hat = "Rig/Body/Head/Hat";

    /// <summary>The rig in build (and draw) order.</summary>
    public static readonly Slot[] Slots =
    [
        new(Shadow, Feet),
        new(Rig, Feet, Group: true),
        new(Cape, Neck),
        new(LegLeft, LegL),
        new(LegRight, LegR),
        new(Body, Hip, Group: true),
        new(HairBack, Neck),
        new(Torso, Hip),
        new(Head, Neck, Group: true),
        new(Face, Neck),
        new(EyesGroup, Eyes, Group: true),
        new(EyesOpen, Eyes),
        new(EyesHappy, Eyes, Active: false),
        new(EyesDead, Eyes, Active: false),
        new(MouthGroup, Mouth, Group: true),
        new(MouthSmile, Mouth),
        new(MouthCheer, Mouth, Active: false),
        new(MouthFrown, Mouth, Active: false),
        new(Beard, Neck),
        new(Hat, Neck),
        // Arms come after the head so that raised arms show beside it.
        new(ArmLeft, ShoulderL, Group: true),
        new(ArmLeftSprite, ShoulderL),
        new(ArmRight, ShoulderR, Group: true),
        new(Weapon, HandR, WeaponLean),
        new(ArmRightSprite, ShoulderR),
    ];

    /// <summary>Every object that may carry a sprite the death greys out.</summary>
    public static readonly string[] Tinted =
    [
        Cape, LegLeft, LegRight, HairBack, Torso, ArmLeftSprite, Weapon, ArmRightSprite, Face, EyesOpen, EyesHappy, EyesDead,
        MouthSmile, MouthCheer, MouthFrown, Beard, Hat,
    ];
}
