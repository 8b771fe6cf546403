/*
 * Builds the main scene in play with chosen coins and keys, and opens the shop or the chest room
 * by the game's own calls, stepping the frames each needs before it is handed to a test.
 */
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Scenes;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>The main scene straight in play on a level, with the shop and the chest room at hand.</summary>
internal sealed class EconomyWorld
{
    public EconomyWorld(int level = 4, int coins = 0, int keys = 0)
    {
        // Cleared before the scene is built, so that no instance left by an earlier test is taken
        // for this scene's.
        AdManager._instance = null;
        UpgradeManager._instance = null;
        ChestPageHandler.Instance = null;
        Main = new MainSceneWorld(level, loadLevel: true);
        Main.Wallet.SetCoins(coins);
        Main.Wallet.SetKeys(keys);
        Main.Step(10);
    }

    public MainSceneWorld Main { get; }
    public Progress Progress => Main.Progress;
    public Wallet Wallet => Main.Wallet;

    public UpgradeManager OpenShop(bool fromLevelComplete = false)
    {
        // Static, so it is set on every opening; a value from an earlier test would change what
        // closing the shop does.
        StaticVariables._bLCUpgrade = fromLevelComplete;
        Main.Menu.Call_Upgrade();
        Main.Step(2);
        return Main.Named("mlsit_UIObjs_2").Get<UpgradeManager>()!;
    }

    public ChestPageHandler OpenChestRoom()
    {
        Main.Ui.StartSequence(Main.Ui.Call_ChestPage(0));
        Main.Step();
        return ChestPageHandler.Instance!;
    }

    /// <summary>
    /// Reads each object's own flag, whatever the state of its parents.
    /// </summary>
    public static bool[] Shown(IEnumerable<SceneObject> objects) => objects.Select(o => o.IsSelfActive).ToArray();

    public static string LabelOf(SceneObject button) => button.Child("Text_Caption")!.Get<Text>()!.Value;
}
