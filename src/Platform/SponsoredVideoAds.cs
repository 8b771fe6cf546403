using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// The desktop's own rewarded ads: no network, a "sponsored video" that the game draws for <see cref="Length"/> of real
/// time. A video watched to its end raises <see cref="RewardEarned"/> from a worker thread, as an ad service's callback
/// does; one closed early pays nothing. The next ad starts loading when a video leaves the screen and is ready a moment later.
/// </summary>
public sealed class SponsoredVideoAds(TimeSpan videoLength, TimeSpan loadTime, int rewardAmount = 1) : IAdLayer
{
    public static readonly TimeSpan DefaultVideoLength = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan DefaultLoadTime = TimeSpan.FromSeconds(1.5);

    private bool _loading;
    private TimeSpan _loadLeft;

    public SponsoredVideoAds() : this(DefaultVideoLength, DefaultLoadTime) { }

    public bool IsReady { get; private set; }
    public bool IsShowing { get; private set; }
    public TimeSpan Length { get; private set; }
    public TimeSpan Remaining { get; private set; }
    public Task RewardDelivery { get; private set; } = Task.CompletedTask;

    public event Action<int>? RewardEarned;

    public void Load()
    {
        if (_loading || IsReady || IsShowing) return;
        _loading = true;
        _loadLeft = loadTime;
    }

    public bool Show()
    {
        if (!IsReady) return false;
        IsReady = false;
        IsShowing = true;
        Length = Remaining = videoLength;
        return true;
    }

    public void Advance(TimeSpan realTime)
    {
        if (_loading)
        {
            _loadLeft -= realTime;
            if (_loadLeft <= TimeSpan.Zero)
            {
                _loading = false;
                IsReady = true;
            }
        }
        if (!IsShowing) return;
        Remaining -= realTime;
        if (Remaining <= TimeSpan.Zero) Finish();
    }

    public bool Close()
    {
        if (!IsShowing) return false;
        LeaveScreen();
        return true;
    }

    public bool Finish()
    {
        if (!IsShowing) return false;
        LeaveScreen();
        // The handlers are read here, on the main thread; only the call itself runs on the worker.
        var earned = RewardEarned;
        RewardDelivery = Task.Run(() => earned?.Invoke(rewardAmount));
        return true;
    }

    private void LeaveScreen()
    {
        IsShowing = false;
        Length = Remaining = TimeSpan.Zero;
        Load();
    }
}
