/*
 * Fixed colours, built once when the class is first used and read from shared fields, so an edit
 * here reaches every reader of that field. Those from hex text give no alpha; the two built from
 * components do, as their fourth value.
 */
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Core;

/// <summary>The bright colours of the game's screens.</summary>
internal static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#5B4BDB");
    public static readonly Color SkyBottom = Color.FromHex("#22C1C3");
    public static readonly Color Night = Color.FromHex("#1B1F3B");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Red drops from 255 on the card to 233 here and 197 on the edge while blue stays full, so the
    /// steps turn bluer.
    /// </summary>
    public static readonly Color CardShade = Color.FromHex("#E9ECFF");
    public static readonly Color CardEdge = Color.FromHex("#C5CBFF");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color OrangeDeep = Color.FromHex("#F3722C");
    public static readonly Color Pink = Color.FromHex("#FF4D6D");
    public static readonly Color Cyan = Color.FromHex("#3ABEFF");
    public static readonly Color Lime = Color.FromHex("#8BE04E");
    public static readonly Color Acid = Color.FromHex("#B6FF3B");
    public static readonly Color AcidDeep = Color.FromHex("#2FB344");
    /// <summary>
    /// The room backgrounds write this shade and Gold as their own hex text, so a change here
    /// doesn't reach them.
    /// </summary>
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Gold = Color.FromHex("#E09A00");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color Blue = Color.FromHex("#3A86FF");
    public static readonly Color BlueDeep = Color.FromHex("#1F4FB8");
    public static readonly Color Shadow = new(0.05f, 0.05f, 0.2f, 0.35f);
    public static readonly Color Band = new(1, 1, 1, 0.07f);
}
