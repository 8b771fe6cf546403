namespace AcidPipes.Engine.Rendering;

// The styles are value records: equal styles paint the same pixels, so they double as cache keys.
// Sizes are in texture pixels; outlines are drawn inside the shape's edge.

/// <summary>A rounded rectangle with a vertical gradient, an optional border and an optional gloss over its upper part.</summary>
public readonly record struct PanelStyle(
    int Width,
    int Height,
    float Radius,
    Color Top,
    Color Bottom,
    float BorderWidth = 0,
    Color Border = default,
    float Gloss = 0,
    float PixelsPerUnit = 100);

/// <summary>A disc with an optional outline; a clear fill makes a ring.</summary>
public readonly record struct CircleStyle(
    int Diameter,
    Color Fill,
    float OutlineWidth = 0,
    Color Outline = default,
    float PixelsPerUnit = 100);

/// <summary>A star with <see cref="Points"/> tips; <see cref="InnerRatio"/> is the inner radius over the outer one.</summary>
public readonly record struct StarStyle(
    int Size,
    Color Fill,
    int Points = 5,
    float InnerRatio = 0.48f,
    float Roundness = 0,
    float OutlineWidth = 0,
    Color Outline = default,
    float PixelsPerUnit = 100);

public enum ArrowDirection
{
    Right,
    Left,
    Up,
    Down,
}

/// <summary>A block arrow (shaft and head) filling its box.</summary>
public readonly record struct ArrowStyle(
    int Width,
    int Height,
    ArrowDirection Direction,
    Color Fill,
    float OutlineWidth = 0,
    Color Outline = default,
    float PixelsPerUnit = 100);

/// <summary>A drop of liquid, round at the bottom and pointed at the top.</summary>
public readonly record struct DropStyle(
    int Width,
    int Height,
    Color Top,
    Color Bottom,
    float OutlineWidth = 0,
    Color Outline = default,
    float PixelsPerUnit = 100);

/// <summary>
/// Chevron stripes pointing right, <see cref="Chevrons"/> of them across the width, that repeat seamlessly
/// along x (the texture wraps). <see cref="StripeFraction"/> is the share of each period the stripe covers.
/// </summary>
public readonly record struct StripeStyle(
    int Width,
    int Height,
    int Chevrons,
    Color Back,
    Color Stripe,
    float StripeFraction = 0.5f,
    float PixelsPerUnit = 100);

/// <summary>A soft round glow: full colour in the middle fading out to the edge; higher falloff fades sooner.</summary>
public readonly record struct GlowStyle(
    int Size,
    Color Color,
    float Falloff = 2,
    float PixelsPerUnit = 100);

/// <summary>
/// A full-screen backdrop: a vertical gradient with soft diagonal bands and, optionally, a rounded window
/// (in texture pixels, origin top left) left transparent so that the world shows through it.
/// </summary>
public readonly record struct BackdropStyle(
    int Width,
    int Height,
    Color Top,
    Color Bottom,
    Color Band,
    float BandSpacing = 64,
    RectangleF Window = default,
    float WindowRadius = 0,
    float PixelsPerUnit = 100);
