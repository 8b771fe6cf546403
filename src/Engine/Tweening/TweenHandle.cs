namespace AcidPipes.Engine.Tweening;

/// <summary>
/// A started tween, configured fluently in the statement that starts it:
/// <c>World.Tweens.ScaleTo(obj, Vector3.One, 0.5f).WithDelay(0.2f).WithEase(Ease.Spring)</c>.
/// Configuration must happen before the tween's first tween pass; afterwards it throws.
/// The handle of a tween that was refused (inactive target), has ended or was stopped does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    /// <summary>Whether the tween is still waiting for its delay or running.</summary>
    public bool IsRunning => Live is { Finished: false };

    private Tween? Live => _tween is not null && _tween.Generation == _generation ? _tween : null;

    /// <summary>Seconds to wait before the tween begins; the start value is captured when they are over.</summary>
    public TweenHandle WithDelay(float seconds)
    {
        if (Editable() is { } t) t.Delay = MathF.Max(0, seconds);
        return this;
    }

    public TweenHandle WithEase(Ease ease)
    {
        if (Editable() is { } t) t.Ease = ease;
        return this;
    }

    public TweenHandle WithLoop(LoopType loop)
    {
        if (Editable() is { } t) t.Loop = loop;
        return this;
    }

    /// <summary>Runs on the unscaled clock, unaffected by the time scale.</summary>
    public TweenHandle InRealTime(bool realTime = true)
    {
        if (Editable() is { } t) t.RealTime = realTime;
        return this;
    }

    /// <summary>Called after every application of a value, the final one included.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        if (Editable() is { } t) t.OnUpdate = callback;
        return this;
    }

    /// <summary>Called once, after the exact end value was applied. Looping tweens never complete.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (Editable() is { } t) t.OnComplete = callback;
        return this;
    }

    /// <summary>Ends the tween where it stands, without its completion callback.</summary>
    public void Stop()
    {
        if (Live is { Finished: false } tween) tween.Runner.Finish(tween);
    }

    private Tween? Editable()
    {
        if (Live is not { Finished: false } tween) return null;
        if (tween.Seen)
            throw new InvalidOperationException("A tween is configured in the statement that starts it, before it first runs.");
        return tween;
    }
}
