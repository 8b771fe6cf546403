using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Animation;

/// <summary>
/// Plays named clips on its object tree, blending several while they cross-fade.
/// <list type="bullet">
/// <item><see cref="Play"/> starts a clip from its beginning at full weight and stops every other clip.</item>
/// <item><see cref="CrossFade"/> fades a clip in (from its beginning unless it is already playing) and every other clip out, linearly over the fade.</item>
/// <item><see cref="CrossFadeQueued"/> waits until the clip leading at the call ends (its end, or the end of the loop
/// in progress), then cross-fades the queued clip in from its beginning, carrying the frame's overshoot.
/// Queued clips chain in order; Play, CrossFade and Stop drop the queue.</item>
/// </list>
/// A clip that plays once holds its last frame while it fades out and stops at its end when nothing is queued.
/// Time runs in scaled game time times <see cref="Speed"/>.
/// </summary>
public sealed class ClipPlayer : Component
{
    public const float DefaultFade = 0.3f;

    private readonly record struct QueuedFade(ClipState State, float FadeSeconds);

    private List<ClipState> _states = new();
    private List<QueuedFade> _queue = new();
    private List<ClipEvent> _events = new();
    private ClipState? _lead;
    private PoseMixer? _mixer;

    public float Speed { get; set; } = 1f;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        if (FindState(clip.Name) is not null) throw new ArgumentException($"{Name} already has a clip named \"{clip.Name}\".", nameof(clip));
        _states.Add(new ClipState(clip));
        return this;
    }

    /// <summary>Whether the clip plays: started, not stopped, and (for a clip that plays once) not past its end.</summary>
    public bool IsPlaying(string name) => FindState(name) is { } s && IsRunning(s);

    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in _states)
                if (IsRunning(s)) return true;
            return false;
        }
    }

    /// <summary>The clip the player is heading for: the last one played or faded to.</summary>
    public string? LeadingClip => _lead?.Clip.Name;

    public void Play(string name)
    {
        var state = StateOrWarn(name);
        if (state is null) return;
        _queue.Clear();
        foreach (var s in _states)
            if (s != state) s.Disable();
        state.Start(0);
        state.FadeTo(1f, 0f);
        _lead = state;
        Sample();
    }

    public void CrossFade(string name, float fadeSeconds = DefaultFade)
    {
        var state = StateOrWarn(name);
        if (state is null) return;
        _queue.Clear();
        BeginFade(state, fadeSeconds, restart: !IsRunning(state), startTime: 0);
    }

    public void CrossFadeQueued(string name, float fadeSeconds = DefaultFade)
    {
        var state = StateOrWarn(name);
        if (state is null) return;
        if (_queue.Count == 0 && (_lead is null || !IsRunning(_lead) || _lead.Completed))
            BeginFade(state, fadeSeconds, restart: true, startTime: 0);
        else
            _queue.Add(new QueuedFade(state, fadeSeconds));
    }

    public void Stop()
    {
        _queue.Clear();
        foreach (var s in _states) s.Disable();
        _lead = null;
    }

    protected internal override void OnFrame() => Advance(Time.DeltaTime * Speed);

    protected internal override void OnCopied()
    {
        _states = _states.Select(s => new ClipState(s.Clip)).ToList();
        _queue = new List<QueuedFade>();
        _events = new List<ClipEvent>();
        _lead = null;
        _mixer = null;
    }

    internal void Advance(float dt)
    {
        double? leadEnded = null;
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            var from = s.Time;
            var fresh = s.Fresh;
            var ended = s.Advance(dt);
            s.Clip.CollectEvents(from, s.Time, fresh, _events);
            if (s == _lead) leadEnded = ended;
        }
        if (leadEnded is { } endTime && _queue.Count > 0)
        {
            var next = _queue[0];
            _queue.RemoveAt(0);
            BeginFade(next.State, next.FadeSeconds, restart: true, startTime: _lead!.Time - endTime);
        }
        Sample();
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            if (s.FadedOut || (s == _lead && s.Completed && s.Clip.Wrap == ClipWrap.Once)) s.Disable();
        }
        FireEvents();
    }

    private void BeginFade(ClipState state, float fadeSeconds, bool restart, double startTime)
    {
        if (restart) state.Start(startTime);
        foreach (var s in _states)
            if (s != state && s.Enabled) s.FadeTo(0f, fadeSeconds);
        state.FadeTo(1f, fadeSeconds);
        _lead = state;
        if (fadeSeconds <= 0f)
            foreach (var s in _states)
                if (s != state) s.Disable();
    }

    private void Sample()
    {
        _mixer ??= new PoseMixer(SceneObject);
        _mixer.Begin();
        foreach (var s in _states)
            if (s.Enabled) _mixer.Add(s.Clip, s.Clip.SampleTime(s.Time), s.Weight);
        _mixer.Apply();
    }

    private void FireEvents()
    {
        if (_events.Count == 0) return;
        // Handlers may play other clips: run them after the step, from a list that is not walked twice.
        for (var i = 0; i < _events.Count; i++) _events[i].Handler(SceneObject);
        _events.Clear();
    }

    private static bool IsRunning(ClipState s) => s.Enabled && !(s.Completed && s.Clip.Wrap == ClipWrap.Once);

    private ClipState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Clip.Name == name) return s;
        return null;
    }

    private ClipState? StateOrWarn(string name)
    {
        var state = FindState(name);
        if (state is null) SceneObject.World?.Services.Log.Warning($"{Name} has no clip named \"{name}\".");
        return state;
    }
}
