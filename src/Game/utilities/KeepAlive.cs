using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Utilities;

/// <summary>Marks its object's root to survive scene loads, from its creation on.</summary>
public sealed class KeepAlive : Component
{
    protected override void OnCreate() => SceneObject.SurviveSceneLoads();
}
