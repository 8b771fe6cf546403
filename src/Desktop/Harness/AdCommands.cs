using AcidPipes.Engine.Platform;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// Commands of the rewarded videos and the wall clock: <c>reward</c> plays the video on screen to its end at once,
/// <c>close-ad</c> closes it early, <c>clock SECONDS</c> moves the wall clock. A reward still comes the way a player's
/// does: raised on a worker thread, handed to the main thread, paid in the next frame.
/// </summary>
public static class AdCommands
{
    public static void Register(ScriptCommands commands)
    {
        commands.Add("reward", "reward", Reward);
        commands.Add("close-ad", "close-ad", CloseAd);
        commands.Add("clock", "clock SECONDS", Clock);
    }

    private static ScriptAction Reward(ScriptArguments args)
    {
        args.Expect(0, "no arguments");
        return context =>
        {
            var ads = ShowingAds(context);
            ads.Finish();
            if (!ads.RewardDelivery.Wait(RewardedAdLayer.DeliveryTimeout)) throw new ScriptException("the earned reward never left its worker thread");
            // The ad layer drains its hand-off queue in its per-frame step.
            context.RunFrames(1);
        };
    }

    private static ScriptAction CloseAd(ScriptArguments args)
    {
        args.Expect(0, "no arguments");
        return context =>
        {
            ShowingAds(context).Close();
            context.RunFrames(1);
        };
    }

    private static ScriptAction Clock(ScriptArguments args)
    {
        var seconds = args.Expect(1, "SECONDS").Float(0);
        var written = args.Word(0);
        if (Math.Abs(seconds) > StoredTime.Longest.TotalSeconds) throw new ScriptException($"{written} s is more than the whole calendar");
        var by = TimeSpan.FromSeconds(seconds);
        return context =>
        {
            if (context.World.Services.Clock is not IMovableWallClock clock) throw new ScriptException("this run's wall clock cannot be moved");
            // The clock shows the years 1 to 9999 only; a move beyond them is the script's mistake, not the game's.
            var now = clock.Now;
            if (by > DateTime.MaxValue - now || by < DateTime.MinValue - now)
                throw new ScriptException($"the wall clock shows {now:yyyy-MM-dd}; {written} s would take it outside the years 1 to 9999");
            clock.Advance(by);
        };
    }

    private static IAdLayer ShowingAds(ScriptContext context)
    {
        var ads = RewardedAdLayer.Live(context.World)?.Ads ?? throw new ScriptException("the game has no ad layer");
        if (!ads.IsShowing) throw new ScriptException("no rewarded video is showing");
        return ads;
    }
}
