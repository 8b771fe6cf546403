using System.Globalization;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The fortune wheel: a spin costs <see cref="TurnCost"/> coins, turns the disc five full turns plus a random sector in
/// four seconds and pays that sector's prize. After a prize the reward page stays up until the cool-down runs out or
/// three rewarded videos are watched. The wheel counts coins on its own copy of the total, taken when it comes up.
/// <para>
/// The prize is drawn at the press, so the spin is settled there in one stored change: the cost, the prize and the
/// start of the cool-down. Quitting while the disc turns can neither lose the cost nor draw again; the four seconds
/// of turning and the reward page only show what was stored.
/// </para>
/// </summary>
public sealed class FortuneWheelManager : Component
{
    public const float SpinSeconds = 4f;
    public const float FullTurns = 1800f;
    public const float CoinsDeltaSeconds = 1f;
    public const float CountUpSeconds = 0.5f;

    public static FortuneWheelManager? _instance;

    /// <summary>The live wheel, or null when none exists (a destroyed one counts as none).</summary>
    public static FortuneWheelManager? Live => _instance.Exists() ? _instance : null;

    public bool _isStarted;
    public float[] _sectorsAngles = new float[WheelPrizes.Sectors];
    public float _finalAngle;
    public float _startAngle;
    public float _currentLerpRotationTime;

    public Button TurnButton = null!;
    public Button WheelCloseButton = null!;
    public SceneObject Circle = null!;
    public Text CoinsDeltaText = null!;
    public Text CurrentCoinsText = null!;
    public int TurnCost = Tuning.WheelTurnCost;
    public int CurrentCoinsAmount = 1000;
    public int PreviousCoinsAmount;
    public Text rewardcoinstext = null!;
    public SceneObject _gSpinweel_Page = null!;
    public SceneObject _gSpinReward_Page = null!;
    /// <summary>The reward page's prize (amount and title) and, in its place, the face of a wheel in its cool-down.</summary>
    public SceneObject _gPrize = null!;
    public SceneObject _gResting = null!;
    public AudioSource Sound_Button = null!;
    public AudioSource Sound_Win = null!;
    public Text Text_VideoCount = null!;

    /// <summary>Videos still to watch before the wheel re-opens early; survives restarts and cool-downs.</summary>
    public int _iVideoCount
    {
        get => World.Services.Store.GetInt(StoreKeys.VideoCount, StoreKeys.VideoCountDefault);
        set => World.Services.Store.SetInt(StoreKeys.VideoCount, value);
    }

    protected override void OnCreate()
    {
        if (!_instance.Exists()) _instance = this;
        ShowCoins(World.Wallet.Coins);
    }

    /// <summary>
    /// The wheel takes the stored total each time it comes up, not only at its creation: coins paid elsewhere while it
    /// was closed (a level won after opening it from the menu) would otherwise be overwritten by its next spin.
    /// </summary>
    protected override void OnActivate()
    {
        if (!_isStarted) ShowCoins(World.Wallet.Coins);
        // Opening the wheel pays nothing: a reward page shown now is the cool-down's, never a prize page.
        ShowPrize(false);
        Check_SpinnerStatus();
    }

    public void Check_SpinnerStatus()
    {
        switch (World.Progress.SpinWheelStatus)
        {
            case 0:
                Show(_gSpinweel_Page);
                _gSpinReward_Page.SetSelfActive(false);
                break;
            case 1:
                _gSpinweel_Page.SetSelfActive(false);
                Show(_gSpinReward_Page);
                break;
        }
        Text_VideoCount.Value = _iVideoCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        WheelCloseButton.Interactable = !_isStarted;
        var canTurn = !_isStarted && CurrentCoinsAmount >= TurnCost;
        Show_TurnButton(canTurn);
        if (!_isStarted) return;

        _currentLerpRotationTime += Time.DeltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360;
            GiveAwardByAngle();
            StartSequence(HideCoinsDelta());
        }
        var s = SpinEasing.Smootherstep(_currentLerpRotationTime / SpinSeconds);
        // On the finishing frame the start already holds the reduced final angle and s is 1: the disc stands on _finalAngle.
        Circle.Transform.LocalEulerAngles = new(0, 0, _startAngle + (_finalAngle - _startAngle) * s);
    }

    /// <summary>Tint of the spin button while it cannot be pressed: too few coins, or the wheel turning.</summary>
    public static readonly Color DimmedButton = new(0.45f, 0.45f, 0.5f, 0.8f);

    /// <summary>A spin the player cannot afford shows as a dimmed button rather than one that silently does nothing.</summary>
    private void Show_TurnButton(bool canTurn)
    {
        TurnButton.Interactable = canTurn;
        if (TurnButton.SceneObject.Get<Image>() is { } face) face.Color = canTurn ? Color.White : DimmedButton;
    }

    public void TurnWheel() => TurnWheelTo(World.Random.Range(0, WheelPrizes.Sectors));

    /// <summary>Starts a spin that stops on the sector with index <paramref name="sectorIndex"/> (0 → 30°, 11 → 360°).</summary>
    internal void TurnWheelTo(int sectorIndex)
    {
        Sound_Button.Play();
        if (CurrentCoinsAmount < TurnCost || World.Wallet.Coins < TurnCost)
        {
            Log.Info("----- No Coins");
            return;
        }
        SoundManager.Live?.Sound_SpiWheelPage.Play();
        _currentLerpRotationTime = 0;
        for (var i = 0; i < _sectorsAngles.Length; i++) _sectorsAngles[i] = (i + 1) * WheelPrizes.SectorDegrees;

        _isStarted = true;
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount -= TurnCost;
        _finalAngle = -(_sectorsAngles[sectorIndex] + FullTurns);
        var prize = PrizeAt(_finalAngle % 360);
        World.Services.Store.Atomically(() =>
        {
            World.Wallet.Spend(TurnCost);
            World.Wallet.Pay(prize);
            World.Progress.SpinWheelTimerStatus = 1;
            World.Progress.SpinWheelStatus = 1;
            SpinWheelTimer.Start(World.Services.Store, World.Services.Clock.Now);
        });

        CoinsDeltaText.Value = "-" + TurnCost.ToString(CultureInfo.InvariantCulture);
        CoinsDeltaText.SceneObject.SetSelfActive(true);
        StartSequence(HideCoinsDelta());
        StartSequence(UpdateCoinsAmount());
    }

    /// <summary>The watch-video button: a rewarded video that, watched to the end, counts towards re-opening the wheel.</summary>
    public void CheckSpinVideoBased()
    {
        if (AdManager.Instance is not { } ads) return;
        ads.rewardType = AdManager.RewardWheelVideo;
        ads.ShowRewarded();
    }

    /// <summary>One watched video towards re-opening the wheel; the third re-opens it (the count and the status stored together).</summary>
    public void spinvideoreward()
    {
        var left = _iVideoCount - 1;
        World.Services.Store.Atomically(() =>
        {
            _iVideoCount = left > 0 ? left : Tuning.WheelVideosToReopen;
            if (left <= 0) World.Progress.SpinWheelStatus = 0;
        });
        Text_VideoCount.Value = left.ToString(CultureInfo.InvariantCulture);
        if (left <= 0) Live?.Check_SpinnerStatus();
    }

    private static int PrizeAt(float reducedAngle) => WheelPrizes.ForReducedAngle((int)reducedAngle);

    private void GiveAwardByAngle() => RewardCoins(PrizeAt(_startAngle));

    /// <summary>The disc has stopped: the reward page shows the prize the press already stored.</summary>
    private void RewardCoins(int awardCoins)
    {
        ShowPrize(true);
        Show(_gSpinReward_Page);
        _gSpinweel_Page.SetSelfActive(false);
        rewardcoinstext.Value = awardCoins.ToString(CultureInfo.InvariantCulture);

        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount += awardCoins;
        StartSequence(UpdateCoinsAmount());

        Sound_Win.Play();
        SoundManager.Live?.Sound_SpiWheelPage.Stop();
    }

    private IEnumerator<Wait> HideCoinsDelta()
    {
        yield return Wait.Seconds(CoinsDeltaSeconds);
        CoinsDeltaText.SceneObject.SetSelfActive(false);
    }

    /// <summary>Counts the wheel label from the previous amount to the current one; display only.</summary>
    private IEnumerator<Wait> UpdateCoinsAmount()
    {
        var elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            var shown = MathF.Floor(PreviousCoinsAmount + (CurrentCoinsAmount - PreviousCoinsAmount) * (elapsed / CountUpSeconds));
            CurrentCoinsText.Value = ((int)shown).ToString(CultureInfo.InvariantCulture);
            elapsed += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsText.Value = CurrentCoinsAmount.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPrize(bool paid)
    {
        _gPrize.SetSelfActive(paid);
        _gResting.SetSelfActive(!paid);
    }

    private void ShowCoins(int amount)
    {
        CurrentCoinsAmount = amount;
        CurrentCoinsText.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(SceneObject page)
    {
        page.SetSelfActive(true);
        page.Get<PageAnimHandler>()?.Call_TweenIn();
    }
}
