/*
 * Plays a fortune wheel spin by script and measures the dimming behind it after each frame, both
 * while the wheel turns and just after the prize page appears. Checking single frames matters
 * because a gap during the change of pages could last only one.
 */
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>The screen behind the fortune wheel stays dimmed from the spin to the prize: no frame shows the menu bare.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WheelCoverTests
{
    /// <summary>
    /// Takes the strongest visible cover and not the sum, so two half-faded covers do not pass as
    /// one full one. With no visible cover the result is 0.
    /// </summary>
    private static float Dimming(SceneObject wheel)
    {
        var most = 0f;
        foreach (var image in wheel.FindAllInChildren<Image>())
            if (image.SceneObject.Name == "Cover" && image.Enabled && image.SceneObject.IsActiveInTree) most = MathF.Max(most, image.Color.A);
        return most;
    }

    [Fact]
    public void The_cover_holds_while_the_wheel_page_gives_way_to_the_prize_page()
    {
        using var run = new GameRun(store => store.SetInt(StoreKeys.TotalCoins, 300));
        run.Run("wait 2\nclick Btn_SpinWheel\nwait 1");
        var wheel = run.Find("_gLuckywheel")!;
        run.Run("click TurnButton");
        // The limit of 720 frames ends the loop if the prize page never comes, and the check after
        // it then fails.
        for (var frame = 0; frame < 12 * 60 && !run.IsActive("_gSpinReward_Page"); frame++)
        {
            run.Step();
            Assert.True(Dimming(wheel) >= 0.7f, $"frame {frame}: the screen behind the wheel is dimmed to only {Dimming(wheel):0.00}");
        }
        Assert.True(run.IsActive("_gSpinReward_Page"));
        for (var frame = 0; frame < 30; frame++)
        {
            run.Step();
            Assert.True(Dimming(wheel) >= 0.7f, $"prize frame {frame}: the screen behind the wheel is dimmed to only {Dimming(wheel):0.00}");
        }
    }
}
