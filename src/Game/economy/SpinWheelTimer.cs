using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The wheel's four-hour cool-down, measured on the local wall clock from <see cref="LastSpin"/>: shows the time left
/// and re-opens the wheel when it is up. The stored "LastSpin" lets the cool-down run on while the game is closed.
/// </summary>
public sealed class SpinWheelTimer : Component
{
    public const long TicksPerMillisecond = 10_000;

    public static SpinWheelTimer? _instance;

    /// <summary>Wall-clock tick count the cool-down runs from; 0 until known. Lives for the whole program run.</summary>
    public static ulong LastSpin;

    public Text Text_SpinTimer = null!;

    protected override void OnActivate()
    {
        if (!_instance.Exists()) _instance = this;
        var store = StaticVariables.Store;
        // Only the game writes this key; should it ever hold something else, or a moment no clock can show, the time in memory stands.
        if (store.HasKey(StoreKeys.LastSpin) && StoredTime.TryParseMoment(store.GetString(StoreKeys.LastSpin), out var stored))
            LastSpin = stored;
    }

    protected override void OnFrame()
    {
        if (StaticVariables._iSpinWheelTimer == 1) IsSpinReady();
    }

    public void IsSpinReady()
    {
        var now = World.Services.Clock.Now.Ticks;
        var elapsed = (now - (long)LastSpin) / TicksPerMillisecond;
        float x = (Tuning.WheelCoolDownMilliseconds - elapsed) / 1000;
        var hours = (int)x / 3600;
        x -= hours * 3600;
        var minutes = (int)x / 60;
        var seconds = x % 60;
        Text_SpinTimer.Value = string.Create(CultureInfo.InvariantCulture, $"{hours}: {minutes:00}: {seconds:00}");
        if (x >= 0) return;

        LastSpin = (ulong)now;
        StaticVariables.Store.SetString(StoreKeys.LastSpin, LastSpin.ToString(CultureInfo.InvariantCulture));
        StaticVariables._iSpinWheelStatus = 0;
        FortuneWheelManager.Live?.Check_SpinnerStatus();
    }
}
