namespace AcidPipes.Engine.Platform;

/// <summary>
/// The rewarded-video service: loads one ad at a time, shows it on request and reports an earned reward.
/// Everything but <see cref="RewardEarned"/> is called on the main thread; real time reaches it through <see cref="Advance"/>,
/// so a paused game (time scale 0) does not stop a video.
/// </summary>
public interface IAdLayer
{
    /// <summary>A loaded ad waits to be shown.</summary>
    bool IsReady { get; }

    /// <summary>A video is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Length of the video on screen (zero when none shows).</summary>
    TimeSpan Length { get; }

    /// <summary>Time still to watch before the video on screen pays its reward.</summary>
    TimeSpan Remaining { get; }

    /// <summary>The worker that raised the latest <see cref="RewardEarned"/>; a completed task when there was none.</summary>
    Task RewardDelivery { get; }

    /// <summary>Raised on a worker thread, never on the main thread, once per video watched to its end, with the reward amount.</summary>
    event Action<int>? RewardEarned;

    /// <summary>Starts loading an ad unless one is loading, waiting or showing.</summary>
    void Load();

    /// <summary>Shows the loaded ad; false, and nothing changes, when none is ready.</summary>
    bool Show();

    /// <summary>Real time passes: the load and the video on screen move on.</summary>
    void Advance(TimeSpan realTime);

    /// <summary>Closes the video on screen before its end: it pays nothing. False when none shows.</summary>
    bool Close();

    /// <summary>Plays the video on screen to its end at once. False when none shows.</summary>
    bool Finish();
}
