using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Ads;

// The scene content knows this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// A test control for the rewarded video: asks for one without storing a reward code, so watching it pays whatever
/// code is pending, normally none. It checks that a video comes up and closes cleanly.
/// </summary>
public sealed class testmenu : Component
{
    public void showrewardad() => AdManager.Instance?.ShowRewarded();
}
