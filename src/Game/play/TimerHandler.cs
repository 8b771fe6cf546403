using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Play;

/// <summary>The level clock: counts up (or down) while allowed and writes itself into a label in one of five formats.</summary>
public sealed class TimerHandler : Component
{
    public enum e_TimeType
    {
        Increment = 0,
        Decrement = 1,
    }

    public enum e_TimeFormat
    {
        SS = 0,
        SS_MS = 1,
        MM_SS = 2,
        MM_SS_MS = 3,
        Auto = 4,
    }

    public static TimerHandler? _instance;

    public Text Text_Timer = null!;

    /// <summary>The clock in seconds: elapsed time when counting up, time left when counting down.</summary>
    public float TimeInSec;

    public e_TimeType m_TimeType;
    public e_TimeFormat m_TimeFormat;
    public int min;
    public int Sec;
    public int MilliSec;

    /// <summary>The clock advances only while true; play of the level switches it on.</summary>
    public bool TimerCanRun;

    /// <summary>
    /// Whether a page covers the level (the pause page, the settings, a rewarded video, the level-failed page, the
    /// wheel, the shop): the clock keeps its time and whether it runs, and carries on when the page is gone. Stars are
    /// paid by time, so a page the player looks at never costs them.
    /// </summary>
    public bool IsHeld => CoveringPage.AnyOpen(World);

    private (int Min, int Sec, e_TimeFormat Format) _shown = (0, 0, (e_TimeFormat)(-1));

    // The caption is written here and copied into the label: a new second makes no garbage.
    private readonly char[] _caption = new char[32];

    protected override void OnCreate() => _instance = this;

    protected override void OnFrame()
    {
        if (m_TimeType == e_TimeType.Decrement) TimerDec();
        if (m_TimeType == e_TimeType.Increment) TimerInc();
    }

    public void TimerInc()
    {
        if (!TimerCanRun || IsHeld) return;
        TimeInSec += Time.DeltaTime;
        Recompute();
        Update_TimeText();
    }

    public void TimerDec()
    {
        if (TimeInSec > 0)
        {
            if (!TimerCanRun || IsHeld) return;
            TimeInSec -= Time.DeltaTime;
            Recompute();
            Update_TimeText();
            return;
        }
        // The countdown ends silently; the label keeps its last text.
        TimerCanRun = false;
    }

    /// <summary>
    /// Whole seconds round up; the "milliseconds" are the last two digits of the rounded-up millisecond count.
    /// Single-precision on purpose: a double product would round 0.3 s up to 301 ms.
    /// </summary>
    private void Recompute()
    {
        var t = TimeInSec;
        var seconds = (int)MathF.Ceiling(t);
        min = seconds / 60;
        Sec = seconds % 60;
        MilliSec = (int)MathF.Ceiling(t * 1000f) % 100;
    }

    public void Update_TimeText()
    {
        if (m_TimeFormat is < e_TimeFormat.SS or > e_TimeFormat.Auto) return;
        // Without milliseconds the text changes once a second: build it only then.
        var showsMillis = m_TimeFormat is not (e_TimeFormat.SS or e_TimeFormat.MM_SS);
        if (!showsMillis && (min, Sec, m_TimeFormat) == _shown) return;
        _shown = (min, Sec, m_TimeFormat);
        Text_Timer.SetCharacters(_caption.AsSpan(0, FormatTime(_caption)));
    }

    private int FormatTime(Span<char> into)
    {
        var invariant = CultureInfo.InvariantCulture;
        int written;
        switch (m_TimeFormat)
        {
            case e_TimeFormat.SS: into.TryWrite(invariant, $"{Sec:00}", out written); break;
            case e_TimeFormat.MM_SS: into.TryWrite(invariant, $"{min:00}:{Sec:00}", out written); break;
            case e_TimeFormat.MM_SS_MS: into.TryWrite(invariant, $"{min:00}:{Sec:00}:{MilliSec}s", out written); break;
            case e_TimeFormat.Auto when min > 0: into.TryWrite(invariant, $"{min:00}:{Sec:00}:{MilliSec}s", out written); break;
            default: into.TryWrite(invariant, $"{Sec:00}:{MilliSec}s", out written); break;
        }
        return written;
    }
}
