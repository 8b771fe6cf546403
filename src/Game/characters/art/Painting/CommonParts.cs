using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>Parts every character has in the same form.</summary>
internal static class CommonParts
{
    /// <summary>A soft contact shadow on the ground under the feet, <paramref name="halfWidth"/> units either side.</summary>
    public static Sprite Shadow(float halfWidth) => PartCache.Get($"shadow/{halfWidth}", () =>
    {
        var half = new Vector2(halfWidth, halfWidth * 0.22f);
        var canvas = new PartCanvas(-half - new Vector2(0.02f), half + new Vector2(0.02f));
        canvas.Fill(Shapes.Ellipse(Vector2.Zero, half.X, half.Y), new Color(0.08f, 0.05f, 0.2f, 0.28f));
        canvas.Fill(Shapes.Ellipse(Vector2.Zero, half.X * 0.7f, half.Y * 0.6f), new Color(0.08f, 0.05f, 0.2f, 0.12f));
        return canvas.ToSprite("shadow", Vector2.Zero);
    });
}
