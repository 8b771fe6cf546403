using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AcidPipes.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// Turns trigger overlaps of fixtures into one "trigger entered" event per pair of colliders: a collider made of
/// several fixtures still begins a contact once, and the event waits in a queue until the step is over.
///
/// Some changes make the library drop and re-create contacts that never stopped overlapping (turning a body
/// kinematic, rebuilding a scaled shape). Those run as a continuation: a pair that ends inside one is kept for two
/// steps, and if it touches again by then the contact simply goes on.
/// </summary>
internal sealed class TriggerContacts
{
    // A re-created contact is found at the latest in the second step after the change.
    private const int ContinuationSteps = 2;

    private readonly Dictionary<ColliderPair, PairState> _pairs = new();
    private readonly List<ColliderPair> _began = new();
    private readonly List<ColliderPair> _expired = new();
    private readonly List<ITriggerEnterHandler> _handlers = new();
    private int _continuations;
    private int _pendingContinuations;
    private long _step;

    public void BeginContinuation() => _continuations++;

    public void EndContinuation() => _continuations--;

    /// <summary>Two fixtures began to overlap (inside the library's step).</summary>
    public void OnBegin(Fixture a, Fixture b)
    {
        if (TriggerPair(a, b) is { } pair)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, pair, out var known);
            if (!known) state.ContinuesUntil = -1;
            if (++state.Touching == 1)
            {
                if (state.ContinuesUntil >= _step)
                {
                    state.ContinuesUntil = -1;
                    _pendingContinuations--;
                }
                else _began.Add(pair);
            }
        }
    }

    /// <summary>Two fixtures stopped overlapping: inside a step, or when fixtures or bodies leave the world.</summary>
    public void OnEnd(Fixture a, Fixture b)
    {
        if (TriggerPair(a, b) is not { } pair) return;
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, pair);
        if (Unsafe.IsNullRef(ref state) || --state.Touching > 0) return;
        if (_continuations > 0)
        {
            if (state.ContinuesUntil < _step) _pendingContinuations++;
            state.ContinuesUntil = _step + ContinuationSteps - 1;
        }
        else _pairs.Remove(pair);
    }

    /// <summary>Closes a step: continuations that found no contact again become real ends.</summary>
    public void EndStep()
    {
        _step++;
        if (_pendingContinuations == 0) return;
        foreach (var (pair, state) in _pairs)
            if (state.Touching == 0 && state.ContinuesUntil < _step) _expired.Add(pair);
        foreach (var pair in _expired) _pairs.Remove(pair);
        _pendingContinuations -= _expired.Count;
        _expired.Clear();
    }

    /// <summary>Tells both objects of every pair that began; the world is unlocked here.</summary>
    public void Deliver()
    {
        for (var i = 0; i < _began.Count; i++)
        {
            var pair = _began[i];
            Send(pair.A, pair.B);
            Send(pair.B, pair.A);
        }
        _began.Clear();
    }

    private void Send(BodyShape target, BodyShape other)
    {
        if (!target.Exists() || !other.Exists() || !target.SceneObject.IsActiveInTree) return;
        _handlers.Clear();
        target.SceneObject.GetAll(_handlers);
        foreach (var handler in _handlers)
            if (handler is Component { IsDestroyed: false } c && c.SceneObject.IsActiveInTree) handler.OnTriggerEnter(other);
        _handlers.Clear();
    }

    private static ColliderPair? TriggerPair(Fixture a, Fixture b) => a.Tag is BodyShape ca && b.Tag is BodyShape cb ? new ColliderPair(ca, cb) : null;

    private struct PairState
    {
        public int Touching;
        public long ContinuesUntil;
    }

    /// <summary>An unordered pair of colliders.</summary>
    private readonly struct ColliderPair(BodyShape a, BodyShape b) : IEquatable<ColliderPair>
    {
        public BodyShape A { get; } = a;
        public BodyShape B { get; } = b;

        public bool Equals(ColliderPair other) =>
            (A == other.A && B == other.B) || (A == other.B && B == other.A);

        public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(A) ^ RuntimeHelpers.GetHashCode(B);
    }
}
