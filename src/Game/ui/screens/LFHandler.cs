using System.Globalization;
using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.UI.Screens;

/// <summary>The level-failed page: the coin total at once (following the wallet), then the enemy that won and the retry button popping in.</summary>
public sealed class LFHandler : Component
{
    public const float CharDelay = 0.8f;
    public const float RetryPopDelay = 1.2f;
    public const float RetryPopTime = 0.5f;

    public SceneObject _gEnemyObj = null!;

    /// <summary>Enemy models; entry n − 1 shows enemy n.</summary>
    public List<SceneObject> mlist_Enemies = new();

    public Text Text_TotalCoins = null!;
    public SceneObject _gBtnRetry = null!;

    protected override void OnActivate()
    {
        Schedule(nameof(Check_CharEnable), CharDelay);
        World.Wallet.CoinsChanged += ShowTotalCoins;
        ShowTotalCoins(World.Wallet.Coins);
    }

    protected override void OnDeactivate() => World.Wallet.CoinsChanged -= ShowTotalCoins;

    protected override void OnDestroyed() => World.Wallet.CoinsChanged -= ShowTotalCoins;

    /// <summary>The coin label follows the wallet while the page is up.</summary>
    private void ShowTotalCoins(int total) => Text_TotalCoins.Value = total.ToString(CultureInfo.InvariantCulture);

    private void Check_CharEnable()
    {
        World.Tweens.ScaleTo(_gBtnRetry, Vector3.One, RetryPopTime).WithDelay(RetryPopDelay).WithEase(Ease.Spring);
        _gEnemyObj.SetSelfActive(true);
        foreach (var enemy in mlist_Enemies) enemy.SetSelfActive(false);
        // Level data keeps the enemy number within the models; one outside shows the first enemy rather than none.
        var id = LevelInfo._instance.Exists() ? LevelInfo._instance!._iEnemyID : 1;
        var index = id >= 1 && id <= mlist_Enemies.Count ? id - 1 : 0;
        mlist_Enemies[index].SetSelfActive(true);
    }
}
