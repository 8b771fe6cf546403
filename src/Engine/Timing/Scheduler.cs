/*
 * Keeps two lists, sequences (iterators that yield waits) and calls (methods resolved by name),
 * and fires their entries against a shared GameClock. Start runs a routine up to its first wait;
 * after that RunDue resumes ready sequences and then runs due calls, while RunEndOfFrame resumes
 * only the end-of-frame waits. The frame tests rely on the clock's FrameCount having advanced
 * between frames. Stopping a sequence only marks it Done, and the next non-empty walk drops it
 * from the list.
 */
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Timing;

/// <summary>
/// Runs the timed sequences and scheduled calls of components. Both belong to their component:
/// they end when its object is deactivated or destroyed. Something due fires in the first frame whose
/// time reaches it, but never in the frame in which it was started.
/// </summary>
public sealed class Scheduler
{
    private sealed class Sequence
    {
        public long Id;
        public Component Owner = null!;
        public IEnumerator<Wait> Routine = null!;
        public Wait Wait;
        /// <summary>
        /// Reading of the clock when the current wait began: unscaled time for RealSeconds, game
        /// time otherwise. It is taken anew at every yield.
        /// </summary>
        public double StartedAt;
        public long StartedFrame;
        public bool Done;
    }

    private struct Call
    {
        public Component Owner;
        public string Method;
        public Action<Component> Action;
        public double Due;
        public long ScheduledFrame;
    }

    private readonly GameClock _clock;
    private readonly List<Sequence> _sequences = new();
    private readonly List<Call> _calls = new();
    private readonly List<Call> _dueCalls = new();
    /// <summary>
    /// Reused snapshot buffer for Walk, grown at least twofold when too small, so a frame normally
    /// allocates nothing here.
    /// </summary>
    private Sequence[] _walk = new Sequence[16];
    private long _nextId = 1;

    internal Scheduler(GameClock clock) => _clock = clock;

    public int RunningSequences => _sequences.Count(s => !s.Done);
    public int PendingCalls => _calls.Count;

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        var seq = new Sequence { Id = _nextId++, Owner = owner, Routine = routine };
        _sequences.Add(seq);
        // The first step runs inside Start, before the caller has the handle; a routine that
        // yields nothing is already Done on return.
        Advance(seq);
        return new SequenceHandle(seq.Id);
    }

    internal void Stop(SequenceHandle handle)
    {
        foreach (var s in _sequences)
            if (s.Id == handle.Id) s.Done = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _sequences)
            if (s.Owner == owner) s.Done = true;
    }

    internal void Schedule(Component owner, string method, float delay)
    {
        // An unknown method name makes Resolve throw before anything is added.
        _calls.Add(new Call
        {
            Owner = owner,
            Method = method,
            Action = MethodCache.Resolve(owner.GetType(), method),
            Due = _clock.Time + delay,
            ScheduledFrame = _clock.FrameCount,
        });
    }

    internal void Cancel(Component owner, string method) =>
        _calls.RemoveAll(c => c.Owner == owner && c.Method == method);

    internal void CancelAll(Component owner)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner) _calls.RemoveAt(i);
    }

    internal bool IsScheduled(Component owner, string method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Method == method) return true;
        return false;
    }

    /// <summary>Resumes the sequences whose wait is over and runs the due calls, in the order they were started.</summary>
    internal void RunDue()
    {
        Walk(endOfFrame: false);
        RunDueCalls();
    }

    /// <summary>Resumes the sequences that wait for the end of this frame.</summary>
    internal void RunEndOfFrame() => Walk(endOfFrame: true);

    private void Walk(bool endOfFrame)
    {
        var count = _sequences.Count;
        if (count == 0) return;
        if (_walk.Length < count) _walk = new Sequence[Math.Max(count, _walk.Length * 2)];
        // Routines may start sequences while they run, which would break a direct loop over the
        // list. Those newcomers are not in the snapshot and wait for a later walk.
        _sequences.CopyTo(_walk);
        for (var i = 0; i < count; i++)
        {
            var seq = _walk[i];
            _walk[i] = null!;
            // Done is read again at each turn, so a sequence stopped by an earlier one in this
            // walk does not resume.
            if (seq.Done || !IsReady(seq, endOfFrame)) continue;
            Advance(seq);
        }
        _sequences.RemoveAll(s => s.Done);
    }

    private bool IsReady(Sequence seq, bool endOfFrame)
    {
        if (seq.Wait.Kind == WaitKind.EndOfFrame) return endOfFrame;
        // A zero-second wait begun in frame 10 resumes in frame 11 at the earliest. End-of-frame
        // waits have returned above, so one begun during RunDue can still resume in the same
        // frame.
        if (endOfFrame || _clock.FrameCount <= seq.StartedFrame) return false;
        return seq.Wait.Kind switch
        {
            WaitKind.Seconds => _clock.Time + GameClock.Epsilon >= seq.StartedAt + seq.Wait.Duration,
            WaitKind.RealSeconds => _clock.UnscaledTime + GameClock.Epsilon >= seq.StartedAt + seq.Wait.Duration,
            _ => true,
        };
    }

    private void Advance(Sequence seq)
    {
        bool more;
        try
        {
            more = seq.Routine.MoveNext();
        }
        catch
        {
            seq.Done = true;
            throw;
        }
        // Done can already be set here when the routine stopped itself during MoveNext; its new
        // wait is then ignored.
        if (!more || seq.Done)
        {
            seq.Done = true;
            return;
        }
        seq.Wait = seq.Routine.Current;
        seq.StartedFrame = _clock.FrameCount;
        seq.StartedAt = seq.Wait.Kind == WaitKind.RealSeconds ? _clock.UnscaledTime : _clock.Time;
    }

    private void RunDueCalls()
    {
        if (_calls.Count == 0) return;
        _dueCalls.Clear();
        for (var i = 0; i < _calls.Count;)
        {
            var c = _calls[i];
            if (c.ScheduledFrame < _clock.FrameCount && _clock.Time + GameClock.Epsilon >= c.Due)
            {
                _dueCalls.Add(c);
                // Due calls leave the list before any of them runs, so an action can schedule or
                // cancel without disturbing this loop. The index stays put because the next entry
                // slides into its place.
                _calls.RemoveAt(i);
            }
            else i++;
        }
        // Earliest due first; calls due together keep the order they were scheduled in.
        if (_dueCalls.Count > 1) StableSortByDue(_dueCalls);
        // An earlier call in the batch may have destroyed or deactivated a later owner, so each
        // owner is checked just before its call.
        foreach (var c in _dueCalls)
            if (c.Owner.Exists() && c.Owner.SceneObject.IsActiveInTree)
                c.Action(c.Owner);
        _dueCalls.Clear();
    }

    private static void StableSortByDue(List<Call> calls)
    {
        // Insertion sort, because List.Sort is not stable. The strict comparison stops at equal
        // times: dues 2, 1a, 1b become 1a, 1b, 2.
        for (var i = 1; i < calls.Count; i++)
        {
            var item = calls[i];
            var j = i - 1;
            while (j >= 0 && calls[j].Due > item.Due)
            {
                calls[j + 1] = calls[j];
                j--;
            }
            calls[j + 1] = item;
        }
    }
}
