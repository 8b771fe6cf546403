using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Economy;

namespace AcidPipes.Game.UI.Screens;

/// <summary>A label that shows the coin total while it is up and follows every change the wallet announces.</summary>
public sealed class UpdateCoins : Component
{
    public Text? Text_Coins;

    protected override void OnActivate()
    {
        if (!Text_Coins.Exists()) Text_Coins = SceneObject.Get<Text>();
        World.Wallet.CoinsChanged += Show;
        Show(World.Wallet.Coins);
    }

    protected override void OnDeactivate() => World.Wallet.CoinsChanged -= Show;

    protected override void OnDestroyed() => World.Wallet.CoinsChanged -= Show;

    private void Show(int total)
    {
        if (Text_Coins.Exists()) Text_Coins!.Value = total.ToString(CultureInfo.InvariantCulture);
    }
}
