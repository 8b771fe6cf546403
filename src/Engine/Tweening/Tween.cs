using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tweening;

internal enum TweenKind
{
    Float,
    Vector2,
    ScaleTo,
    ScaleFrom,
    PunchScale,
    MoveTo,
    MoveBy,
}

/// <summary>One running tween. Pooled by <see cref="TweenRunner"/>: <see cref="Generation"/> changes on every reuse,
/// so a stale <see cref="TweenHandle"/> cannot reach the tween that took its place.</summary>
internal sealed class Tween
{
    public Tween(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }
    public int Generation;
    public long Order;
    public TweenKind Kind;
    public SceneObject Target = null!;

    public float Duration;
    public float Delay;
    public Ease Ease;
    public LoopType Loop;
    public bool RealTime;
    public Axes Axes;
    public TweenSpace Space;

    /// <summary>Start and end values (a float in X, a 2D vector in X and Y). For a punch, From is the rest scale and To the amount.</summary>
    public Vector3 From;
    public Vector3 To;

    /// <summary>The offset of a move-by, turned into its end value when it begins.</summary>
    public Vector3 Offset;

    public Action<float>? OnFloat;
    public Action<Vector2>? OnVector2;
    public Action? OnUpdate;
    public Action? OnComplete;

    /// <summary>Clock readings (scaled and unscaled) of the frame the tween was started in.</summary>
    public double StartedAt;
    public double StartedAtReal;

    /// <summary>Set by the first tween pass that runs the tween; configuration is closed from then on.</summary>
    public bool Seen;

    /// <summary>The delay is over, the start value captured and the axes taken from older tweens of the same family.</summary>
    public bool Begun;
    public bool Finished;

    public bool IsScaleFamily => Kind is TweenKind.ScaleTo or TweenKind.ScaleFrom or TweenKind.PunchScale;
    public bool IsMoveFamily => Kind is TweenKind.MoveTo or TweenKind.MoveBy;

    public bool SameFamily(Tween other) =>
        (IsScaleFamily && other.IsScaleFamily) || (IsMoveFamily && other.IsMoveFamily);

    /// <summary>Back into the pool: old handles go stale and the references held go away. The runner sets every setting on reuse.</summary>
    public void Recycle()
    {
        Generation++;
        Target = null!;
        OnFloat = null;
        OnVector2 = null;
        OnUpdate = null;
        OnComplete = null;
        Seen = Begun = Finished = false;
    }
}
