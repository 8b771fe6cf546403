using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Content.Themes;

/// <summary>
/// A theme's ambient particles over the play-area background: each particle drifts with its own velocity and a
/// sideways sway, spins, fades in and out over its life and is born again somewhere else. Runs in game time.
/// Its random source is its own, so the ambience never shifts the game's draws.
/// </summary>
internal sealed class BackgroundParticles : CustomRenderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Angle;
        public float Spin;
        public float Age;
        public float Life;
        public float Phase;
        public Color Tint;
    }

    private static readonly RectangleF FullUv = new(0, 0, 1, 1);

    public ParticleStyle? Style;

    /// <summary>The rectangle the particles live in, centred on the object (world units).</summary>
    public Vector2 Area = new(10, 17.78f);

    private Particle[] _particles = [];
    private Random _random = new(1);

    protected override void OnCreate()
    {
        if (Style is null) return;
        _random = new Random(Style.Count * 7919 + Style.Tints.Length);
        _particles = new Particle[Style.Count];
        for (var i = 0; i < _particles.Length; i++)
        {
            Respawn(ref _particles[i]);
            // Start part-way through their lives so the screen is not empty on the first frame.
            _particles[i].Age = Range(0, _particles[i].Life);
        }
    }

    protected override void OnFrame()
    {
        if (Style is null) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) Respawn(ref p);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    public override void Draw(IDrawList list)
    {
        if (Style is null) return;
        var texture = Style.Sprite.Texture;
        var aspect = Style.Sprite.WorldSize.Y / Style.Sprite.WorldSize.X;
        var origin = Transform.Position;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            var sway = MathF.Sin(p.Age * Style.SwayFrequency * MathF.Tau + p.Phase) * Style.Sway;
            var centre = new Vector2(origin.X, origin.Y) + p.Position + new Vector2(sway, 0);
            var (sin, cos) = MathF.SinCos(p.Angle * MathF.PI / 180);
            var along = new Vector2(cos, sin) * (p.Size / 2);
            var across = new Vector2(-sin, cos) * (p.Size * aspect / 2);
            corners[0] = centre - along - across;
            corners[1] = centre + along - across;
            corners[2] = centre + along + across;
            corners[3] = centre - along + across;
            list.Quad(texture, corners, FullUv, p.Tint.WithAlpha(p.Tint.A * Alpha(p)));
        }
    }

    /// <summary>Fades in over the first fifth of the life and out over the last third; flicker dims it in quick waves.</summary>
    private float Alpha(in Particle p)
    {
        var t = p.Age / p.Life;
        var envelope = MathF.Min(1, MathF.Min(t / 0.2f, (1 - t) / 0.33f));
        var flicker = 1 - Style!.Flicker * (0.5f + 0.5f * MathF.Sin(p.Age * 17 + p.Phase * 3));
        return Math.Clamp(envelope, 0, 1) * flicker * Style.MaxAlpha;
    }

    private void Respawn(ref Particle p)
    {
        var s = Style!;
        p.Position = new Vector2(Range(-Area.X / 2, Area.X / 2), Range(-Area.Y / 2, Area.Y / 2));
        p.Velocity = new Vector2(Range(s.VelocityMin.X, s.VelocityMax.X), Range(s.VelocityMin.Y, s.VelocityMax.Y));
        p.Size = Range(s.Size.X, s.Size.Y);
        p.Angle = s.Spin > 0 ? Range(0, 360) : 0;
        p.Spin = Range(-s.Spin, s.Spin);
        p.Age = 0;
        p.Life = Range(s.Life.X, s.Life.Y);
        p.Phase = Range(0, MathF.Tau);
        p.Tint = s.Tints[_random.Next(s.Tints.Length)];
    }

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
