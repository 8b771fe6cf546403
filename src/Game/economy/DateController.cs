using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// Keeps two wall-clock timestamps, one for a daily gift and one for offline earnings, and tells how long ago each was
/// set. Both start at the first run of the game; later runs keep them until a setter moves them.
/// </summary>
public sealed class DateController : Component
{
    public static DateController? Instance;

    /// <summary>
    /// Written by the matching getter as a side effect; holds the default date until then.
    /// </summary>
    public DateTime currentDate_OfflineEarnings;
    public DateTime currentDate_DailyGift;

    protected override void OnCreate() => Instance = this;

    protected override void OnFirstFrame()
    {
        if (World.Services.Store.HasKey(StoreKeys.OfflineEarningsLastTime))
        {
            Log.Info("---------------- Timings already saved");
            return;
        }
        Log.Info("------------------- Saving timings for the first time");
        // One reading of the clock for both: the two timers start at the same instant.
        var now = NowPacked();
        World.Services.Store.SetString(StoreKeys.OfflineEarningsLastTime, now);
        World.Services.Store.SetString(StoreKeys.DailyGiftLastTime, now);
    }

    public TimeSpan GetTimeSpanDifference_OfflineEarnings() =>
        Difference(StoreKeys.OfflineEarningsLastTime, out currentDate_OfflineEarnings);

    public TimeSpan GetTimeSpanDifference_DailyGift() =>
        Difference(StoreKeys.DailyGiftLastTime, out currentDate_DailyGift);

    public void SetOfflineEarningLastTime() => World.Services.Store.SetString(StoreKeys.OfflineEarningsLastTime, NowPacked());

    public void SetDailyGiftLastTime() => World.Services.Store.SetString(StoreKeys.DailyGiftLastTime, NowPacked());

    private TimeSpan Difference(string key, out DateTime current)
    {
        var clock = World.Services.Clock;
        current = clock.Now;
        var fallback = PackedDate.Pack(current, clock.UtcOffset).ToString(CultureInfo.InvariantCulture);
        var text = World.Services.Store.GetString(key, fallback);
        var packed = long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : PackedDate.Pack(current, clock.UtcOffset);
        var old = PackedDate.Unpack(packed, clock.UtcOffset);
        var span = current - old;
        Log.Info($"Old date: {old:O}, current date: {current:O}");
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Difference: {span}, {span.TotalSeconds} seconds, {span.TotalMinutes} minutes, {span.TotalHours} hours"));
        return span;
    }

    /// <summary>The current local time as the stored text of a packed date.</summary>
    private string NowPacked()
    {
        var clock = World.Services.Clock;
        return PackedDate.Pack(clock.Now, clock.UtcOffset).ToString(CultureInfo.InvariantCulture);
    }
}
