using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Content.Themes;

/// <summary>
/// How a theme's background particles look and move. Ranges are (min, max); sizes and speeds are in world units,
/// <see cref="Spin"/> in degrees per second either way, <see cref="Life"/> in seconds. <see cref="Flicker"/> is
/// how much of the brightness twinkles (0 steady, 1 fully).
/// </summary>
internal sealed record ParticleStyle(
    Sprite Sprite,
    int Count,
    Vector2 Size,
    Vector2 VelocityMin,
    Vector2 VelocityMax,
    float Sway,
    float SwayFrequency,
    float Spin,
    Vector2 Life,
    float MaxAlpha,
    float Flicker,
    Color[] Tints);
