/*
 * Plays scripted runs of the game, with clicks and waits, to check that looping animations restart
 * when a page returns. `LargestScale` steps the run frame by frame and reports the widest scale
 * seen; both tests call it before and after a page is left, so a loop that ran only the first time
 * is caught. Every call moves the run forward, so the order of steps matters.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Scenes;

/// <summary>
/// Pages that come back alive: hiding a page ends the loops of its objects, and showing it again starts them again,
/// on the real menu and the real wheel.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShownAgainTests
{
    /// <summary>The largest width the control reaches over <paramref name="seconds"/>: above 1 while it pulses.</summary>
    private static float LargestScale(GameRun run, string control, double seconds)
    {
        var largest = 0f;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            run.Step();
            largest = MathF.Max(largest, run.Find(control)!.Transform.LocalScale.X);
        }
        return largest;
    }

    [Fact]
    public void Back_from_the_level_list_the_menu_devil_cycles_on_and_Play_pulses_again()
    {
        using var run = new GameRun();
        run.Run("wait 2");
        // A resting button stays at about 1, so 1.02 leaves room for rounding.
        Assert.True(LargestScale(run, "Btn_Play", 2) > 1.02f, "Play does not pulse on the first menu");
        run.Run("click Btn_Levels\nwait 20\nclick Btn_LevelsBack\nwait 1");
        Assert.True(run.IsActive("Btn_Play"));

        Assert.True(LargestScale(run, "Btn_Play", 2) > 1.02f, "Play does not pulse after the level list");
        var clips = MenuDevilController._instance!.m_Animator!;
        var seen = new HashSet<string>();
        // Sixteen seconds at 60 frames each, to give both clips a turn; frames with no leading
        // clip are skipped.
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            run.Step();
            if (clips.LeadingClip is { } clip) seen.Add(clip);
        }
        Assert.Contains(MenuDevilController.IdleClip, seen);
        Assert.Contains(MenuDevilController.AttackClip, seen);
    }

    [Fact]
    public void The_wheels_watch_button_pulses_each_time_the_wheel_opens_on_its_prize_page()
    {
        using var run = new GameRun(store => store.SetInt(StoreKeys.TotalCoins, 1000));
        run.Run("wait 3.5\nclick Btn_SpinWheel\nwait 1\nclick TurnButton\nwait 4.5");
        Assert.True(run.IsActive("Btn_SpinVideo"));
        Assert.True(LargestScale(run, "Btn_SpinVideo", 3) > 1.02f, "WATCH does not pulse after the spin");

        run.Run("click Btn_LuckyWheelClose\nwait 1\nclick Btn_SpinWheel\nwait 0.5");
        Assert.True(run.IsActive("Btn_SpinVideo"));
        // No new spin was made: the wheel must reopen on its prize page and start the pulse again.
        Assert.True(LargestScale(run, "Btn_SpinVideo", 3) > 1.02f, "WATCH does not pulse when the wheel opens again");
    }
}
