using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

// The scene content and the stored running time know this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// Adds up the game's running time across runs on the wall clock and shows it on <see cref="txtTime"/>. The total
/// reaches the store only when the game quits normally.
/// </summary>
public sealed class countdowntimer : Component
{
    public TimeSpan timeCounter;
    public DateTime lastChecked;
    public Text txtTime = null!;
    public float updateFrequency = 0.1f;

    private long _shownSeconds = -1;

    // The caption is written here and copied into the label: a new second makes no garbage.
    private readonly char[] _caption = new char[32];

    protected override void OnFirstFrame()
    {
        var text = StaticVariables.Store.GetString(StoreKeys.TimeRun, StoreKeys.TimeRunDefault);
        // A total no clock could have counted (an edited file) starts again at zero, like text that is not a number.
        if (!StoredTime.TryParseSpan(text, out timeCounter))
        {
            if (text.Length > 0) Log.Warning($"The stored running time \"{text}\" is not a time the clock can count; starting at zero.");
            timeCounter = TimeSpan.Zero;
        }
        lastChecked = World.Services.Clock.Now;
        StartSequence(UpdateLoop());
    }

    protected override void OnQuit()
    {
        StaticVariables.Store.SetString(StoreKeys.TimeRun, timeCounter.Ticks.ToString(CultureInfo.InvariantCulture));
        StaticVariables.Store.Flush();
    }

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
            var now = World.Services.Clock.Now;
            timeCounter = StoredTime.Add(timeCounter, now - lastChecked);
            lastChecked = now;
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
