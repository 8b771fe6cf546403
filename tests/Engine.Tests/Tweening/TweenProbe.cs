using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Engine.Tests.Tweening;

/// <summary>A component that starts a tween from its per-frame step in a chosen frame and records what the tween hands it.</summary>
internal sealed class TweenProbe : Component
{
    public long StartFrame = -1;
    public Func<TweenProbe, TweenHandle>? Starter;
    public TweenHandle Handle;

    public readonly Dictionary<long, float> Floats = new();
    public readonly Dictionary<long, Vector2> Vectors = new();
    public readonly List<long> Completions = new();
    public int UpdatesAfterCompletion;

    public long Frame => World.Clock.FrameCount;

    public void Record(float v)
    {
        if (Completions.Count > 0) UpdatesAfterCompletion++;
        Floats[Frame] = v;
    }

    public void RecordVector(Vector2 v) => Vectors[Frame] = v;

    public void Completed() => Completions.Add(Frame);

    protected internal override void OnFrame()
    {
        if (Frame == StartFrame && Starter is not null) Handle = Starter(this);
    }
}

/// <summary>A world whose object "Target" carries a probe; the probe's object has a parent "Parent" at (10, 0).</summary>
internal sealed class TweenFixture
{
    public TweenFixture()
    {
        TweenProbe probe = null!;
        SceneObject target = null!;
        World = new TestWorld(scene =>
        {
            var parent = scene.CreateObject("Parent").At(10, 0);
            target = parent.CreateChild("Target");
            probe = target.Add<TweenProbe>();
        });
        Probe = probe;
        Target = target;
    }

    public TestWorld World { get; }
    public TweenProbe Probe { get; }
    public SceneObject Target { get; }
    public TweenRunner Tweens => World.World.Tweens;
    public Transform Transform => Target.Transform;

    /// <summary>Starts <paramref name="starter"/> from the probe's per-frame step in <paramref name="frame"/> (before the tween pass).</summary>
    public void StartInFrame(long frame, Func<TweenProbe, TweenHandle> starter)
    {
        Probe.StartFrame = frame;
        Probe.Starter = starter;
    }

    /// <summary>Steps until the clock's frame count is <paramref name="frame"/>.</summary>
    public void StepTo(long frame) => World.Step((int)(frame - World.World.Clock.FrameCount));
}
