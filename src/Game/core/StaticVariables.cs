namespace AcidPipes.Game.Core;

/// <summary>
/// The values that live as long as the process and are never stored (<see cref="_bLoadLevel"/>,
/// <see cref="_bLCUpgrade"/>, and the daily being played, <see cref="DailyRun"/>): they keep their values across scene
/// reloads and start over with the process; <see cref="ResetProcessValues"/> does the same for tests. The player's
/// stored progress is <see cref="Progress"/>, reached through the world. Main thread only.
/// </summary>
public static class StaticVariables
{
    /// <summary>When true, the main menu goes straight into play on scene start. Never set back while the process lives.</summary>
    public static bool _bLoadLevel;

    /// <summary>True while the hero shop was opened from the level-complete page, false when opened during play.</summary>
    public static bool _bLCUpgrade;

    /// <summary>Whether <paramref name="level"/> (1-based) is one of the boss levels of <see cref="Tuning.BossLevels"/>.</summary>
    public static bool IsBossLevel(int level) => Tuning.BossLevels.Contains(level);

    /// <summary>Puts the process-wide flags back to their start values, as a new process would have them.</summary>
    public static void ResetProcessValues()
    {
        _bLoadLevel = false;
        _bLCUpgrade = false;
        DailyRun.Reset();
    }
}
