using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Content;

/// <summary>The splash's controller: fills the loading bar while it waits a second, then loads the main scene.</summary>
public sealed class SplashLoader : Component
{
    private const int MainSceneIndex = 1;
    private const float WaitSeconds = 1f;

    public Image? LoadingBar;

    protected override void OnFirstFrame()
    {
        if (LoadingBar.Exists())
            World.Tweens.Value(GameObject, 0f, 1f, WaitSeconds, Fill).WithEase(Ease.EaseInOutSine);
        StartSequence(LoadMainScene());
    }

    private void Fill(float amount) => LoadingBar!.FillAmount = amount;

    private IEnumerator<Wait> LoadMainScene()
    {
        yield return Wait.Seconds(WaitSeconds);
        World.Scenes.Load(MainSceneIndex);
    }
}
