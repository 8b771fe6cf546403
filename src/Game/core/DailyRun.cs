using System.Globalization;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Core;

/// <summary>A daily puzzle as play takes it: the calendar day it belongs to, its place on the curve and its level template.</summary>
public sealed record DailyLevel(DateOnly Day, int Number, SceneObject Template)
{
    /// <summary>What the HUD and the level-complete page call it in place of a level number: "DAILY 2 JAN".</summary>
    public string Title => "DAILY " + Day.ToString("d MMM", CultureInfo.InvariantCulture).ToUpperInvariant();
}

/// <summary>
/// Which daily puzzle the main scene plays, kept for the program run like the other process-wide values. The daily
/// page's PLAY asks for one (<see cref="Requested"/>) and reloads the scene; each build of the main scene takes the
/// request up (<see cref="BeginScene"/>), so every other way into play (next level, the level select, the menu's
/// PLAY) plays the curve again without having to say so. A retry or a restart asks for the same daily again
/// (<see cref="PlayAgain"/>). Main thread only.
/// </summary>
public static class DailyRun
{
    /// <summary>The daily the next build of the main scene plays.</summary>
    public static DailyLevel? Requested { get; set; }

    /// <summary>The daily the live main scene plays; null while it plays the curve.</summary>
    public static DailyLevel? Playing { get; private set; }

    /// <summary>The next menu the main scene shows opens on the daily page (after a daily's outcome).</summary>
    public static bool BackToPage { get; set; }

    public static void BeginScene()
    {
        Playing = Requested;
        Requested = null;
    }

    /// <summary>The next load plays the daily being played now, if one is.</summary>
    public static void PlayAgain() => Requested = Playing;

    public static void Reset()
    {
        Requested = null;
        Playing = null;
        BackToPage = false;
    }
}
