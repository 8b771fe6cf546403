/*
 * Plays the fortune wheel inside a whole main scene and checks the prize, the disc's motion, the
 * cool-down page and the coins. WheelWorld opens the wheel; a test then starts a spin with a
 * chosen sector index, steps frames, and reads the disc, the labels and the wallet. Cost and prize
 * are booked at the press, while the disc takes four seconds to stop, so tests that look at the
 * prize page must first let the spin run out. A finished spin keeps the wheel shut until its
 * status returns to 0, which watched videos can bring about.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>
/// The wheel, the menu and the ads are reached through static instances, so these tests must not
/// run beside others that use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class WheelSpinTests
{
    public static TheoryData<int, int> Sectors => new()
    {
        { 0, 100 }, { 1, 300 }, { 2, 700 }, { 3, 100 }, { 4, 200 }, { 5, 900 },
        { 6, 100 }, { 7, 300 }, { 8, 500 }, { 9, 100 }, { 10, 200 }, { 11, 1000 },
    };

    [Theory]
    [MemberData(nameof(Sectors))]
    public void The_label_under_the_pointer_is_the_prize_paid(int index, int prize)
    {
        // Exactly the cost: the spin is allowed and leaves nothing before the prize.
        var w = new WheelWorld(coins: 300);
        w.SpinTo(index);

        // Index 0 is the sector at 30 degrees and index 11 the one at 360. The disc makes five
        // full turns (1800) on top: index 0 ends at -1830 and keeps -30 as the next start, index
        // 11 keeps 0.
        var sector = (index + 1) * 30;
        Assert.Equal(-(sector + 1800f), w.DiscAngle);
        Assert.Equal(-(sector % 360), w.Wheel._startAngle);
        Assert.Equal(prize.ToString(), w.LabelUnderPointer());
        Assert.Equal(prize.ToString(), w.Wheel.rewardcoinstext.Value);
        Assert.Equal(prize, w.Wallet.Coins);
        Assert.Equal(prize.ToString(), w.Wheel.CurrentCoinsText.Value);
        Assert.True(w.Wheel._gSpinReward_Page.IsActiveInTree);
        Assert.False(w.Wheel._gSpinweel_Page.IsActiveInTree);
    }

    [Fact]
    public void The_wheel_opened_again_in_its_cool_down_shows_the_clock_and_no_prize()
    {
        var w = new WheelWorld(coins: 300);
        w.SpinTo(5);
        Assert.Equal((true, false), (w.Wheel._gPrize.IsActiveInTree, w.Wheel._gResting.IsActiveInTree));
        Assert.Superset(new HashSet<string> { "YOU WON!", "900" }, ShownTexts(w));
        AssertShown(w.Wheel._gPrize);

        // Closed, and opened again the way the menu's wheel button does.
        w.Game.Ui.OnBtnClick("Btn_LuckyWheelClose");
        w.Game.Run(1);
        MenuHandler._instance!.Call_Spinwheel();
        w.Game.Run(1);

        Assert.True(w.Wheel._gSpinReward_Page.IsActiveInTree);
        Assert.False(w.Wheel._gPrize.IsActiveInTree);
        Assert.True(w.Wheel._gResting.IsActiveInTree);
        AssertShown(w.Wheel._gResting);
        Assert.True(w.Game.Named(nameof(SpinWheelTimer.Text_SpinTimer)).IsActiveInTree);
        Assert.DoesNotContain("YOU WON!", ShownTexts(w));
        Assert.Equal(900, w.Wallet.Coins);
    }

    /// <summary>Every picture and label of <paramref name="face"/> stands at full size and shows its colour, as the player sees it.</summary>
    private static void AssertShown(Engine.Scenes.SceneObject face)
    {
        var graphics = face.FindAllInChildren<Graphic>();
        // Assert.All passes on an empty list, so a face without graphics has to fail here.
        Assert.NotEmpty(graphics);
        // Being active is not enough: a graphic can be active and still be shrunk or transparent.
        Assert.All(graphics, g => Assert.True(g.Transform.LossyScale.X > 0.95f && g.Color.A > 0.5f,
            $"{g.SceneObject.Name} shows at scale {g.Transform.LossyScale.X:0.00}, alpha {g.Color.A:0.00}"));
    }

    /// <summary>
    /// Leaves out the texts of inactive objects; the check that "YOU WON!" is gone depends on it.
    /// </summary>
    private static HashSet<string> ShownTexts(WheelWorld w) => w.Wheel._gSpinReward_Page.FindAllInChildren<Text>().Select(t => t.Value).ToHashSet();

    [Fact]
    public void The_next_spin_starts_where_the_last_one_stopped()
    {
        var w = new WheelWorld(coins: 1000);
        w.SpinTo(2);
        // Reopens the wheel by hand instead of waiting out the cool-down; 1000 - 300 + 700 leaves
        // coins enough for the second spin.
        w.Progress.SpinWheelStatus = 0;
        w.Wheel.Check_SpinnerStatus();
        w.Wheel.TurnWheelTo(0);
        w.Game.Step();
        // One frame into the spin the disc has barely left -90.
        Assert.InRange(w.DiscAngle, -90.01f, -90f);
    }

    /// <summary>
    /// Values of 6u^5 - 15u^4 + 10u^3, where u is the frame count over the 240 frames of a spin: 60
    /// / 240 = 1/4 gives 0.1035.
    /// </summary>
    public static TheoryData<int, float> SpinPoints => new()
    {
        { 60, 0.103515625f },   // u = 1/4
        { 120, 0.5f },          // u = 1/2, the curve's middle
        { 180, 0.896484375f },  // u = 3/4
    };

    [Theory]
    [MemberData(nameof(SpinPoints))]
    public void The_disc_follows_the_smootherstep_curve(int frames, float eased)
    {
        var w = new WheelWorld(coins: 1000);
        w.Wheel.TurnWheelTo(5);
        w.Game.Step(frames);
        Assert.True(w.Wheel._isStarted);
        // Index 5 is sector 180, so the whole way is 180 + 1800 = 1980; after 60 frames the disc
        // is near -205.
        Assert.Equal(-1980f * eased, w.DiscAngle, 0.05f);
    }

    [Fact]
    public void During_the_four_seconds_both_buttons_are_inert_and_the_cost_shows_for_one_second()
    {
        var w = new WheelWorld(coins: 1000);
        w.Wheel.TurnWheelTo(3);
        // The press stores the whole spin: the cost and the prize drawn (sector 120 pays 100).
        Assert.Equal(1000 - 300 + 100, w.Wallet.Coins);
        Assert.Equal("-300", w.Wheel.CoinsDeltaText.Value);
        w.Game.Step(59);
        Assert.True(w.Wheel.CoinsDeltaText.SceneObject.IsSelfActive);
        Assert.False(w.Wheel.TurnButton.Interactable);
        Assert.False(w.Wheel.WheelCloseButton.Interactable);
        w.Game.Step(2);
        Assert.False(w.Wheel.CoinsDeltaText.SceneObject.IsSelfActive);
        // 59 + 2 + 178 makes 239 frames, one short of four seconds; the three after it carry the
        // spin past its end.
        w.Game.Step(4 * 60 - 62);
        Assert.True(w.Wheel._isStarted);
        w.Game.Step(3);
        Assert.False(w.Wheel._isStarted);
        Assert.Equal(1, w.Progress.SpinWheelStatus);
        Assert.Equal(1, w.Progress.SpinWheelTimerStatus);
    }

    [Fact]
    public void Without_the_cost_the_spin_is_refused_and_nothing_is_taken()
    {
        var w = new WheelWorld(coins: 299);
        Assert.False(w.Wheel.TurnButton.Interactable);
        Assert.True(w.Wheel.WheelCloseButton.Interactable);
        // Called directly, past the inert button, so the refusal has to come from the method
        // itself.
        w.Wheel.TurnWheel();
        w.Game.Step();
        Assert.False(w.Wheel._isStarted);
        Assert.Equal(299, w.Wallet.Coins);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_spin_button_is_dimmed_while_the_coins_do_not_pay_for_a_spin(int coins, bool bright)
    {
        var w = new WheelWorld(coins: coins);
        w.Game.Step();
        var face = w.Wheel.TurnButton.SceneObject.Get<Engine.UI.Image>()!;
        Assert.Equal(bright ? Engine.Rendering.Color.White : FortuneWheelManager.DimmedButton, face.Color);
    }

    [Fact]
    public void The_wheel_takes_coins_paid_while_it_was_closed()
    {
        var w = new WheelWorld(coins: 100);
        // Opened from the level-complete page, so closing it leaves play up.
        w.Game.Menu._bfrommenu = false;
        w.Game.Ui.OnBtnClick("Btn_LuckyWheelClose");
        // The wheel opened with 100 coins, too few for a spin, so it must take up the new total
        // when it is opened again.
        w.Wallet.SetCoins(400);
        w.Game.Ui.OnBtnClick("Btn_LuckyWheel");
        w.Game.Step();
        w.SpinTo(0);
        Assert.Equal(400 - 300 + 100, w.Wallet.Coins);
    }

    [Fact]
    public void Three_watched_videos_reopen_the_wheel_and_the_count_starts_again()
    {
        var w = new WheelWorld(coins: 300);
        w.SpinTo(0);
        var ads = AdManager.Instance!;
        for (var video = 1; video <= 2; video++)
        {
            // Set before each call, because paying the reward puts the type back to RewardNone.
            ads.rewardType = AdManager.RewardWheelVideo;
            ads.OnRewardedEarned();
        }
        // The label counts the videos still to watch: 3 - 2 = 1.
        Assert.Equal("1", w.Wheel.Text_VideoCount.Value);
        Assert.True(w.Wheel._gSpinReward_Page.IsActiveInTree);

        ads.rewardType = AdManager.RewardWheelVideo;
        ads.OnRewardedEarned();
        w.Game.Step();
        Assert.Equal(0, w.Progress.SpinWheelStatus);
        Assert.Equal(3, w.Wheel._iVideoCount);
        Assert.Equal(AdManager.RewardNone, ads.rewardType);
        Assert.True(w.Wheel._gSpinweel_Page.IsActiveInTree);
        Assert.False(w.Wheel._gSpinReward_Page.IsActiveInTree);
    }

    [Fact]
    public void The_watched_video_count_survives_a_restart()
    {
        var store = new MemoryStore();
        var first = new WheelWorld(coins: 300, store);
        first.SpinTo(0);
        first.Wheel.spinvideoreward();
        // The 0 coins are not used, since the store already holds a total.
        var again = new WheelWorld(coins: 0, store);
        Assert.Equal("2", again.Wheel.Text_VideoCount.Value);
        Assert.True(again.Wheel._gSpinReward_Page.IsActiveInTree);
    }
}
