/*
 * Turns a hero's look into a function from slot path to sprite, the form CharacterRig.Create and
 * PartCache.PaintAll take. HeroSkeleton supplies the paths and the eye and mouth joints, and the
 * painters do the drawing when the function is called.
 */
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Characters.Art.Rig.HeroSkeleton;

namespace AcidPipes.Game.Characters.Art.Rig;

/// <summary>Which painted sprite each slot of the hero rig shows for a look.</summary>
internal static class HeroRig
{
    /// <summary>
    /// Only the second colour comes from the look; the white and the proportions are the same for
    /// every hero.
    /// </summary>
    public static EyeStyle EyeStyleOf(HeroLook look) => new(Color.White, look.Eyes, 0.155f, 0.1f, 0.125f);

    public static Func<string, Sprite?> SpritesOf(HeroLook look)
    {
        // Made once here and captured, so the open, happy and dead eyes share one style.
        var eyes = EyeStyleOf(look);
        // Null leaves a slot without a picture: groups, unknown paths, a missing cape or beard,
        // and the back hair unless the headwear is a crown.
        return path => path switch
        {
            Shadow => CommonParts.Shadow(0.5f),
            Cape => look.Cape is { } cape ? HeroBodyPainter.Cape(look, cape) : null,
            LegLeft => HeroBodyPainter.Leg(look, -1),
            LegRight => HeroBodyPainter.Leg(look, 1),
            HairBack => look.Headwear == Headwear.Crown ? HeroBodyPainter.LongHair(look) : null,
            Torso => HeroBodyPainter.Torso(look),
            ArmLeftSprite => HeroBodyPainter.Arm(look, -1),
            ArmRightSprite => HeroBodyPainter.Arm(look, 1),
            Weapon => WeaponPainter.Hero(look),
            Face => HeroBodyPainter.Face(look),
            EyesOpen => FacePainter.OpenEyes(eyes, HeroSkeleton.Eyes),
            EyesHappy => FacePainter.HappyEyes(eyes, HeroSkeleton.Eyes),
            EyesDead => FacePainter.DeadEyes(eyes, HeroSkeleton.Eyes),
            MouthSmile => FacePainter.Smile(HeroSkeleton.Mouth, 0.1f),
            MouthCheer => FacePainter.Cheer(HeroSkeleton.Mouth, 0.12f, fangs: false),
            MouthFrown => FacePainter.Frown(HeroSkeleton.Mouth, 0.1f),
            Beard => look.Beard is { } beard ? HeroBodyPainter.Beard(look, beard) : null,
            Hat => HeadwearPainter.Hat(look),
            _ => null,
        };
    }
}
