using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>Marks the stream along one element outlet, which <see cref="NetworkView"/> switches on while acid runs along it.</summary>
public sealed class OutletFlow : Component
{
    public int Element;
    public int Outlet;
}
