using System.Globalization;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The hero shop page: shows the nine heroes, buys locked ones with coins, selects the one that plays the levels.
/// All hero state is in the store; the shop keeps only the hero on display. The hero lists are indexed by hero
/// number minus one and are aligned.
/// </summary>
public sealed class UpgradeManager : Component
{
    public static UpgradeManager? _instance;

    public SceneObject _gCharObj = null!;
    public List<SceneObject> mlist_Characters = new();
    public List<Image> mlist_CharButtons = new();
    public List<SceneObject> mlist_CharBuyBtns = new();
    public List<Text> mlist_TextPrice = new();

    /// <summary>Coins each hero costs, ascending; the first hero is free.</summary>
    public List<int> mlist_CharPrice = new();

    public Sprite spr_Sel = null!;
    public Sprite spr_Desel = null!;
    public Text Text_TotalCoins = null!;
    public SceneObject _gUpgradeCamera = null!;

    /// <summary>Hero number on display.</summary>
    public int _iMainChar;

    protected override void OnActivate()
    {
        if (!_instance.Exists()) _instance = this;
        _gUpgradeCamera.SetSelfActive(true);
        ShopHost.Current?.HideForShop();
        for (var i = 0; i < mlist_TextPrice.Count; i++)
            mlist_TextPrice[i].Value = mlist_CharPrice[i].ToString(CultureInfo.InvariantCulture);
        Schedule(nameof(Show_Char), HeroDisplay.InnerDelay);
        Check_LockStatus();
        World.Wallet.CoinsChanged += UpdateCoins;
        UpdateCoins(World.Wallet.Coins);
    }

    protected override void OnDeactivate() => World.Wallet.CoinsChanged -= UpdateCoins;

    protected override void OnDestroyed() => World.Wallet.CoinsChanged -= UpdateCoins;

    public void Show_Char()
    {
        _gCharObj.SetSelfActive(true);
        HeroDisplay.HideInnerParts(mlist_Characters);
        Display_Character(World.Progress.SelectedHero);
    }

    /// <summary>Puts hero <paramref name="_val"/> on display; an unlocked hero also becomes the selected one.</summary>
    public void Display_Character(int _val)
    {
        foreach (var button in mlist_CharButtons) button.Sprite = spr_Desel;
        _iMainChar = _val;
        HeroDisplay.ShowOnly(mlist_Characters, _val);
        mlist_CharButtons[_val - 1].Sprite = spr_Sel;
        Schedule(nameof(Enable_MainChar), HeroDisplay.InnerDelay);
        if (IsUnlocked(_val)) World.Progress.SelectedHero = _val;
    }

    public void Enable_MainChar() => HeroDisplay.ShowInnerPart(mlist_Characters, _iMainChar);

    /// <summary>Buy buttons show for locked heroes only.</summary>
    public void Check_LockStatus()
    {
        var flags = World.Progress.UnlockedHeroes;
        for (var i = 0; i < flags.Length && i < mlist_CharBuyBtns.Count; i++)
            mlist_CharBuyBtns[i].SetSelfActive(flags[i] != '1');
    }

    /// <summary>The coin label follows the wallet while the shop is up.</summary>
    public void UpdateCoins(int total) => Text_TotalCoins.Value = total.ToString(CultureInfo.InvariantCulture);

    public void Buy_Character(int _val)
    {
        // A hero already owned is never paid for twice, whatever control asks.
        if (IsUnlocked(_val))
        {
            Display_Character(_val);
            return;
        }
        var price = mlist_CharPrice[_val - 1];
        if (World.Wallet.Coins < price)
        {
            Log.Info("---- Not Enough Coins");
            return;
        }
        // The coins, the hero and the selection are stored together: never coins gone without the hero.
        World.Services.Store.Atomically(() =>
        {
            World.Wallet.Spend(price);
            var flags = World.Progress.UnlockedHeroes.ToCharArray();
            flags[_val - 1] = '1';
            World.Progress.UnlockedHeroes = new string(flags);
            World.Progress.SelectedHero = _val;
        });
        Check_LockStatus();
        Display_Character(_val);
    }

    /// <summary>For a control to bind to; no screen of the game calls it.</summary>
    public void Unlock_AllCharacters()
    {
        World.Progress.UnlockedHeroes = Progress.AllHeroesUnlocked;
        Show_Char();
        Check_LockStatus();
    }

    /// <summary>The watch-video-for-coins button.</summary>
    public void WattoGetCoins() => EconomyRewards.Ask(AdManager.RewardShopCoins);

    /// <summary>The reward of a watched coins video.</summary>
    public void videocoinsreward() => World.Wallet.Pay(Tuning.VideoCoins);

    /// <summary>Closing returns to the level in play, or, when opened from the level-complete page, starts the highest unlocked level.</summary>
    public void CloseUpgrade()
    {
        foreach (var model in mlist_Characters) model.SetSelfActive(false);
        _gCharObj.SetSelfActive(false);
        SceneObject.SetSelfActive(false);
        ShopHost.Current!.ReturnFromShop();
        _gUpgradeCamera.SetSelfActive(false);
    }

    private bool IsUnlocked(int heroNumber) => World.Progress.UnlockedHeroes[heroNumber - 1] == '1';
}
