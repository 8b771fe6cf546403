/*
 * Describes the win, hero death and devil death effects as arrays of bursts, which a
 * ParticleEffect turns into moving particles. Each property builds new bursts every time it is
 * read, while the sprites they name come from EffectSprites, which keeps them in PartCache. That
 * is why PaintAll can paint the sprites by reading the three properties and dropping the results.
 * Within an effect the bursts share one clock starting at activation, so Delay and Spread alone
 * set their order, and the effect lasts as long as its largest Delay + Spread + LifeMax.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Effects;

/// <summary>The bursts of the three character effects, laid out around a character's feet (effect origin) in character units.</summary>
internal static class CharacterEffects
{
    /// <summary>
    /// One entry is picked at random for each confetti or streamer particle, so repeating a colour
    /// here would make it more frequent.
    /// </summary>
    private static readonly Color[] Party =
        [Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3ABEFF"), Color.FromHex("#8BE04E"), Color.FromHex("#FF9F1C"), Color.FromHex("#B18CFF")];

    /// <summary>
    /// Tints for the win effect's stars, whose sprite is painted nearly white inside a darker gold
    /// outline.
    /// </summary>
    private static readonly Color[] Golds = [Color.FromHex("#FFD23F"), Color.FromHex("#FFE98A"), Color.FromHex("#FFB703")];

    /// <summary>
    /// Pale greys, so that the puff's own shading and outline still show through the tint.
    /// </summary>
    private static readonly Color[] Smoke = [Color.FromHex("#E8E8F2"), Color.FromHex("#CFCFDE"), Color.FromHex("#B4B4C8")];

    /// <summary>
    /// Tints for the bubbles only; the acid drops set no colours and so keep those painted into
    /// their sprite.
    /// </summary>
    private static readonly Color[] AcidTints = [Color.FromHex("#D8FF7A"), Color.FromHex("#B6FF3B"), Color.FromHex("#7CE65A")];

    /// <summary>Paints the particles' sprites (building the bursts asks for each of them).</summary>
    public static void PaintAll() => Parallel.Invoke(() => _ = Win, () => _ = HeroDie, () => _ = DevilDie);

    /// <summary>A flash, then confetti and stars bursting up over the hero, and a second, smaller shower.</summary>
    public static ParticleBurst[] Win =>
    [
        new()
        {
            // The flash has no speed or gravity, so it swells in place: its height goes from 1.6 *
            // 0.5 = 0.8 to 1.6 * 1.8 = 2.88 units in 0.4 s. The second shower ends last, at 0.45 +
            // 0.2 + 1.9 = 2.55 s, which sets the length of the whole effect.
            Sprites = [EffectSprites.Sparkle], Colors = [Color.FromHex("#FFF6C2").WithAlpha(0.9f)], Origin = new Vector2(0, 1.2f),
            LifeMin = 0.4f, LifeMax = 0.4f, SizeMin = 1.6f, SizeMax = 1.6f, GrowFrom = 0.5f, GrowTo = 1.8f, FadeOut = 0.7f,
        },
        new()
        {
            Sprites = [EffectSprites.Confetti, EffectSprites.Streamer], Colors = Party, Count = 48, Origin = new Vector2(0, 1.3f),
            OriginJitter = new Vector2(0.2f), AngleMin = 35, AngleMax = 145, SpeedMin = 3.5f, SpeedMax = 6.5f, Gravity = 5.5f, Drag = 1.7f,
            LifeMin = 1.6f, LifeMax = 2.3f, SizeMin = 0.09f, SizeMax = 0.16f, SpinMax = 540, Flutter = 1.6f, FadeOut = 0.25f,
        },
        new()
        {
            Sprites = [EffectSprites.Star], Colors = Golds, Count = 14, Origin = new Vector2(0, 1.3f), OriginJitter = new Vector2(0.15f),
            AngleMin = 30, AngleMax = 150, SpeedMin = 2.5f, SpeedMax = 5f, Gravity = 3.5f, Drag = 1.3f, LifeMin = 1f, LifeMax = 1.5f,
            SizeMin = 0.2f, SizeMax = 0.34f, GrowFrom = 0.4f, SpinMax = 300, FadeOut = 0.4f,
        },
        new()
        {
            Sprites = [EffectSprites.Confetti, EffectSprites.Streamer], Colors = Party, Count = 26, Delay = 0.45f, Spread = 0.2f,
            Origin = new Vector2(0, 1.6f), OriginJitter = new Vector2(0.6f, 0.1f), AngleMin = 60, AngleMax = 120, SpeedMin = 2.5f, SpeedMax = 4.5f,
            Gravity = 4.5f, Drag = 1.5f, LifeMin = 1.4f, LifeMax = 1.9f, SizeMin = 0.09f, SizeMax = 0.14f, SpinMax = 540, Flutter = 1.4f,
        },
    ];

    /// <summary>A puff of smoke where the hero falls and a skull rising out of it.</summary>
    public static ParticleBurst[] HeroDie =>
    [
        new()
        {
            // Negative gravity speeds the smoke upwards while drag holds it back, so its climb
            // tends towards about 0.6 / 1.2 = 0.5 units per second. The skull starts 0.2 s in,
            // while the puffs are still appearing, and outlasts them: 0.2 + 1.5 = 1.7 s against
            // 0.15 + 1.3 = 1.45 s.
            Sprites = [EffectSprites.Puff], Colors = Smoke, Count = 16, Spread = 0.15f, Origin = new Vector2(0.5f, 0.5f),
            OriginJitter = new Vector2(0.55f, 0.25f), AngleMin = 50, AngleMax = 130, SpeedMin = 0.3f, SpeedMax = 1f, Gravity = -0.6f,
            Drag = 1.2f, LifeMin = 0.8f, LifeMax = 1.3f, SizeMin = 0.35f, SizeMax = 0.6f, GrowFrom = 0.5f, GrowTo = 1.6f, SpinMax = 40,
            FadeIn = 0.1f, FadeOut = 0.6f,
        },
        new()
        {
            Sprites = [EffectSprites.Skull], Count = 1, Delay = 0.2f, Origin = new Vector2(0.5f, 1.1f), SpeedMin = 0.7f, SpeedMax = 0.7f,
            Gravity = -0.2f, Drag = 0.6f, LifeMin = 1.5f, LifeMax = 1.5f, SizeMin = 0.8f, SizeMax = 0.8f, GrowFrom = 0.4f,
            FadeIn = 0.12f, FadeOut = 0.35f, Wobble = 0.05f,
        },
    ];

    /// <summary>Acid splashing out of the melting devil, then bubbles rising from the puddle.</summary>
    public static ParticleBurst[] DevilDie =>
    [
        new()
        {
            // The flash and the splash start together, and the drops are gone by 0.1 + 1 = 1.1 s.
            // The bubbles begin at 0.3 s and are spread over a full second, so the last may live
            // until 0.3 + 1 + 1.4 = 2.7 s, well after the splash.
            Sprites = [EffectSprites.Sparkle], Colors = [Color.FromHex("#B6FF3B").WithAlpha(0.7f)], Origin = new Vector2(0, 0.7f),
            LifeMin = 0.45f, LifeMax = 0.45f, SizeMin = 1.4f, SizeMax = 1.4f, GrowFrom = 0.6f, GrowTo = 1.6f, FadeOut = 0.7f,
        },
        new()
        {
            Sprites = [EffectSprites.AcidDrop], Count = 22, Spread = 0.1f, Origin = new Vector2(0, 0.65f), OriginJitter = new Vector2(0.25f, 0.2f),
            AngleMin = 20, AngleMax = 160, SpeedMin = 2.5f, SpeedMax = 5f, Gravity = 9f, Drag = 0.3f, LifeMin = 0.6f, LifeMax = 1f,
            SizeMin = 0.14f, SizeMax = 0.24f, AlignToVelocity = true, FadeOut = 0.25f,
        },
        new()
        {
            Sprites = [EffectSprites.Bubble], Colors = AcidTints, Count = 16, Delay = 0.3f, Spread = 1f, Origin = new Vector2(0, 0.12f),
            OriginJitter = new Vector2(0.45f, 0.04f), AngleMin = 80, AngleMax = 100, SpeedMin = 0.4f, SpeedMax = 1.1f, Gravity = -0.8f,
            Drag = 0.8f, LifeMin = 0.8f, LifeMax = 1.4f, SizeMin = 0.1f, SizeMax = 0.2f, GrowFrom = 0.4f, GrowTo = 1.2f, Wobble = 0.06f,
            FadeIn = 0.1f, FadeOut = 0.15f,
        },
    ];
}
