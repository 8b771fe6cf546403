using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Engine.Tweening;

/// <summary>
/// Runs the tweens of a world. Every tween belongs to a scene object (its target; for a value tween, the object
/// whose component receives the values) and ends with it.
///
/// Semantics, in one place:
/// <list type="bullet">
/// <item>Start. A tween started while its object is not active in the hierarchy is refused (an empty handle).
///   Time counts from the clock reading of the frame in which the tween was started. Started before that frame's
///   tween pass (pointer events, per-frame steps, timed sequences, scheduled calls, or a callback inside the pass),
///   it first runs in that pass at elapsed 0; started after it (end-of-frame waits, a scene load), it first runs in
///   the next frame's pass, one frame's time in. Elapsed time is a difference of clock readings, never a sum of frame
///   times, so 1/60 s frames land exactly on the designers' times (within <see cref="GameClock.Epsilon"/>).</item>
/// <item>Delay. The delay ends in the first pass whose elapsed time reaches it, the frame in which a scheduled call
///   of that delay made at the same moment runs. Nothing is applied before. At the end of the delay the tween begins: scale-to,
///   move-to and move-by capture their start value, punch-scale its rest scale, and the tween applies the value at
///   (elapsed − delay), so a delay that is not a whole number of frames carries its overshoot into the tween.</item>
/// <item>Legs. A leg is one run of the duration. <see cref="LoopType.None"/> runs one leg; <see cref="LoopType.Loop"/>
///   runs every leg start → end; <see cref="LoopType.PingPong"/> runs even legs start → end and odd legs the same
///   curve backwards. Legs are half-open: at exactly k × duration leg k begins (for Loop, the start value shows).
///   The leg and the time inside it come from the total elapsed time, so overshoot carries into the next leg.
///   A looping tween never completes; it runs until stopped.</item>
/// <item>Completion. When a once-only tween's time reaches its duration (at once when the duration is zero or less,
///   whatever the loop type), it applies the exact end value (for <see cref="Ease.Punch"/> and punch-scale: the start
///   value), calls its per-update callback with it, ends, and then calls its completion callback once.</item>
/// <item>Kinds and replacement. Scale-to, scale-from and punch-scale form the scale family, move-to and move-by the
///   move family. When a tween of a family begins, it takes its axes from every tween of the same family on the same
///   object that was started before it, waiting or running; a tween left without axes ends without completion.
///   So per axis the newest started tween wins, and a delayed tween does not disturb the running one until its delay
///   is over. Value tweens never replace each other.</item>
/// <item>Scale-from sets the given scale when it begins and returns to the scale the object had at the call.
///   Punch-scale swings by up to its amount around the rest scale and returns to it; its easing (linear unless set)
///   warps the time of the swing.</item>
/// <item>Clocks. Tweens run on scaled game time unless started in real time (the unscaled clock).</item>
/// <item>End. Deactivating or destroying the object stops its tweens (the world calls <see cref="StopAll"/>),
///   without completion; so does destroying the component that a callback belongs to.</item>
/// <item>Defaults. Easing <see cref="Ease.EaseOutQuad"/> (punch-scale: <see cref="Ease.Linear"/>), no delay, no loop,
///   scaled time, local space, all axes.</item>
/// </list>
/// Tween objects are pooled: once the pool has grown, the runner allocates nothing to start, run or end a tween
/// (the callers' callback delegates are theirs).
/// </summary>
public sealed class TweenRunner
{
    private const Ease DefaultEase = Ease.EaseOutQuad;

    private readonly World _world;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<Tween> _pool = new();
    private long _nextOrder;
    private int _live;

    internal TweenRunner(World world) => _world = world;

    /// <summary>Number of tweens waiting for their delay or running.</summary>
    public int Count => _live;

    /// <summary>Interpolates a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public TweenHandle Value(SceneObject owner, float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Start(TweenKind.Float, owner, duration, DefaultEase);
        if (t is null) return default;
        t.From = new Vector3(from, 0, 0);
        t.To = new Vector3(to, 0, 0);
        t.OnFloat = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>Interpolates a 2D vector, handing each value to <paramref name="onUpdate"/>.</summary>
    public TweenHandle Value(SceneObject owner, Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate)
    {
        var t = Start(TweenKind.Vector2, owner, duration, DefaultEase);
        if (t is null) return default;
        t.From = new Vector3(from, 0);
        t.To = new Vector3(to, 0);
        t.OnVector2 = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>Scales the object's local scale to <paramref name="scale"/> on <paramref name="axes"/>, from its scale when the tween begins.</summary>
    public TweenHandle ScaleTo(SceneObject target, Vector3 scale, float duration, Axes axes = Axes.All)
    {
        var t = Start(TweenKind.ScaleTo, target, duration, DefaultEase);
        if (t is null) return default;
        t.To = scale;
        t.Axes = axes;
        return new TweenHandle(t);
    }

    /// <summary>Jumps to <paramref name="scale"/> when it begins and returns to the local scale the object has now.</summary>
    public TweenHandle ScaleFrom(SceneObject target, Vector3 scale, float duration)
    {
        var t = Start(TweenKind.ScaleFrom, target, duration, DefaultEase);
        if (t is null) return default;
        t.From = scale;
        t.To = target.Transform.LocalScale;
        return new TweenHandle(t);
    }

    /// <summary>Swings the local scale by up to <paramref name="amount"/> around its scale when the tween begins, and back to it.</summary>
    public TweenHandle PunchScale(SceneObject target, Vector3 amount, float duration)
    {
        var t = Start(TweenKind.PunchScale, target, duration, Ease.Linear);
        if (t is null) return default;
        t.To = amount;
        return new TweenHandle(t);
    }

    /// <summary>Moves the object to <paramref name="position"/> on <paramref name="axes"/>, from where it is when the tween begins.</summary>
    public TweenHandle MoveTo(SceneObject target, Vector3 position, float duration, Axes axes = Axes.All, TweenSpace space = TweenSpace.Local)
    {
        var t = Start(TweenKind.MoveTo, target, duration, DefaultEase);
        if (t is null) return default;
        t.To = position;
        t.Axes = axes;
        t.Space = space;
        return new TweenHandle(t);
    }

    /// <summary>Moves the object by <paramref name="offset"/> from where it is when the tween begins.</summary>
    public TweenHandle MoveBy(SceneObject target, Vector3 offset, float duration, TweenSpace space = TweenSpace.Local)
    {
        var t = Start(TweenKind.MoveBy, target, duration, DefaultEase);
        if (t is null) return default;
        t.Offset = offset;
        t.Space = space;
        return new TweenHandle(t);
    }

    /// <summary>Stops every tween on <paramref name="target"/>, without completion callbacks.</summary>
    public void StopAll(SceneObject target)
    {
        if (_live == 0) return;
        foreach (var t in _tweens)
            if (!t.Finished && t.Target == target) Finish(t);
    }

    internal void Finish(Tween tween)
    {
        if (tween.Finished) return;
        tween.Finished = true;
        _live--;
    }

    /// <summary>The tween pass of a frame. Tweens started by callbacks during the pass run in it too.</summary>
    internal void Update()
    {
        if (_tweens.Count == 0) return;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.Finished) Step(t);
        }
        Compact();
    }

    private Tween? Start(TweenKind kind, SceneObject target, float duration, Ease ease)
    {
        if (!target.Exists() || !target.IsActiveInTree || target.World != _world) return null;
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween(this);
        t.Kind = kind;
        t.Target = target;
        t.Duration = duration;
        t.Ease = ease;
        t.Delay = 0;
        t.Loop = LoopType.None;
        t.RealTime = false;
        t.Axes = Axes.All;
        t.Space = TweenSpace.Local;
        t.From = t.To = t.Offset = Vector3.Zero;
        t.Order = _nextOrder++;
        t.StartedAt = _world.Clock.Time;
        t.StartedAtReal = _world.Clock.UnscaledTime;
        _tweens.Add(t);
        _live++;
        return t;
    }

    private void Step(Tween t)
    {
        if (!t.Target.IsActiveInTree || OwnerGone(t))
        {
            Finish(t);
            return;
        }
        t.Seen = true;
        var clock = _world.Clock;
        var time = (t.RealTime ? clock.UnscaledTime - t.StartedAtReal : clock.Time - t.StartedAt) - t.Delay;
        if (time + GameClock.Epsilon < 0) return;
        if (!t.Begun) Begin(t);
        if (t.Finished) return;

        if (t.Duration <= 0 || (t.Loop == LoopType.None && time + GameClock.Epsilon >= t.Duration))
        {
            ApplyEnd(t);
            t.OnUpdate?.Invoke();
            Finish(t);
            t.OnComplete?.Invoke();
            return;
        }
        Apply(t, Easing.Evaluate(t.Ease, LegProgress(t, time)));
        t.OnUpdate?.Invoke();
    }

    /// <summary>Progress inside the current leg, 0..1, already reversed on the odd legs of a ping-pong.
    /// Times within <see cref="GameClock.Epsilon"/> of a leg's start count as its start, so whole frames land exactly.</summary>
    private static float LegProgress(Tween t, double time)
    {
        var leg = Math.Floor((time + GameClock.Epsilon) / t.Duration);
        var local = time - leg * t.Duration;
        var u = local < GameClock.Epsilon ? 0f : (float)Math.Min(local / t.Duration, 1);
        return t.Loop == LoopType.PingPong && leg % 2 == 1 ? 1 - u : u;
    }

    private void Begin(Tween t)
    {
        t.Begun = true;
        var transform = t.Target.Transform;
        switch (t.Kind)
        {
            case TweenKind.ScaleTo or TweenKind.PunchScale:
                t.From = transform.LocalScale;
                break;
            case TweenKind.MoveTo:
                t.From = ReadPosition(t);
                break;
            case TweenKind.MoveBy:
                t.From = ReadPosition(t);
                t.To = t.From + t.Offset;
                break;
        }
        if (t.IsScaleFamily || t.IsMoveFamily) TakeAxes(t);
    }

    /// <summary>Per axis the newest started tween of a family wins; older ones lose the axes it drives.</summary>
    private void TakeAxes(Tween winner)
    {
        foreach (var other in _tweens)
        {
            if (other == winner || other.Finished || other.Target != winner.Target || other.Order > winner.Order) continue;
            if (!other.SameFamily(winner)) continue;
            other.Axes &= ~winner.Axes;
            if (other.Axes == Axes.None) Finish(other);
        }
    }

    private static void ApplyEnd(Tween t)
    {
        var endsAtStart = t.Kind == TweenKind.PunchScale || Easing.EndOf(t.Ease) == 0;
        Write(t, endsAtStart ? t.From : t.To);
    }

    private static void Apply(Tween t, float p)
    {
        if (t.Kind == TweenKind.PunchScale)
        {
            var swing = Easing.Evaluate(Ease.Punch, p);
            Write(t, t.From + t.To * swing);
            return;
        }
        Write(t, t.From + (t.To - t.From) * p);
    }

    private static void Write(Tween t, Vector3 value)
    {
        var transform = t.Target.Transform;
        switch (t.Kind)
        {
            case TweenKind.Float:
                t.OnFloat!(value.X);
                break;
            case TweenKind.Vector2:
                t.OnVector2!(new Vector2(value.X, value.Y));
                break;
            case TweenKind.ScaleTo or TweenKind.ScaleFrom or TweenKind.PunchScale:
                transform.LocalScale = Masked(transform.LocalScale, value, t.Axes);
                break;
            case TweenKind.MoveTo or TweenKind.MoveBy:
                if (t.Space == TweenSpace.World) transform.Position = Masked(transform.Position, value, t.Axes);
                else transform.LocalPosition = Masked(transform.LocalPosition, value, t.Axes);
                break;
        }
    }

    private static Vector3 ReadPosition(Tween t) =>
        t.Space == TweenSpace.World ? t.Target.Transform.Position : t.Target.Transform.LocalPosition;

    private static Vector3 Masked(Vector3 current, Vector3 value, Axes axes) => new(
        (axes & Axes.X) != 0 ? value.X : current.X,
        (axes & Axes.Y) != 0 ? value.Y : current.Y,
        (axes & Axes.Z) != 0 ? value.Z : current.Z);

    /// <summary>A callback bound to a destroyed component ends its tween: there is nobody left to hear it.</summary>
    private static bool OwnerGone(Tween t) =>
        IsDeadComponent(t.OnFloat?.Target) || IsDeadComponent(t.OnVector2?.Target)
        || IsDeadComponent(t.OnUpdate?.Target) || IsDeadComponent(t.OnComplete?.Target);

    private static bool IsDeadComponent(object? target) => target is Component c && !c.Exists();

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Finished)
            {
                t.Recycle();
                _pool.Push(t);
            }
            else _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
