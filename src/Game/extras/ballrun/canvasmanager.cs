using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Extras.BallRun;

// The stage content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The stage's canvas: a title image drawn at random, the stage caption, and the win sequence with its panel, whose
/// buttons go on to the next stage or replay this one. After the last stage the next button starts again at the first.
/// </summary>
public sealed class canvasmanager : Component
{
    public const float EffectsDelay = 1f;
    public const float PanelDelay = 1f;

    public static canvasmanager? Instance;

    public SceneObject? popEffects;
    public SceneObject? Winpanel;
    public Image[] randomNames = new Image[4];

    /// <summary>Build index of this stage's scene.</summary>
    public int levelNo;

    public Text? leveltext;

    /// <summary>The win panel's line that says what the stage earned: the next stage.</summary>
    public Text? Text_Unlocked;

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        levelNo = SceneObject.Scene!.BuildIndex;
    }

    protected override void OnFirstFrame()
    {
        if (randomNames.Length > 0 && randomNames[World.Random.Range(0, randomNames.Length)] is { } title && title.Exists())
            title.SceneObject.SetSelfActive(true);
        popEffects?.SetSelfActive(false);
        Winpanel?.SetSelfActive(false);
        if (leveltext.Exists()) leveltext!.Value = StageLoader.Caption(levelNo);
    }

    /// <summary>
    /// The win sequence. The stage won opens the next one at once, so a player who leaves by the menu instead of
    /// NEXT keeps it; the panel says so.
    /// </summary>
    public IEnumerator<Wait> winMethod()
    {
        var next = StageLoader.StageAfter(World.Scenes, levelNo);
        World.Services.Store.SetInt(StoreKeys.Levels, next);
        if (Text_Unlocked.Exists()) Text_Unlocked!.Value = UnlockedText(next);
        yield return Wait.Seconds(EffectsDelay);
        popEffects?.SetSelfActive(true);
        yield return Wait.Seconds(PanelDelay);
        Winpanel?.SetSelfActive(true);
    }

    public static string UnlockedText(int nextStage) =>
        nextStage == StageLoader.FirstStage ? "Every stage done! NEXT starts again" : StageLoader.Caption(nextStage) + " unlocked!";

    public void nextlevelMethod()
    {
        levelNo = StageLoader.StageAfter(World.Scenes, levelNo);
        World.Services.Store.SetInt(StoreKeys.Levels, levelNo);
        World.Scenes.Load(levelNo);
        LCAds();
    }

    public void RetryScene()
    {
        World.Scenes.Load(levelNo);
        LFAds();
    }

    public void LCAds() => Count(StoreKeys.Ads, StoreKeys.AdsDefault);

    public void LFAds() => Count(StoreKeys.LFAds, StoreKeys.LFAdsDefault);

    private void Count(string key, int fallback)
    {
        var store = World.Services.Store;
        store.SetInt(key, store.GetInt(key, fallback) + 1);
    }
}
