using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Whether it plays is known exactly from the unscaled game clock: a one-shot plays for
/// its clip's length after <see cref="Play"/>, a loop until stopped. Deactivating or destroying the object, disabling
/// the source or giving it another clip stops it; activating (or enabling) it plays it when <see cref="PlayOnActivate"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _started;
    private bool _playingLoop;
    private double _startedAt;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0..1; the listener volume multiplies it.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_started) World.Audio.VolumeChanged(this);
        }
    }

    /// <summary>Read when playback starts.</summary>
    public bool Loop { get; set; }

    public bool PlayOnActivate { get; set; }

    /// <summary>Keeps playing, silently.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_started) World.Audio.VolumeChanged(this);
        }
    }

    public bool IsPlaying => _started && (_playingLoop || Elapsed < _clip!.Length - Timing.GameClock.Epsilon);

    /// <summary>Seconds into the clip while playing, else 0.</summary>
    public new double Time => IsPlaying ? (_playingLoop ? Elapsed % _clip!.Length : Elapsed) : 0;

    internal int Voice { get; private set; }
    internal float SourceVolume => _mute ? 0f : _volume;

    private double Elapsed => World.Clock.UnscaledTime - _startedAt;

    /// <summary>Starts the clip from its beginning (restarting it if it plays). Does nothing without a clip or while inactive or disabled.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled || SceneObject.Scene is not { IsLive: true }) return;
        Stop();
        _started = true;
        _playingLoop = Loop;
        _startedAt = World.Clock.UnscaledTime;
        Voice = World.Audio.Start(this, _clip, _playingLoop);
    }

    public void Stop()
    {
        if (!_started) return;
        World.Audio.Stop(this);
        Ended();
    }

    internal void Ended()
    {
        _started = false;
        Voice = 0;
    }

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

    protected internal override void OnCopied() => Ended();
}
