/*
 * Drives the rewarded-video and clock script commands against a complete running game and checks
 * what they leave behind. The constructor runs the script past the splash and then swaps the
 * shop-coins payer for one that only counts, so a payment shows up in a counter and not in the
 * wallet. Tests request a video through the static AdManager or by clicking through to the
 * settings page, then issue a command and read the pending code, the counter and the close button.
 * Payer registrations are static and outlive the run, so Dispose puts the former payer back.
 */
using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Ads;

/// <summary>The script commands of the rewarded videos and the wall clock, on the whole game from the splash on.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdCommandTests : IDisposable
{
    private readonly GameRun _run = new(developer: true);
    private readonly Func<Action?>? _replaced;
    private int _coinPayments;

    public AdCommandTests()
    {
        // The splash, then the menu; the first video has loaded by then. The main scene registers the real payers,
        // so the counting one goes in after it.
        _run.Run("wait 4");
        // Register hands back the payer it displaced, which Dispose needs. The outer lambda
        // supplies the payment action and the inner one is the payment, so only carrying it out
        // raises the count.
        _replaced = RewardRouting.Register(AdManager.RewardShopCoins, () => () => _coinPayments++);
    }

    public void Dispose()
    {
        RewardRouting.Register(AdManager.RewardShopCoins, _replaced);
        _run.Dispose();
    }

    [Fact]
    public void Reward_plays_the_video_to_its_end_and_pays_the_pending_code_through_the_hand_off()
    {
        RequestCoins();
        Assert.Equal(AdManager.RewardShopCoins, _run.Play.GetProperty("rewardType").GetInt32());
        Assert.True(_run.IsActive("Btn_CloseAd"));

        _run.Run("reward");

        Assert.Equal(1, _coinPayments);
        Assert.Equal(AdManager.RewardNone, _run.Play.GetProperty("rewardType").GetInt32());
        Assert.False(_run.IsActive("Btn_CloseAd"));
    }

    [Fact]
    public void Close_ad_ends_the_video_unpaid_and_the_code_stays_pending()
    {
        RequestCoins();
        // The wait after closing gives a late payment time to arrive, so the zero below means more
        // than "not yet".
        _run.Run("close-ad\nwait 6");

        Assert.Equal(0, _coinPayments);
        Assert.Equal(AdManager.RewardShopCoins, AdManager.Instance!.rewardType);
        Assert.False(_run.IsActive("Btn_CloseAd"));
    }

    [Fact]
    public void The_test_video_of_the_settings_page_plays_and_pays_nothing_without_a_pending_code()
    {
        // Wallet coins are compared too, because the counter only sees payments made under the
        // shop-coins code.
        var coins = _run.World.Wallet.Coins;
        _run.Run("click Btn_Play\nwait 1\nclick Btn_Settings\nwait 1\nclick Btn_TestAd\nwait 0.1");
        Assert.True(_run.IsActive("Btn_CloseAd"), "no video came up");
        Assert.Equal(AdManager.RewardNone, AdManager.Instance!.rewardType);

        _run.Run("reward\nwait 0.5");

        Assert.Equal(0, _coinPayments);
        Assert.Equal(coins, _run.World.Wallet.Coins);
        Assert.False(_run.IsActive("Btn_CloseAd"));
    }

    [Fact]
    public void The_test_video_pays_a_code_left_pending_by_an_earlier_request()
    {
        // Sets the code without requesting a video, the state an early close leaves behind. The
        // settings page's video then finds it and pays.
        AdManager.Instance!.rewardType = AdManager.RewardShopCoins;
        _run.Run("click Btn_Play\nwait 1\nclick Btn_Settings\nwait 1\nclick Btn_TestAd\nwait 0.1\nreward");
        Assert.Equal(1, _coinPayments);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("close-ad")]
    public void Video_commands_fail_when_no_video_is_showing(string command)
    {
        var result = RunRaw(command);
        Assert.Equal(ScriptOutcome.Failed, result.Outcome);
        Assert.Equal($"line 1: {command}: no rewarded video is showing", result.Error);
    }

    [Fact]
    public void Clock_moves_the_wall_clock_by_the_seconds_given()
    {
        var before = _run.World.Services.Clock.Now;
        // Offsets add up and may be negative: 14400 - 60 = 14340 seconds.
        _run.Run("clock 14400\nclock -60");
        Assert.Equal(before + TimeSpan.FromSeconds(14340), _run.World.Services.Clock.Now);
    }

    private void RequestCoins()
    {
        AdManager.Instance!.rewardType = AdManager.RewardShopCoins;
        AdManager.Instance.ShowRewardedAd();
        _run.Step();
    }

    /// <summary>
    /// Runs the script directly through ScriptRunner to get the ScriptResult itself, since the
    /// failure tests compare its outcome and exact error text. One registry supplies both the
    /// commands and the snapshot sections.
    /// </summary>
    private ScriptResult RunRaw(string script)
    {
        var registry = HarnessRegistry.CreateDefault();
        var context = new ScriptContext(_run.World, new HeadlessDriver(_run.World, new StopSignal()), new SnapshotWriter(registry.Sections));
        return ScriptRunner.Run(Script.Parse(script, registry.Commands), context);
    }
}
