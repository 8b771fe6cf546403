using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>Colour rules of the character art: outline width and colour, light and shade.</summary>
internal static class Tone
{
    /// <summary>Outline width in character units: about three screen pixels on a 1080-wide screen.</summary>
    public const float Line = 0.028f;

    public static readonly Color Ink = Color.FromHex("#24203A");

    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.Black, amount).WithAlpha(c.A);

    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount).WithAlpha(c.A);

    /// <summary>A dark line colour of the same hue, so outlines read as part of the shape rather than a stencil.</summary>
    public static Color OutlineOf(Color c) => Color.Lerp(Darker(c, 0.6f), Ink, 0.45f).WithAlpha(1);

    /// <summary>Shading of a rounded form lit from the upper left: lighter there, deeper towards the lower right.</summary>
    public static Func<Vector2, Color> Ball(Color c, Vector2 centre, float radius)
    {
        var light = Lighter(c, 0.2f);
        var shade = Darker(c, 0.22f);
        var toLight = Vector2.Normalize(new Vector2(-0.55f, 1f));
        return p =>
        {
            var t = Vector2.Dot(p - centre, toLight) / radius;
            var s = Math.Clamp(0.5f - 0.5f * t, 0, 1);
            s = s * s * (3 - 2 * s);
            return Color.Lerp(light, shade, s);
        };
    }

    /// <summary>A top-to-bottom gradient between two heights.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float topY, float bottomY) =>
        p => Color.Lerp(bottom, top, Math.Clamp((p.Y - bottomY) / (topY - bottomY), 0, 1));
}
