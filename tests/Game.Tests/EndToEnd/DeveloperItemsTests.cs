/*
 * Starts the game for each place once as developer and once as player, and expects the item to be
 * active exactly when the developer flag is set.
 */
using AcidPipes.Game.Content.Preview;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The items meant for whoever works on the game show only in a developer run; a player's run hides them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DeveloperItemsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_video_link_shows_on_the_settings_page_of_a_developer_run_only(bool developer)
    {
        using var run = new GameRun(developer: developer);
        run.Run("wait 3.5\nclick Btn_Play\nwait 1\nclick Btn_Settings\nwait 1");
        // A button that shows in both runs proves that the settings page is open; without it, a
        // missing test link could just mean a page that never came up.
        Assert.True(run.IsActive("Btn_Rate"));
        Assert.Equal(developer, run.IsActive("Btn_TestAd"));
    }

    [Theory]
    [InlineData(PreviewScene.Name, "Text_State", true)]
    [InlineData(PreviewScene.Name, "Text_State", false)]
    [InlineData(DemoScene.Name, "Text_Readout", true)]
    [InlineData(DemoScene.Name, "Text_Readout", false)]
    public void The_raw_readouts_of_the_preview_and_the_demo_show_in_a_developer_run_only(string scene, string readout, bool developer)
    {
        using var run = new GameRun(developer: developer);
        run.World.Scenes.Load(scene);
        run.Step(2);
        run.Run("wait 0.5");
        Assert.Equal(developer, run.IsActive(readout));
    }
}
