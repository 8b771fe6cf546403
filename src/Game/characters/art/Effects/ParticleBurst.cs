using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Effects;

/// <summary>
/// One burst of an effect: how many particles start when, where and how fast, how they fall, spin, grow and fade,
/// and what they look like. Positions and sizes are in the effect object's local units; angles in degrees, 90 up.
/// </summary>
public sealed class ParticleBurst
{
    public required Sprite[] Sprites { get; init; }

    /// <summary>Tints, one picked per particle (white keeps the sprite's own colours).</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public int Count { get; init; } = 1;

    /// <summary>Seconds after activation that the first particle starts; the others start within <see cref="Spread"/> seconds after it.</summary>
    public float Delay { get; init; }
    public float Spread { get; init; }

    public Vector2 Origin { get; init; }

    /// <summary>Half size of the box around the origin that particles start in.</summary>
    public Vector2 OriginJitter { get; init; }

    public float AngleMin { get; init; } = 90;
    public float AngleMax { get; init; } = 90;
    public float SpeedMin { get; init; }
    public float SpeedMax { get; init; }

    /// <summary>Downward pull in units per second squared; negative rises (smoke, bubbles).</summary>
    public float Gravity { get; init; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; init; }

    public float LifeMin { get; init; } = 1;
    public float LifeMax { get; init; } = 1;

    /// <summary>Height of a particle in units; its width follows the sprite's aspect.</summary>
    public float SizeMin { get; init; } = 0.2f;
    public float SizeMax { get; init; } = 0.2f;

    /// <summary>Size factor at birth and at the end of life.</summary>
    public float GrowFrom { get; init; } = 1;
    public float GrowTo { get; init; } = 1;

    /// <summary>Largest spin either way, degrees per second.</summary>
    public float SpinMax { get; init; }

    /// <summary>Shares of the life spent fading in and fading out.</summary>
    public float FadeIn { get; init; }
    public float FadeOut { get; init; } = 0.3f;

    /// <summary>Turns per second of a paper flip (confetti): the width swings through zero and back.</summary>
    public float Flutter { get; init; }

    /// <summary>Sideways sway in units (bubbles).</summary>
    public float Wobble { get; init; }

    /// <summary>Points the sprite's top against the motion, so drops trail their tips.</summary>
    public bool AlignToVelocity { get; init; }

    public float End => Delay + Spread + LifeMax;
}
