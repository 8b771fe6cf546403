using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Looks;

/// <summary>How a devil looks. The boss adds a crown and a cape and stands half as tall again.</summary>
internal sealed record DevilLook(
    string Name,
    Color Skin,
    Color Belly,
    Color Horn,
    Color Hooves,
    Color Iris,
    Color ForkMetal,
    Color ForkShaft,
    float Size = 1f,
    Color? Cape = null,
    bool Crowned = false);

internal static class DevilLooks
{
    /// <summary>The animator devil: bright red with a golden fork.</summary>
    public static readonly DevilLook Red = new("RedDevil", Color.FromHex("#E63946"), Color.FromHex("#FF9A8B"), Color.FromHex("#FFF1D0"),
        Color.FromHex("#2B1B2E"), Color.FromHex("#FFD23F"), Color.FromHex("#FFC93C"), Color.FromHex("#3B2A3A"));

    /// <summary>The legacy-rig devil: purple, so that the two kinds tell apart.</summary>
    public static readonly DevilLook Purple = new("PurpleDevil", Color.FromHex("#9B4DCA"), Color.FromHex("#E2B8F5"), Color.FromHex("#FFE8A3"),
        Color.FromHex("#2B1B2E"), Color.FromHex("#FF4D6D"), Color.FromHex("#C9D3E3"), Color.FromHex("#3B2A3A"));

    /// <summary>The boss: deep crimson, dark horns, glowing eyes, a crown and a royal cape.</summary>
    public static readonly DevilLook Boss = new("BossDevil", Color.FromHex("#B5172E"), Color.FromHex("#FF7A6B"), Color.FromHex("#3A2233"),
        Color.FromHex("#1E1420"), Color.FromHex("#FFEA00"), Color.FromHex("#FFC93C"), Color.FromHex("#2B1B2E"),
        Size: CharacterFactory.BossSize, Cape: Color.FromHex("#5B2A86"), Crowned: true);
}
