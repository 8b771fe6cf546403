using System.Globalization;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The wheel's four-hour cool-down, measured on the local wall clock from <see cref="LastSpin"/>: shows the time left
/// and re-opens the wheel when it is up. The start is stored with the spin that begins it, so the cool-down runs on
/// while the game is closed and a restart never skips it.
/// <para>
/// A start the clock cannot make sense of (further ahead than a whole cool-down: a stored time edited by hand, a clock
/// put far back) counts as no start at all, so the wheel re-opens instead of staying locked for years; a start a
/// little ahead (a clock put back an hour) counts from now. The label therefore only ever shows 4: 00: 00 down to 0: 00: 00.
/// </para>
/// </summary>
public sealed class SpinWheelTimer : Component
{
    public const long TicksPerMillisecond = 10_000;

    private const long CoolDownSeconds = Tuning.WheelCoolDownMilliseconds / 1000;

    public static SpinWheelTimer? _instance;

    /// <summary>Wall-clock tick count the cool-down runs from; 0 until known. Lives for the whole program run.</summary>
    public static ulong LastSpin;

    public Text Text_SpinTimer = null!;

    /// <summary>Starts the cool-down at <paramref name="now"/>, in memory and in the store (inside the spin's own change).</summary>
    public static void Start(IPersistentStore store, DateTime now)
    {
        LastSpin = (ulong)now.Ticks;
        store.SetString(StoreKeys.LastSpin, LastSpin.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnActivate()
    {
        if (!_instance.Exists()) _instance = this;
        var store = World.Services.Store;
        // Only the game writes this key; should it ever hold something else, or a moment no clock can show, the time in memory stands.
        if (store.HasKey(StoreKeys.LastSpin) && StoredTime.TryParseMoment(store.GetString(StoreKeys.LastSpin), out var stored))
            LastSpin = IsSane(stored, World.Services.Clock.Now.Ticks) ? stored : 0;
    }

    protected override void OnFrame()
    {
        if (World.Progress.SpinWheelTimerStatus == 1) IsSpinReady();
    }

    public void IsSpinReady()
    {
        var now = World.Services.Clock.Now.Ticks;
        var start = IsSane(LastSpin, now) ? Math.Min((long)LastSpin, now) : 0;
        var elapsed = (now - start) / TicksPerMillisecond;
        var left = (Tuning.WheelCoolDownMilliseconds - elapsed) / 1000;
        var shown = Math.Clamp(left, 0, CoolDownSeconds);
        Text_SpinTimer.Value = string.Create(CultureInfo.InvariantCulture, $"{shown / 3600}: {shown / 60 % 60:00}: {shown % 60:00}");
        if (left >= 0) return;

        World.Services.Store.Atomically(() =>
        {
            Start(World.Services.Store, World.Services.Clock.Now);
            World.Progress.SpinWheelStatus = 0;
        });
        FortuneWheelManager.Live?.Check_SpinnerStatus();
    }

    /// <summary>A start no further ahead of <paramref name="now"/> than one cool-down.</summary>
    private static bool IsSane(ulong start, long now) =>
        start <= (ulong)Math.Min(now + Tuning.WheelCoolDownMilliseconds * TicksPerMillisecond, DateTime.MaxValue.Ticks);
}
