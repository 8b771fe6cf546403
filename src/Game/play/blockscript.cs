using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Play;

// The level content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// A block that pipe heads snap to (tag "stick"; its first child is the snap point). Its flags say what a connection
/// here means: which acid lights up, whether the final connection wins, whether a devil or the hero dies.
/// </summary>
public sealed class blockscript : Component
{
    public List<SceneObject> mlist_Acids = new();
    public bool _isCheckLC;
    public bool _canDeadDevil = true;
    public bool _canDeadHero;
    public bool xpos;

    /// <summary>Set by the template or an animation of the block: while true the block cannot capture a head.</summary>
    public bool collsDisable;

    private BodyShape? colls;

    protected override void OnCreate() => colls = SceneObject.Get<BodyShape>();

    protected override void OnFrame() => colls!.Enabled = !collsDisable;
}
