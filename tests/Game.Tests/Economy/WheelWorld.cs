using AcidPipes.Engine.Platform;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>The main scene in play with the fortune wheel opened through the in-game dispatcher, as the level-complete page does.</summary>
internal sealed class WheelWorld
{
    public WheelWorld(int coins, IPersistentStore? store = null, TimeSpan clockAhead = default)
    {
        // A fresh program run: no wheel or timer of an earlier world holds a slot, and no spin time is known.
        FortuneWheelManager._instance = null;
        SpinWheelTimer._instance = null;
        SpinWheelTimer.LastSpin = 0;
        store ??= new MemoryStore();
        if (!store.HasKey(StoreKeys.TotalCoins)) store.SetInt(StoreKeys.TotalCoins, coins);
        Game = new MainSceneWorld(loadLevel: true, store: store);
        Clock.Advance(clockAhead);
        Game.Step(2);
        Game.Ui.OnBtnClick("Btn_LuckyWheel");
        Game.Step();
    }

    public MainSceneWorld Game { get; }
    public Progress Progress => Game.Progress;
    public Wallet Wallet => Game.Wallet;
    public FortuneWheelManager Wheel => FortuneWheelManager._instance!;
    public ManualWallClock Clock => (ManualWallClock)Game.World.Services.Clock;
    public IPersistentStore Store => Game.World.Services.Store;
    public float DiscAngle => Wheel.Circle.Transform.LocalEulerAngles.Z;
    public string TimerText => Game.Named(nameof(SpinWheelTimer.Text_SpinTimer)).Get<Text>()!.Value;

    /// <summary>Spins to the sector with <paramref name="index"/> and lets the spin and the count-up finish.</summary>
    public void SpinTo(int index)
    {
        Wheel.TurnWheelTo(index);
        Game.Run(FortuneWheelManager.SpinSeconds + 1);
    }

    /// <summary>The prize label nearest the pointer, which stands straight above the disc's middle.</summary>
    public string LabelUnderPointer()
    {
        var centre = Wheel.Circle.Transform.Position;
        return Wheel.Circle.FindAllInChildren<Text>(includeInactive: true)
            .MaxBy(t => t.Transform.Position.Y - centre.Y)!.Value;
    }
}
