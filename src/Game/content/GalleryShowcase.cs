using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Content;

/// <summary>
/// Runs the gallery page: shows it, holds it, hides it, then deactivates and reactivates it so that every element
/// starts again from its hidden state. The dock's buttons replay, hide or switch slow motion.
/// </summary>
public sealed class GalleryShowcase : Component
{
    public const float ShowSeconds = 4.5f;
    public const float HideSeconds = 1.2f;
    public const float RestSeconds = 0.4f;
    private const float SlowMotion = 0.25f;

    public PageAnimHandler? Obj_Gallery;
    public Text? Text_Mode;

    private readonly List<(AnchoredRect Rect, Vector2 Designed)> _designedPlaces = new();

    /// <summary>Runs before the page's elements first activate, so their places are still the designed ones.</summary>
    protected override void OnCreate()
    {
        foreach (var element in Obj_Gallery!.SceneObject.FindAllInChildren<TweenHandler>())
            if (element.SceneObject.AnchoredRect is { } rect) _designedPlaces.Add((rect, rect.AnchorOffset));
    }

    protected override void OnFirstFrame() => StartSequence(Cycle(startWithHide: false));

    protected override void OnActivate()
    {
        if (HasStarted) StartSequence(Cycle(startWithHide: false));
    }

    protected override void OnDestroyed()
    {
        // Slow motion belongs to this page; the clock outlives it.
        if (SceneObject.World is { } world) world.Clock.TimeScale = 1;
    }

    public void OnBtnClick(string name)
    {
        switch (name)
        {
            case "Btn_Replay":
                StopAllSequences();
                StartSequence(Cycle(startWithHide: false));
                break;
            case "Btn_Hide":
                StopAllSequences();
                StartSequence(Cycle(startWithHide: true));
                break;
            case "Btn_SlowMotion":
                var slow = Time.TimeScale >= 1;
                Time.TimeScale = slow ? SlowMotion : 1;
                if (Text_Mode.Exists()) Text_Mode!.Value = slow ? "NORMAL" : "SLOW-MO";
                break;
        }
    }

    private IEnumerator<Wait> Cycle(bool startWithHide)
    {
        if (startWithHide)
            foreach (var wait in HideAndRest()) yield return wait;
        while (true)
        {
            Show();
            yield return Wait.Seconds(ShowSeconds);
            foreach (var wait in HideAndRest()) yield return wait;
        }
    }

    private void Show()
    {
        var page = Obj_Gallery!.SceneObject;
        page.SetSelfActive(false);
        // A slide takes the place it stands on at activation as its rest, and after a hide that is off-screen:
        // put every element back on its designed place, so the fresh activation hides it from there.
        foreach (var (rect, designed) in _designedPlaces) rect.AnchorOffset = designed;
        page.SetSelfActive(true);
        Obj_Gallery.Call_TweenIn();
    }

    private IEnumerable<Wait> HideAndRest()
    {
        Obj_Gallery!.Call_TweenOut();
        yield return Wait.Seconds(HideSeconds);
        Obj_Gallery.SceneObject.SetSelfActive(false);
        yield return Wait.Seconds(RestSeconds);
    }
}
