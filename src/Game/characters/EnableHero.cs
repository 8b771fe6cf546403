using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Characters;

/// <summary>Shows the selected hero's model among the hero models below this object; its inner part shows a moment later.</summary>
public sealed class EnableHero : Component, IShowsOneChild
{
    public const int ModelCount = 10;
    public const float InnerDelay = 0.2f;

    /// <summary>Hero models; hero n is at index n − 1.</summary>
    public List<SceneObject> mlist_HeroChar = new();

    private int _shown;

    public int ChildShownNext => World.Progress.SelectedHero - 1;

    protected override void OnActivate()
    {
        mlist_HeroChar.Clear();
        var count = Math.Min(ModelCount, SceneObject.ChildCount);
        for (var i = 0; i < count; i++) mlist_HeroChar.Add(SceneObject.ChildAt(i));
        foreach (var model in mlist_HeroChar)
        {
            model.SetSelfActive(false);
            model.ChildAt(0).SetSelfActive(false);
        }
        _shown = ChildShownNext;
        mlist_HeroChar[_shown].SetSelfActive(true);
        Schedule(nameof(Enable_MainChar), InnerDelay);
    }

    public void Enable_MainChar() => mlist_HeroChar[_shown].ChildAt(0).SetSelfActive(true);
}
