/*
 * Turns a devil's look into a function from slot path to sprite, the form CharacterRig.Create and
 * PartCache.PaintAll take. The paths are DevilSkeleton's constants, and its joints place the eyes
 * and mouths. Nothing is painted until the returned function is called with a path.
 */
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Characters.Art.Rig.DevilSkeleton;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>Which painted sprite each slot of the devil rig shows for a look.</summary>
internal static class DevilRig
{
    /// <summary>
    /// The last colour is the skin taken 55% of the way to black with its alpha kept, so it follows
    /// each look's skin.
    /// </summary>
    public static EyeStyle EyeStyleOf(DevilLook look) =>
        new(Color.FromHex("#FFF7D6"), look.Iris, 0.15f, 0.1f, 0.11f, Tone.Darker(look.Skin, 0.55f));

    /// <summary>
    /// PaintAll calls such a function on several threads, so it should only read what it captures.
    /// </summary>
    public static Func<string, Sprite?> SpritesOf(DevilLook look)
    {
        var eyes = EyeStyleOf(look);
        // Null means no sprite: a look without a cape or crown, a group such as Rig or Head, or an
        // unknown path. A new drawn slot therefore needs an arm here as well as an entry in Slots.
        return path => path switch
        {
            Shadow => CommonParts.Shadow(0.5f),
            Puddle => DevilPainter.Puddle(),
            Cape => look.Cape is { } cape ? DevilPainter.Cape(look, cape) : null,
            Tail => DevilPainter.Tail(look),
            LegLeft => DevilPainter.Leg(look, -1),
            LegRight => DevilPainter.Leg(look, 1),
            Torso => DevilPainter.Torso(look),
            Horns => DevilPainter.Horns(look),
            Face => DevilPainter.Face(look),
            EyesOpen => FacePainter.OpenEyes(eyes, DevilSkeleton.Eyes),
            EyesHappy => FacePainter.HappyEyes(eyes, DevilSkeleton.Eyes),
            EyesDead => FacePainter.DeadEyes(eyes, DevilSkeleton.Eyes),
            MouthGrin => FacePainter.Grin(DevilSkeleton.Mouth, 0.17f),
            MouthLaugh => FacePainter.Cheer(DevilSkeleton.Mouth, 0.15f, fangs: true),
            MouthGasp => FacePainter.Gasp(DevilSkeleton.Mouth, 0.1f),
            Crown => look.Crowned ? DevilPainter.Crown(look) : null,
            ArmLeftSprite => DevilPainter.Arm(look, -1),
            ArmRightSprite => DevilPainter.Arm(look, 1),
            Fork => WeaponPainter.Pitchfork(look.ForkMetal, look.ForkShaft, 1.3f),
            Acid => DevilPainter.AcidCoat(),
            _ => null,
        };
    }
}
