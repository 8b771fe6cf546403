using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tweening;

/// <summary>Runs the tweens of a world.</summary>
public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    /// <summary>Number of running tweens.</summary>
    public int Count => 0;

    internal void Update() => _ = _world;

    /// <summary>Stops every tween on <paramref name="target"/>.</summary>
    public void StopAll(GameObject target) => _ = target;
}
