using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content;

/// <summary>The sprites the screens share, painted once on first use (the painter caches them).</summary>
internal static class ProceduralArt
{
    public static Sprite Backdrop(RectangleF window = default, float windowRadius = 0) =>
        SpritePainter.Backdrop(new BackdropStyle(540, 960, Palette.SkyTop, Palette.SkyBottom, Palette.Band, 36, window, windowRadius));

    /// <summary>A white rounded panel for tinting; 9-sliced, so one small texture serves every size.</summary>
    public static Sprite WhitePanel(float radius) =>
        SpritePainter.Panel(new PanelStyle(128, 128, radius, Color.White, Color.White));

    public static Sprite Card => SpritePainter.Panel(new PanelStyle(128, 128, 36, Palette.Card, Palette.CardShade, 4, Palette.CardEdge));

    /// <summary>A glossy button face in two shades; the radius must not exceed half the shorter side it is drawn at.</summary>
    public static Sprite ButtonFace(Color top, Color bottom, float radius = 40) =>
        SpritePainter.Panel(new PanelStyle(128, 128, radius, top, bottom, 5, Color.White, Gloss: 0.35f));

    /// <summary>A frame with a clear middle, for windows and outlines.</summary>
    public static Sprite Frame(Color edge, float width) =>
        SpritePainter.Panel(new PanelStyle(128, 128, 36, Color.Clear, Color.Clear, width, edge));

    public static Sprite Star(Color fill, Color outline) =>
        SpritePainter.Star(new StarStyle(160, fill, Roundness: 6, OutlineWidth: 7, Outline: outline));

    public static Sprite Arrow(ArrowDirection direction, Color fill, Color outline) =>
        SpritePainter.Arrow(new ArrowStyle(160, 120, direction, fill, 6, outline));

    public static Sprite Disc(Color fill, Color outline) =>
        SpritePainter.Circle(new CircleStyle(160, fill, 8, outline));

    public static Sprite Drop => SpritePainter.Drop(new DropStyle(120, 160, Palette.Acid, Palette.AcidDeep, 6, Palette.Ink));

    public static Sprite Glow(Color color) => SpritePainter.Glow(new GlowStyle(192, color, 1.6f));

    public static Sprite Stripes => SpritePainter.Stripes(new StripeStyle(256, 64, 4, Palette.Night, Palette.Yellow, 0.45f, 46));
}
