namespace AcidPipes.Engine.Animation;

/// <summary>A clip inside a <see cref="ClipPlayer"/>: its playing time, its blend weight and the fade moving that weight.</summary>
internal sealed class ClipState
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private double _fadeElapsed;

    public ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public bool Enabled { get; private set; }
    public double Time { get; private set; }
    public float Weight { get; private set; }

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool Completed { get; private set; }

    /// <summary>Set until the first advance, so that events at time zero fire once.</summary>
    public bool Fresh { get; private set; }

    public void Start(double atTime)
    {
        Enabled = true;
        Time = atTime;
        Completed = false;
        Fresh = true;
    }

    public void Disable()
    {
        Enabled = false;
        Weight = 0f;
        _fadeTo = 0f;
        _fadeSeconds = 0f;
    }

    public void FadeTo(float target, float seconds)
    {
        _fadeFrom = Weight;
        _fadeTo = target;
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
        if (seconds <= 0f) Weight = target;
    }

    /// <summary>
    /// Moves time and fade on by <paramref name="dt"/>. Returns the playing time at which the clip ended a cycle
    /// in this step (its end, or the end of a loop), or null.
    /// </summary>
    public double? Advance(float dt)
    {
        var before = Time;
        Time += dt;
        Fresh = false;
        if (_fadeSeconds > 0f)
        {
            _fadeElapsed += dt;
            var k = _fadeElapsed + Timing.GameClock.Epsilon >= _fadeSeconds ? 1f : (float)(_fadeElapsed / _fadeSeconds);
            Weight = _fadeFrom + (_fadeTo - _fadeFrom) * k;
            if (k >= 1f) _fadeSeconds = 0f;
        }
        var length = (double)Clip.Length;
        const double eps = Timing.GameClock.Epsilon;
        if (Clip.Wrap == ClipWrap.Loop)
        {
            var cyclesBefore = Math.Floor((before + eps) / length);
            var cyclesNow = Math.Floor((Time + eps) / length);
            return cyclesNow > cyclesBefore ? cyclesNow * length : null;
        }
        if (Completed || Time + eps < length) return null;
        Completed = true;
        return length;
    }

    public bool FadedOut => Weight <= 0f && _fadeTo <= 0f;
}
