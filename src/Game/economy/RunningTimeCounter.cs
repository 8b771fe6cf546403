using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// Adds up the game's running time across runs on the wall clock and shows it on <see cref="txtTime"/>, while it is
/// shown. The main scene is loaded afresh for every level, so the total reaches the store whenever the counter's scene
/// goes (the next scene's counter reads it on), and when the game quits normally.
/// </summary>
[SnapshotName("countdowntimer")]
public sealed class RunningTimeCounter : Component
{
    public TimeSpan timeCounter;
    public DateTime lastChecked;
    public Text txtTime = null!;
    public float updateFrequency = 0.1f;

    private long _shownSeconds = -1;
    private bool _savedAtQuit;

    // The caption is written here and copied into the label: a new second makes no garbage.
    private readonly char[] _caption = new char[32];

    protected override void OnFirstFrame()
    {
        var text = World.Services.Store.GetString(StoreKeys.TimeRun, StoreKeys.TimeRunDefault);
        // A total no clock could have counted (an edited file) starts again at zero, like text that is not a number.
        if (!StoredTime.TryParseSpan(text, out timeCounter))
        {
            if (text.Length > 0) Log.Warning($"The stored running time \"{text}\" is not a time the clock can count; starting at zero.");
            timeCounter = TimeSpan.Zero;
        }
        StartCounting();
    }

    protected override void OnActivate()
    {
        if (HasStarted) StartCounting();
    }

    /// <summary>Hidden, the counter stops: the time up to now is counted, the rest is not.</summary>
    protected override void OnDeactivate()
    {
        if (HasStarted) Count();
    }

    protected override void OnDestroyed()
    {
        if (HasStarted && !_savedAtQuit) Save();
    }

    protected override void OnQuit()
    {
        Save();
        World.Services.Store.Flush();
        _savedAtQuit = true;
    }

    private void StartCounting()
    {
        lastChecked = World.Services.Clock.Now;
        StartSequence(UpdateLoop());
    }

    private void Count()
    {
        var now = World.Services.Clock.Now;
        timeCounter = StoredTime.Add(timeCounter, now - lastChecked);
        lastChecked = now;
    }

    private void Save() => World.Services.Store.SetString(StoreKeys.TimeRun, timeCounter.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes the running-time caption and returns its length; only the hours of the day are shown, so a full day starts it again at zero.</summary>
    private static int WriteCaption(Span<char> into, TimeSpan running)
    {
        into.TryWrite(CultureInfo.InvariantCulture, $"timePassed {running.Hours:D2}:{running.Minutes:D2}:{running.Seconds:D2}", out var written);
        return written;
    }

    private IEnumerator<Wait> UpdateLoop()
    {
        while (true)
        {
            Count();
            // The caption shows whole seconds: a new one is made only when they change.
            var shown = timeCounter.Ticks / TimeSpan.TicksPerSecond;
            if (shown != _shownSeconds)
            {
                _shownSeconds = shown;
                txtTime.SetCharacters(_caption.AsSpan(0, WriteCaption(_caption, timeCounter)));
            }
            yield return Wait.Seconds(updateFrequency);
        }
    }
}
