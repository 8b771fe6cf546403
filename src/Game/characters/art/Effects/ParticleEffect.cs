/*
 * Simulates and draws the particles that a list of bursts describes. Activation calls Restart,
 * which sizes the buffer, rolls each particle's values and sets the clock to zero; OnFrame then
 * advances the clock and the live particles, and Draw turns each live one into a quad. Particles
 * are not removed: the shared clock and each one's birth and life decide whether it counts as
 * live. Size, fade, flutter and wobble are worked out from the clock while drawing, so only
 * position, velocity and rotation change from frame to frame.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Effects;

/// <summary>
/// A burst effect drawn as textured quads. Each activation starts it over from the beginning: every particle of every
/// burst gets its start time, place, speed, size and tint from the world's random source; then they move in scaled
/// game time until the last one has lived out its life. Unless <see cref="Loop"/> is set the effect then ends and
/// draws nothing until it is activated again. The particle buffer is kept between runs.
/// </summary>
public sealed class ParticleEffect : CustomRenderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        /// <summary>
        /// Seconds on the effect's clock, not world time, at which the particle appears.
        /// </summary>
        public float Birth;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
        /// <summary>
        /// Random offset from 0 to 1, in turns, that keeps particles from fluttering and swaying in
        /// step.
        /// </summary>
        public float Phase;
        public Color Tint;
        public ParticleBurst Burst;
        public Sprite Sprite;
    }

    private Particle[] _particles = [];
    private double _elapsed;
    /// <summary>
    /// Latest moment at which a particle of these bursts could still live, taken from the bursts'
    /// limits and not from the values rolled.
    /// </summary>
    private float _duration;

    /// <summary>
    /// Read on Restart, so a new list takes effect at the next activation or loop. A burst with
    /// particles needs at least one sprite and one colour to pick from.
    /// </summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Starts over when the last particle is gone, for as long as the object is active.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the effect started.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Particles that have started and not yet ended.</summary>
    public int LiveCount
    {
        get
        {
            // Deactivating leaves the clock and the buffer as they were, so particles of a
            // broken-off run would still count without this check.
            if (!IsPlaying) return 0;
            var live = 0;
            for (var i = 0; i < _particles.Length; i++)
                if (IsLive(in _particles[i])) live++;
            return live;
        }
    }

    protected override void OnActivate() => Restart();

    protected override void OnDeactivate() => IsPlaying = false;

    protected override void OnCopied()
    {
        base.OnCopied();
        // Gives the copy a buffer of its own at its next Restart, so that two effects do not move
        // the same particles.
        _particles = [];
        IsPlaying = false;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        _elapsed += dt;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!IsLive(in p)) continue;
            var b = p.Burst;
            p.Velocity.Y -= b.Gravity * dt;
            // The floor at zero keeps a long frame from reversing the motion: with a drag of 1.7
            // the factor would turn negative once dt exceeds about 0.59 s.
            p.Velocity *= MathF.Max(0, 1 - b.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        // The small tolerance lets a run end on the frame that reaches its duration even if the
        // summed frame times fall just short.
        if (_elapsed + Engine.Timing.GameClock.Epsilon < _duration) return;
        if (Loop) Restart();
        else IsPlaying = false;
    }

    public override void Draw(IDrawList list)
    {
        if (!IsPlaying) return;
        var toWorld = Transform.LocalToWorld;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!IsLive(in p)) continue;
            var b = p.Burst;
            // Share of life used up, from 0 to just under 1, because IsLive has passed and Life is
            // at least 0.01.
            var t = (float)(_elapsed - p.Birth) / p.Life;
            var height = p.Size * (b.GrowFrom + (b.GrowTo - b.GrowFrom) * t);
            var sprite = p.Sprite;
            var half = new Vector2(height * sprite.Rect.Width / sprite.Rect.Height, height) / 2;
            // The cosine passes through zero and turns negative, so the piece narrows to a line
            // and comes back mirrored, like paper turning over.
            if (b.Flutter > 0) half.X *= MathF.Cos((p.Phase + (float)_elapsed * b.Flutter) * MathF.Tau);
            // Makes the sprite's up direction the reverse of the velocity: flying straight up
            // gives an angle of 180 degrees, so the tip points down. A nearly still particle has
            // no clear direction and uses its own rotation.
            var angle = b.AlignToVelocity && p.Velocity.LengthSquared() > 1e-6f
                ? MathF.Atan2(p.Velocity.X, -p.Velocity.Y)
                : p.Rotation * MathF.PI / 180f;
            var centre = p.Position;
            // Shifts only the drawn place; adding it to Position would pile the sway up frame
            // after frame.
            if (b.Wobble > 0) centre.X += b.Wobble * MathF.Sin((p.Phase + (float)_elapsed * 1.7f) * MathF.Tau);
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half.X;
            var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * half.Y;
            corners[0] = Vector2.Transform(centre - right - up, toWorld);
            corners[1] = Vector2.Transform(centre + right - up, toWorld);
            corners[2] = Vector2.Transform(centre + right + up, toWorld);
            corners[3] = Vector2.Transform(centre - right + up, toWorld);
            list.Quad(sprite.Texture, corners, UvOf(sprite), p.Tint.WithAlpha(p.Tint.A * Fade(b, t)));
        }
    }

    private void Restart()
    {
        var total = 0;
        _duration = 0;
        foreach (var b in Bursts)
        {
            total += b.Count;
            _duration = MathF.Max(_duration, b.End);
        }
        // The buffer is replaced only when the particle count changes, so repeated runs of the
        // same bursts allocate no new array.
        if (_particles.Length != total) _particles = new Particle[total];
        var random = World.Random;
        var i = 0;
        foreach (var b in Bursts)
            for (var n = 0; n < b.Count; n++, i++)
            {
                var angle = random.Range(b.AngleMin, b.AngleMax) * MathF.PI / 180f;
                var speed = random.Range(b.SpeedMin, b.SpeedMax);
                _particles[i] = new Particle
                {
                    Burst = b,
                    Birth = b.Delay + random.Range(0f, b.Spread),
                    Life = MathF.Max(0.01f, random.Range(b.LifeMin, b.LifeMax)),
                    Position = b.Origin + new Vector2(random.Range(-b.OriginJitter.X, b.OriginJitter.X), random.Range(-b.OriginJitter.Y, b.OriginJitter.Y)),
                    Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                    Size = random.Range(b.SizeMin, b.SizeMax),
                    Rotation = random.Range(0f, 360f),
                    Spin = random.Range(-b.SpinMax, b.SpinMax),
                    Phase = random.Value,
                    Tint = b.Colors[random.Range(0, b.Colors.Length)],
                    Sprite = b.Sprites[random.Range(0, b.Sprites.Length)],
                };
            }
        _elapsed = 0;
        // With no particles there is nothing to play, so OnFrame and Draw return at once.
        IsPlaying = total > 0;
    }

    /// <summary>
    /// Birth is included and the end is not, which keeps the life share below 1.
    /// </summary>
    private bool IsLive(in Particle p) => _elapsed >= p.Birth && _elapsed < p.Birth + p.Life;

    private static float Fade(ParticleBurst b, float t)
    {
        var a = 1f;
        if (b.FadeIn > 0 && t < b.FadeIn) a = t / b.FadeIn;
        // Taking the smaller value lets the two fades overlap without a jump. With FadeIn 0.1 and
        // FadeOut 0.6, opacity is 0.5 at t = 0.05, full from 0.1 to 0.4, and 0.5 again at t = 0.7.
        if (b.FadeOut > 0 && t > 1 - b.FadeOut) a = MathF.Min(a, (1 - t) / b.FadeOut);
        return Math.Clamp(a, 0, 1);
    }

    /// <summary>
    /// Turns the sprite's rectangle in texture pixels into shares of the texture's width and
    /// height.
    /// </summary>
    private static RectangleF UvOf(Sprite s) =>
        new(s.Rect.X / s.Texture.Width, s.Rect.Y / s.Texture.Height, s.Rect.Width / s.Texture.Width, s.Rect.Height / s.Texture.Height);
}
