using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down −z at the plane. Screen positions are canvas units with the origin
/// at the bottom left (<see cref="InputState.ScreenSize"/>).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 8.8889f;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.45f);
    public bool IsMain { get; set; } = true;
    public int Depth { get; set; }

    public static float Aspect => InputState.ScreenSize.X / InputState.ScreenSize.Y;
    public Vector2 ViewSize => new(OrthographicSize * 2 * Aspect, OrthographicSize * 2);

    /// <summary>The main camera of the world: the first active one marked main, or null.</summary>
    public static Camera? Main(Core.World world)
    {
        foreach (var c in world.Cameras)
            if (c.IsMain && c.IsActiveAndEnabled) return c;
        return null;
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var centre = Transform.Position;
        var view = ViewSize;
        var x = (world.X - centre.X) / view.X + 0.5f;
        var y = (world.Y - centre.Y) / view.Y + 0.5f;
        return new Vector2(x * InputState.ScreenSize.X, y * InputState.ScreenSize.Y);
    }

    /// <summary>The world point under a screen position, <paramref name="depth"/> units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var centre = Transform.Position;
        var view = ViewSize;
        var x = centre.X + (screen.X / InputState.ScreenSize.X - 0.5f) * view.X;
        var y = centre.Y + (screen.Y / InputState.ScreenSize.Y - 0.5f) * view.Y;
        return new Vector3(x, y, centre.Z + depth);
    }

    protected internal override void OnActivate() => World.Cameras.Add(this);
    protected internal override void OnDeactivate() => World.Cameras.Remove(this);
}
