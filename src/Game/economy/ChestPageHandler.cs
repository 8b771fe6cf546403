using System.Globalization;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The chest room: each key the player holds opens one chest of their choice for a random coin prize. Out of keys,
/// the more-keys button shows, then the close button. A key and its chest's coins are stored together the moment the chest is pressed.
/// </summary>
public sealed class ChestPageHandler : Component
{
    public const float OpenDelay = 1.5f;
    public const float ButtonDelay = 2.5f;
    public const float CountDuration = 0.5f;

    public static ChestPageHandler? Instance;

    public SceneObject _gCamera = null!;
    public SceneObject _gCharObj = null!;
    public List<SceneObject> mlist_Characters = new();

    /// <summary>Closed chests; chest n is at index n − 1, each with an opening animation that starts switched off.</summary>
    public List<SceneObject> mlist_ChestBox = new();

    /// <summary>Opened chests aligned with the closed ones, each with a prize label among its children.</summary>
    public List<SceneObject> mlist_ChestBox_Open = new();

    public List<Image> mlist_Keys = new();
    public Text Text_TotalCoins = null!;
    public Text Text_CoinsStatus = null!;
    public SceneObject _gBtnClose = null!;
    public SceneObject _ggetmorekeys = null!;
    public AudioSource Sound_BoxOpen = null!;

    public int _iMainChar;
    public int _iChestBoxReward;
    public int _iCurrentBox;

    /// <summary>The coin total just before the last prize was added.</summary>
    public int _iCoins;

    public bool _canClick = true;

    private Action<float>? _updateText;

    protected override void OnActivate()
    {
        Instance = this;
        Schedule(nameof(Show_Char), HeroDisplay.InnerDelay);
        // The coin label counts up to each prize after its chest opens (Enable_OpenBox), so it reads the total here
        // rather than following every change at once.
        Text_TotalCoins.Value = World.Wallet.Coins.ToString(CultureInfo.InvariantCulture);
        Text_CoinsStatus.Value = " ";
        _gCamera.SetSelfActive(true);
        CloseAllChests();
        Show_Keys(World.Wallet.Keys);
    }

    protected override void OnDeactivate()
    {
        if (_gCharObj.Exists()) _gCharObj.SetSelfActive(false);
    }

    public void Show_Char()
    {
        _gCharObj.SetSelfActive(true);
        HeroDisplay.HideInnerParts(mlist_Characters);
        Display_Character(World.Progress.SelectedHero);
    }

    /// <summary>Puts hero <paramref name="_val"/> on show; selects and stores nothing.</summary>
    public void Display_Character(int _val)
    {
        _iMainChar = _val;
        HeroDisplay.ShowOnly(mlist_Characters, _val);
        Schedule(nameof(Enable_MainChar), HeroDisplay.InnerDelay);
    }

    public void Enable_MainChar() => HeroDisplay.ShowInnerPart(mlist_Characters, _iMainChar);

    /// <summary>Opens chest <paramref name="_val"/> (1-based) with one key; ignored without keys or while a chest is opening.</summary>
    public void Open_ChestBox(int _val)
    {
        if (!_canClick || World.Wallet.Keys < 1) return;
        _canClick = false;
        _iCurrentBox = _val;
        _iChestBoxReward = World.Random.Range(Tuning.ChestPrizeMin, Tuning.ChestPrizeMaxExclusive);
        Log.Info("----- Coins Earned :::: " + _iChestBoxReward);
        _iCoins = World.Wallet.Coins;
        // The key and its prize are stored together: never a key spent without its coins.
        World.Services.Store.Atomically(() =>
        {
            World.Wallet.SpendKey();
            World.Wallet.Pay(_iChestBoxReward);
        });
        var keys = World.Wallet.Keys;
        Show_Keys(keys);
        if (mlist_ChestBox[_val - 1].Get<ChestOpenAnimation>() is { } opening) opening.Enabled = true;
        Schedule(nameof(Enable_OpenBox), OpenDelay);
        if (keys == 0) Schedule(nameof(Call_videobtn), ButtonDelay);
        Sound_BoxOpen.Play();
    }

    public void Enable_OpenBox()
    {
        var prize = _iChestBoxReward.ToString(CultureInfo.InvariantCulture);
        Text_CoinsStatus.Value = "You have Rewarded with " + prize + " Coins";
        _updateText ??= value => Update_Text((int)value);
        World.Tweens.Value(Text_TotalCoins.SceneObject, _iCoins, World.Wallet.Coins, CountDuration, _updateText);
        var index = _iCurrentBox - 1;
        mlist_ChestBox[index].SetSelfActive(false);
        var open = mlist_ChestBox_Open[index];
        open.SetSelfActive(true);
        if (open.FindInChildren<Text>(includeInactive: true) is { } label) label.Value = prize;
        _canClick = true;
    }

    public void Update_Text(int _val) => Text_TotalCoins.Value = _val.ToString(CultureInfo.InvariantCulture);

    public void Call_videobtn()
    {
        _ggetmorekeys.SetSelfActive(true);
        Schedule(nameof(Call_CloseBtn), ButtonDelay);
    }

    public void Call_CloseBtn() => _gBtnClose.SetSelfActive(true);

    /// <summary>The more-keys button.</summary>
    public void CheckKeysVideoBased() => EconomyRewards.Ask(AdManager.RewardChestKeys);

    /// <summary>The reward of a watched more-keys video: the keys refilled to three and every chest closed again.</summary>
    public void videokeys()
    {
        Show_Keys(World.Wallet.SetKeys(Tuning.ChestRoomKeys));
        _ggetmorekeys.SetSelfActive(false);
        _gBtnClose.SetSelfActive(false);
        // The close button may still be on its way after the last key.
        CancelScheduled(nameof(Call_CloseBtn));
        CloseAllChests();
    }

    private void CloseAllChests()
    {
        for (var i = 0; i < mlist_ChestBox.Count; i++)
        {
            var chest = mlist_ChestBox[i];
            var reopened = !chest.IsSelfActive;
            // An opening animation left on would play again as the chest comes back and take over its pop-in.
            if (chest.Get<ChestOpenAnimation>() is { } opening) opening.Enabled = false;
            chest.SetSelfActive(true);
            // A chest that comes back while the room is up waits at nothing for an entry only the room's opening
            // plays: it pops in on its own.
            if (reopened && SceneObject.IsActiveInTree && chest.Get<TweenHandler>() is { } entry) entry.Call_Anim();
            mlist_ChestBox_Open[i].SetSelfActive(false);
        }
    }

    /// <summary>Lights one key image per key held, never more than there are images.</summary>
    private void Show_Keys(int keys)
    {
        for (var i = 0; i < mlist_Keys.Count; i++) mlist_Keys[i].Enabled = i < keys;
    }
}
