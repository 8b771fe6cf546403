using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The HUD's hint control (the H key and the upper face button press it too). It shows the next move of a winning
/// play from where the player stands; when no play wins any more it says so and offers a restart, for nothing. A
/// level's first hint since its last win is paid by a rewarded video the player asks for with the press; the next
/// ones cost <see cref="Tuning.HintPrice"/> coins. The payment and the hinted mark are stored together, and a hint
/// already on the board is not paid again. Nothing happens on a level that is won, lost or not yet going.
/// </summary>
public sealed class HintOffer : Component
{
    public const string CannotWinText = "No play wins from here any more.";
    public static readonly string TooFewCoinsText = $"A hint costs {Tuning.HintPrice} coins.";

    public PageAnimHandler Obj_HintNotice = null!;
    public Text Text_HintNotice = null!;
    public SceneObject Btn_HintRestart = null!;

    /// <summary>The badge under the HUD control: the video badge for the first hint, the coin and its price after.</summary>
    public SceneObject HintVideo = null!;

    public SceneObject HintCoins = null!;

    /// <summary>The HUD control itself, away while a daily puzzle is played.</summary>
    public SceneObject? _gHintButton;

    /// <summary>
    /// A daily puzzle is played without hints: the hint record and its cap on the stars belong to a level of the
    /// curve, and the day's puzzle is the day's own challenge.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (DailyRun.Playing is not null && _gHintButton.Exists()) _gHintButton!.SetSelfActive(false);
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (!CoveringPage.AnyOpen(World) && (input.GetKeyDown(Key.H) || input.GetPadDown(PadButton.FaceUp))) AskForHint();
        var byVideo = !World.Progress.Hints.IsHinted(World.Progress.SelectedLevel, LevelCount);
        if (HintVideo.IsSelfActive != byVideo) HintVideo.SetSelfActive(byVideo);
        if (HintCoins.IsSelfActive == byVideo) HintCoins.SetSelfActive(!byVideo);
    }

    public void OnBtnClick(string name)
    {
        SoundManager.Live?.Sound_Button.Play();
        switch (name)
        {
            case "Btn_Hint":
                AskForHint();
                break;
            case "Btn_HintRestart":
                StaticVariables._bLoadLevel = true;
                World.Scenes.ReloadActive();
                break;
            case "Btn_HintClose":
                Obj_HintNotice.SceneObject.SetSelfActive(false);
                break;
        }
    }

    /// <summary>The hint of the level in play, if one is going.</summary>
    private static LevelHint? CurrentHint() =>
        GameManager.Instance?._gCurrentLevel is { } level && level.Exists() && level.IsActiveInTree ? level.Get<LevelHint>() : null;

    private static int LevelCount => GameManager.Instance is { } manager ? manager.Levels.Length : 0;

    public void AskForHint()
    {
        if (DailyRun.Playing is not null || CurrentHint() is not { } hint) return;
        switch (hint.Ask())
        {
            case HintAnswer.NotInPlay:
                return;
            case HintAnswer.CannotWin:
                Notice(CannotWinText, restart: true);
                return;
        }
        if (hint.Shown is not null) return;
        var level = World.Progress.SelectedLevel;
        if (!World.Progress.Hints.IsHinted(level, LevelCount))
        {
            // Nothing shows until the video has been watched: the reward routing then calls PayByVideo.
            if (AdManager.Instance is not { } ads) return;
            ads.ShowRewarded();
            ads.rewardType = AdManager.RewardHint;
            return;
        }
        var paid = false;
        World.Progress.Store.Atomically(() => paid = World.Wallet.Spend(Tuning.HintPrice));
        if (!paid)
        {
            Notice(TooFewCoinsText, restart: false);
            return;
        }
        hint.Show();
    }

    /// <summary>A watched video pays the level's first hint: the level is marked hinted, and the hint shows.</summary>
    public void PayByVideo()
    {
        if (CurrentHint() is not { } hint || hint.Ask() != HintAnswer.Move) return;
        World.Progress.Hints.Mark(World.Progress.SelectedLevel, LevelCount, true);
        hint.Show();
    }

    private void Notice(string text, bool restart)
    {
        Text_HintNotice.Value = text;
        Btn_HintRestart.SetSelfActive(restart);
        Obj_HintNotice.SceneObject.SetSelfActive(true);
        Obj_HintNotice.Call_TweenIn();
    }
}
