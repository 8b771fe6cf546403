using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Whether it plays is known exactly from the unscaled game clock: a one-shot plays for
/// its clip's length after <see cref="Play()"/>, a loop until stopped. Playing again while it plays starts a further
/// voice beside the ringing ones, up to <see cref="Layers"/> (then the oldest gives way); what the source reports
/// follows the newest. Deactivating or destroying the object or disabling the source stops it; giving it another
/// clip stops a loop and lets a struck one-shot ring out; activating (or enabling) it plays it when <see cref="PlayOnActivate"/> is set. Starts and stops fade over a
/// few milliseconds, so no sound begins or ends with a click.
/// </summary>
public sealed class AudioSource : Component
{
    public const double StartFadeSeconds = 0.002;
    public const double StopFadeSeconds = 0.02;
    public const int DefaultLayers = 4;

    /// <summary>
    /// A source with several voices struck more than once in one frame (three devils dying together) spreads the
    /// strikes this far apart, so they are heard as several and not as one louder sound.
    /// </summary>
    public const double StrikeSpreadSeconds = 0.03;

    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _started;
    private bool _playingLoop;
    private double _startedAt;
    private long _strikeFrame = -1;
    private int _strikesInFrame;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            // A loop would ring on for ever; a one-shot already struck rings out beside the next clip's voices.
            if (_started && _playingLoop) Stop();
            else Ended();
            _clip = value;
        }
    }

    /// <summary>0..1; the bus and listener volumes multiply it.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (Id != 0) World.Audio.GainChanged(this);
        }
    }

    /// <summary>Read when playback starts.</summary>
    public bool Loop { get; set; }

    /// <summary>The mixer group the source plays in; read when playback starts.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>How many voices of this source may ring at once (at least one); read when playback starts.</summary>
    public int Layers { get; set; } = DefaultLayers;

    public bool PlayOnActivate { get; set; }

    /// <summary>Keeps playing, silently.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (Id != 0) World.Audio.GainChanged(this);
        }
    }

    public bool IsPlaying => _started && (_playingLoop || Elapsed < _clip!.Length - Timing.GameClock.Epsilon);

    /// <summary>Seconds into the clip while playing, else 0.</summary>
    public new double Time => IsPlaying ? (_playingLoop ? Elapsed % _clip!.Length : Elapsed) : 0;

    /// <summary>The source's number in its world's audio, given at its first play; 0 before.</summary>
    internal int Id { get; set; }

    internal float SourceVolume => _mute ? 0f : _volume;

    private double Elapsed => World.Clock.UnscaledTime - _startedAt;

    /// <summary>Starts the clip from its beginning on a new voice. Does nothing without a clip or while inactive or disabled.</summary>
    public void Play() => Play(StartFadeSeconds);

    /// <summary>As <see cref="Play()"/>, the new voice rising from silence over <paramref name="fadeInSeconds"/> (a crossfade's second half).</summary>
    public void Play(double fadeInSeconds)
    {
        if (_clip is null || !IsActiveAndEnabled || SceneObject.Scene is not { IsLive: true }) return;
        _started = true;
        _playingLoop = Loop;
        _startedAt = World.Clock.UnscaledTime;
        var frame = World.Clock.FrameCount;
        _strikesInFrame = frame == _strikeFrame && Layers > 1 ? _strikesInFrame + 1 : 0;
        _strikeFrame = frame;
        World.Audio.Start(this, new PlayRequest(_clip, SourceVolume, Loop, Bus, Layers, fadeInSeconds, _strikesInFrame * StrikeSpreadSeconds));
    }

    public void Stop() => Stop(StopFadeSeconds);

    /// <summary>Stops at once for the game; what still rings fades out over <paramref name="fadeOutSeconds"/>.</summary>
    public void Stop(double fadeOutSeconds)
    {
        // A source that never played has nothing ringing (and may not be in a world yet).
        if (Id != 0) World.Audio.Stop(this, fadeOutSeconds);
        Ended();
    }

    internal void Ended() => _started = false;

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected override void OnEnabledChanged()
    {
        if (!Enabled) Stop();
        else if (PlayOnActivate && HasCreated) Play();
    }

    protected internal override void OnCopied()
    {
        Ended();
        Id = 0;
    }
}
