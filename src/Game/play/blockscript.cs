using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Play;

// The level content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// A block that pipe heads snap to (tag "stick"; its first child is the snap point), with the acid its connection
/// lights. Its flags are live summaries of what its route reaches as drawn now (kept by <see cref="PositionMirror"/>):
/// <see cref="_canDeadHero"/> the route is drawn onto the hero, <see cref="_isCheckLC"/> and <see cref="_canDeadDevil"/>
/// onto a devil. The level's rules, not these flags, decide what a connection does.
/// </summary>
public sealed class blockscript : Component
{
    public List<SceneObject> mlist_Acids = new();
    public bool _isCheckLC;
    public bool _canDeadDevil;
    public bool _canDeadHero;
    public bool xpos;

    /// <summary>Set by the template or an animation of the block: while true the block cannot capture a head.</summary>
    public bool collsDisable;

    private BodyShape? colls;

    /// <summary>Whether the block's socket is open to a head now (a timed block's rhythm closes it part of the time).</summary>
    public bool TakesHeads => !collsDisable;

    protected override void OnCreate() => colls = SceneObject.Get<BodyShape>();

    protected override void OnFrame()
    {
        if (colls is not null) colls.Enabled = !collsDisable;
    }
}
