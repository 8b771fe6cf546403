/*
 * Holds the heroes' appearances as data: three enums name the choices of headwear, weapon and
 * outfit, a record joins them with colours, and a static array stores one record per hero. Callers
 * go through Of, which turns a one-based hero number into an array position, so the position and
 * not the Number property decides which look comes back. The array is built once, when the static
 * class initialises, and every caller shares the same record instances.
 */
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Looks;

/// <summary>
/// The nine values stand in the same order as the heroes in HeroLooks.All, and each is worn by
/// exactly one of them.
/// </summary>
internal enum Headwear
{
    KnightHelmet,
    Hood,
    WizardHat,
    HornedHelmet,
    Tricorn,
    Crown,
    NinjaMask,
    HardHat,
    WingedHelmet,
}

/// <summary>
/// One weapon per hero, again in the order of HeroLooks.All: Sword belongs to hero 1 and Hammer to
/// hero 9.
/// </summary>
internal enum HeroWeapon
{
    Sword,
    Dagger,
    Staff,
    Axe,
    Cutlass,
    Wand,
    Katana,
    Pickaxe,
    Hammer,
}

/// <summary>
/// One outfit per hero in the order of HeroLooks.All, so a repeated value would break the rule that
/// heroes differ in what they wear.
/// </summary>
internal enum Outfit
{
    Tabard,
    Tunic,
    Robe,
    FurVest,
    Coat,
    Dress,
    Gi,
    Overalls,
    Breastplate,
}

/// <summary>How one hero looks: colours, what they wear and what they carry. All heroes share one skeleton.</summary>
internal sealed record HeroLook(
    int Number,
    string Name,
    Color Skin,
    Color Hair,
    Color Eyes,
    Color Main,
    Color Trim,
    Color Legs,
    Color Boots,
    Outfit Outfit,
    Headwear Headwear,
    Color HatMain,
    Color HatTrim,
    HeroWeapon Weapon,
    Color? Cape = null,
    Color? Beard = null);

/// <summary>The nine heroes, in shop order: each has its own outfit colour, headwear and weapon so that they tell apart at a glance.</summary>
internal static class HeroLooks
{
    /// <summary>
    /// Static fields initialise from top to bottom, so these shared colours must stay above All;
    /// moved below it, they would still be unset when the entries read them.
    /// </summary>
    private static readonly Color Steel = Color.FromHex("#C9D3E3");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Brown = Color.FromHex("#7A4A2A");
    private static readonly Color DarkBrown = Color.FromHex("#4A2C1A");

    /// <summary>
    /// Hero n must sit at index n - 1 with the same Number, because Of looks only at the position.
    /// The colours are positional, so swapping two compiles without complaint: skin, hair, eyes,
    /// main, trim, legs, boots, then the two hat colours after the headwear. Cape and Beard are
    /// named and stay null when left out; only heroes 1 and 9 have a cape, and only 3 and 4 a
    /// beard.
    /// </summary>
    public static readonly HeroLook[] All =
    [
        new(1, "Knight", Color.FromHex("#FFD6B3"), Color.FromHex("#8B5A2B"), Color.FromHex("#3A6FD8"),
            Color.FromHex("#2F7BFF"), Gold, Color.FromHex("#2B3A67"), Color.FromHex("#5A3D2B"),
            Outfit.Tabard, Headwear.KnightHelmet, Steel, Color.FromHex("#FF3B3B"), HeroWeapon.Sword,
            Cape: Color.FromHex("#E63946")),
        new(2, "Ranger", Color.FromHex("#F1C27D"), Color.FromHex("#A0522D"), Color.FromHex("#2E8B57"),
            Color.FromHex("#3DB54A"), Color.FromHex("#8D5A2B"), Color.FromHex("#6B4A2B"), DarkBrown,
            Outfit.Tunic, Headwear.Hood, Color.FromHex("#2E8B3A"), Color.FromHex("#1E5E28"), HeroWeapon.Dagger),
        new(3, "Wizard", Color.FromHex("#FFDFC4"), Color.FromHex("#EDEDED"), Color.FromHex("#6A4BC4"),
            Color.FromHex("#7B4FD6"), Gold, Color.FromHex("#5B36A8"), Color.FromHex("#3E2A5E"),
            Outfit.Robe, Headwear.WizardHat, Color.FromHex("#6A3FC8"), Gold, HeroWeapon.Staff,
            Beard: Color.FromHex("#F4F4F4")),
        new(4, "Viking", Color.FromHex("#F5C6A5"), Color.FromHex("#E8731C"), Color.FromHex("#3A7CA5"),
            Color.FromHex("#F08A24"), Color.FromHex("#8A5A3B"), Color.FromHex("#6B4226"), DarkBrown,
            Outfit.FurVest, Headwear.HornedHelmet, Color.FromHex("#A9B4C2"), Color.FromHex("#FFF1D6"), HeroWeapon.Axe,
            Beard: Color.FromHex("#E8731C")),
        new(5, "Pirate", Color.FromHex("#E0AC69"), Color.FromHex("#2B1B12"), Color.FromHex("#5A3A1A"),
            Color.FromHex("#D62839"), Gold, Color.FromHex("#2E2E3A"), Color.FromHex("#2A1A12"),
            Outfit.Coat, Headwear.Tricorn, Color.FromHex("#262233"), Gold, HeroWeapon.Cutlass),
        new(6, "Princess", Color.FromHex("#FFE0CC"), Color.FromHex("#FFD34E"), Color.FromHex("#2FA7E0"),
            Color.FromHex("#FF6FB5"), Color.FromHex("#FFFFFF"), Color.FromHex("#FF8FC8"), Color.FromHex("#C2185B"),
            Outfit.Dress, Headwear.Crown, Gold, Color.FromHex("#38D9F5"), HeroWeapon.Wand),
        new(7, "Ninja", Color.FromHex("#D9A066"), Color.FromHex("#1A1A24"), Color.FromHex("#3A2A1A"),
            Color.FromHex("#343A4F"), Color.FromHex("#E5383B"), Color.FromHex("#2A2F40"), Color.FromHex("#1C1F2B"),
            Outfit.Gi, Headwear.NinjaMask, Color.FromHex("#2B3044"), Color.FromHex("#E5383B"), HeroWeapon.Katana),
        new(8, "Miner", Color.FromHex("#8D5524"), Color.FromHex("#2B1B12"), Color.FromHex("#4A2C1A"),
            Color.FromHex("#17B3A3"), Color.FromHex("#F4A259"), Color.FromHex("#3D5A80"), Brown,
            Outfit.Overalls, Headwear.HardHat, Color.FromHex("#FFD23F"), Color.FromHex("#FFF7C2"), HeroWeapon.Pickaxe),
        new(9, "Paladin", Color.FromHex("#C68642"), Color.FromHex("#3B2416"), Color.FromHex("#7A4A1A"),
            Color.FromHex("#E9EEF6"), Gold, Color.FromHex("#8C6A1A"), Color.FromHex("#6B4A12"),
            Outfit.Breastplate, Headwear.WingedHelmet, Color.FromHex("#FFD166"), Color.FromHex("#FFFFFF"), HeroWeapon.Hammer,
            Cape: Color.FromHex("#3D5BD9")),
    ];

    /// <summary>The look of hero number <paramref name="number"/> (1 to 9).</summary>
    public static HeroLook Of(int number)
    {
        // The upper limit follows the array, so adding a tenth entry also admits number 10. With
        // nine entries, 0 and 10 both throw here with a readable message instead of failing on the
        // index.
        if (number < 1 || number > All.Length)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"Hero numbers run from 1 to {All.Length}.");
        // Number 3 reads index 2, the Wizard.
        return All[number - 1];
    }
}
