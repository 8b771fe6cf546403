using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Utilities;

/// <summary>Keeps its object off the screen unless the game runs for a developer (<c>--developer</c>).</summary>
public sealed class DeveloperOnly : Component
{
    protected override void OnCreate()
    {
        if (!World.Services.DeveloperMode) SceneObject.SetSelfActive(false);
    }
}
