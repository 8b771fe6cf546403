using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Physics;

/// <summary>The 2D physics of a world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Advances the simulation by one fixed sub-step and delivers the trigger contacts that began.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    /// <summary>The object of the collider under a world point nearest the camera, or null.</summary>
    public GameObject? Pick(Vector2 worldPoint)
    {
        _ = worldPoint;
        return null;
    }
}
