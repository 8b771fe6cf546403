using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Ads;

/// <summary>
/// The ad layer between the platform's rewarded-video service and <see cref="AdManager"/>: it starts the first load,
/// gives the service real time each frame, and hands every earned reward, which the service raises on a worker
/// thread, to the main thread through a queue drained in its per-frame step. Survives scene loads with its overlay.
/// </summary>
public sealed class RewardedAdLayer : Component
{
    public const string NotReadyMessage = "Rewarded ad is not ready yet.";
    public const string EarnedMessage = "User earned Reward ad reward: ";

    private readonly MainThreadQueue _mainThread = new();
    private IAdLayer _ads = null!;
    private Action<int>? _onEarned;

    /// <summary>The live ad layer of <paramref name="world"/>, or null.</summary>
    public static RewardedAdLayer? Live(World world) => RunSlot.Live<RewardedAdLayer>(world);

    /// <summary>The platform's service this layer drives.</summary>
    public IAdLayer Ads => _ads;

    /// <summary>A second layer, brought by a reloaded scene, removes itself; the first keeps the slot for the run.</summary>
    protected override void OnCreate()
    {
        if (!RunSlot.Take(this)) return;
        _ads = World.Services.Ads;
    }

    /// <summary>The service starts loading the first video once the game runs.</summary>
    protected override void OnFirstFrame()
    {
        // Bound once and kept, so that it can be taken off again.
        _onEarned = amount => _mainThread.Post(() => DeliverReward(amount));
        _ads.RewardEarned += _onEarned;
        _ads.Load();
    }

    /// <summary>Bounds the wait for the worker that raises a reward; it only calls the handlers.</summary>
    public static readonly TimeSpan DeliveryTimeout = TimeSpan.FromSeconds(10);

    protected override void OnFrame()
    {
        _ads.Advance(TimeSpan.FromSeconds(Time.UnscaledDeltaTime));
        // A reward raised in this frame is paid in this frame, however quick the worker: a seeded run then pays it
        // at the same frame every time and replays exactly.
        _ads.RewardDelivery.Wait(DeliveryTimeout);
        _mainThread.Drain();
    }

    protected override void OnDestroyed()
    {
        if (_onEarned is not null) _ads.RewardEarned -= _onEarned;
    }

    /// <summary>Shows the loaded video; with none ready it logs so and does nothing else.</summary>
    public void ShowRewardedAd()
    {
        if (!_ads.Show()) Log.Info(NotReadyMessage);
    }

    /// <summary>The close control: the video leaves the screen unpaid.</summary>
    public void CloseAd() => _ads.Close();

    private void DeliverReward(int amount)
    {
        Log.Info(EarnedMessage + amount);
        AdManager.Instance?.OnRewardedEarned();
    }
}
