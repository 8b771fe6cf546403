using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The splash's controller: waits a second (three from the second program start on), then loads the main scene.
/// Once its first frame has been drawn it tells <see cref="Drawn"/>, for work that must not delay that frame; a moment
/// later it tells <see cref="Shown"/>, for work that must not delay the splash's first frames either.
/// </summary>
[SnapshotName("XMLMenu")]
public sealed class SplashLoader : Component
{
    public const int MainSceneIndex = 1;
    public const float FirstWait = 1f;
    public const float ReturningPlayerWait = 2f;

    /// <summary>How long the splash is on screen before <see cref="Shown"/> is told.</summary>
    public const float ShownAfter = 0.2f;

    /// <summary>Optional bar that fills over the whole wait.</summary>
    public Image? LoadingBar;

    /// <summary>Told once, in the frame after the splash's first (a window has drawn that one by then).</summary>
    public Action? Drawn;

    /// <summary>Told once, when the splash has been on screen for <see cref="ShownAfter"/>.</summary>
    public Action? Shown;

    protected override void OnFirstFrame()
    {
        StartSequence(LoadMainScene());
        if (Drawn is not null) StartSequence(TellDrawn(Drawn));
        if (Shown is not null) StartSequence(TellShown(Shown));
    }

    private static IEnumerator<Wait> TellDrawn(Action drawn)
    {
        yield return Wait.NextFrame;
        drawn();
    }

    private static IEnumerator<Wait> TellShown(Action shown)
    {
        yield return Wait.Seconds(ShownAfter);
        shown();
    }

    private IEnumerator<Wait> LoadMainScene()
    {
        var returning = World.Services.Store.GetInt(StoreKeys.SessionCount, StoreKeys.SessionCountDefault) > 1;
        if (LoadingBar.Exists())
            World.Tweens.Value(SceneObject, 0f, 1f, returning ? FirstWait + ReturningPlayerWait : FirstWait, Fill).WithEase(Ease.EaseInOutSine);
        yield return Wait.Seconds(FirstWait);
        if (returning) yield return Wait.Seconds(ReturningPlayerWait);
        World.Scenes.Load(MainSceneIndex);
    }

    private void Fill(float amount) => LoadingBar!.FillAmount = amount;
}
