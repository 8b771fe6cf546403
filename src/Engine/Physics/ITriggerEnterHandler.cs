namespace AcidPipes.Engine.Physics;

/// <summary>
/// Told when a contact involving a trigger collider begins. Both objects hear it, each about the other's collider,
/// once per contact, after the physics step (the simulation is free to change). Components hear it even while
/// disabled, as long as they live on an active object.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(BodyShape other);
}
