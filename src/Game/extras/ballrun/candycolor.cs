using AcidPipes.Engine.Core;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

// The stage content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>Gives each direct child's renderer a random opaque colour at creation.</summary>
public sealed class candycolor : Component
{
    protected override void OnCreate()
    {
        for (var i = 0; i < SceneObject.ChildCount; i++)
            if (SceneObject.ChildAt(i).Get<Renderer>() is { } renderer) renderer.Material.Color = RandomColor(World.Random);
    }

    /// <summary>(r, g, b, 1) with each channel a fresh uniform draw from [0, 1].</summary>
    public static Color RandomColor(GameRandom random)
    {
        var r = random.Range(0f, 1f);
        var g = random.Range(0f, 1f);
        var b = random.Range(0f, 1f);
        return new Color(r, g, b, 1f);
    }
}
