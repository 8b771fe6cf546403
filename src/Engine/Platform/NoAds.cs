namespace AcidPipes.Engine.Platform;

/// <summary>A platform without ads: nothing ever loads, so every request finds none ready.</summary>
public sealed class NoAds : IAdLayer
{
    public bool IsReady => false;
    public bool IsShowing => false;
    public TimeSpan Length => TimeSpan.Zero;
    public TimeSpan Remaining => TimeSpan.Zero;
    public Task RewardDelivery => Task.CompletedTask;

    public event Action<int>? RewardEarned
    {
        add { }
        remove { }
    }

    public void Load() { }
    public bool Show() => false;
    public void Advance(TimeSpan realTime) { }
    public bool Close() => false;
    public bool Finish() => false;
}
