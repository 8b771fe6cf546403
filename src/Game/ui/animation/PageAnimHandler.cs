using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.UI.Animation;

/// <summary>
/// The root of a page: plays the show or hide animations of the page's elements together. The elements are
/// gathered once, at creation, from the page's active part; elements inactive then are never animated by the page.
/// </summary>
public sealed class PageAnimHandler : Component
{
    public TweenHandler[] Tween_Objs = [];

    protected override void OnCreate() =>
        Tween_Objs = SceneObject.FindAllInChildren<TweenHandler>().ToArray();

    public void Call_TweenIn()
    {
        foreach (var element in Tween_Objs)
            if (element.Exists()) element.Call_Anim();
    }

    public void Call_TweenOut()
    {
        foreach (var element in Tween_Objs)
            if (element.Exists()) element.Reverse_Anim();
    }
}
