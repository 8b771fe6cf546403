namespace AcidPipes.Engine.Audio.Mixing;

/// <summary>
/// One clip ringing in the mixer: its place in the clip, its gain (eased towards the target, so a change never
/// steps) and its fade (rising at its start, falling when it is stopped or pushed out of its source's pool).
/// Lives on the mixing thread only.
/// </summary>
internal sealed class MixerVoice
{
    private readonly AudioClip _clip;
    private readonly int _channels;
    private readonly int _frames;
    private readonly bool _loop;
    private int _position;
    private float _gain = float.NaN;
    private float _fade;
    private float _fadeStep;
    private int _wait;

    public MixerVoice(int source, PlayRequest request, int sampleRate)
    {
        Source = source;
        Bus = request.Bus;
        TargetGain = request.Gain;
        _clip = request.Clip;
        _channels = request.Clip.Channels;
        _frames = request.Clip.FrameCount;
        _loop = request.Loop;
        var fadeFrames = request.FadeInSeconds * sampleRate;
        if (fadeFrames >= 1) _fadeStep = (float)(1 / fadeFrames);
        else _fade = 1f;
        _wait = (int)Math.Round(request.DelaySeconds * sampleRate);
        Finished = _frames == 0;
    }

    public int Source { get; }
    public AudioBus Bus { get; }
    public float TargetGain { get; set; }

    /// <summary>Share of the source's gain this voice gets while others of its source ring beside it.</summary>
    public float LayerGain { get; set; } = 1f;

    /// <summary>Fading out for good: it no longer counts as one of its source's voices.</summary>
    public bool Leaving { get; private set; }

    public bool Finished { get; private set; }

    public void FadeOut(double seconds, int sampleRate)
    {
        var frames = seconds * sampleRate;
        Leaving = true;
        // One still waiting to sound has nothing to fade.
        if (frames < 1 || _wait > 0)
        {
            Finished = true;
            return;
        }
        // From wherever a fade-in had got to, down at the same pace a full fade would go.
        _fadeStep = -(float)(1 / frames);
    }

    /// <summary>Adds the next <paramref name="into"/>.Length frames of this voice to <paramref name="into"/>.</summary>
    public void MixInto(Span<float> into, float smoothing)
    {
        // A new voice starts at its share of the gain, not at the whole of it.
        if (float.IsNaN(_gain)) _gain = TargetGain * LayerGain;
        var waited = Math.Min(_wait, into.Length);
        _wait -= waited;
        for (var i = waited; i < into.Length && !Finished; i++)
        {
            if (_position == _frames)
            {
                if (!_loop)
                {
                    Finished = true;
                    break;
                }
                _position = 0;
            }
            if (_fadeStep != 0f)
            {
                _fade += _fadeStep;
                if (_fade >= 1f)
                {
                    _fade = 1f;
                    _fadeStep = 0f;
                }
                else if (_fade <= 0f)
                {
                    Finished = true;
                    break;
                }
            }
            _gain += (TargetGain * LayerGain - _gain) * smoothing;
            into[i] += Sample(_position) * _gain * _fade;
            _position++;
        }
    }

    private float Sample(int frame) =>
        _channels == 1 ? _clip[frame] : 0.5f * (_clip[2 * frame] + _clip[2 * frame + 1]);
}
