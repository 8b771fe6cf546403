/*
 * Plays shipped levels through HandRun and checks when a hint is shown, refused or charged, and
 * what it does to the win's pay. The tests ask with script lines such as key H, settle the video
 * with reward or close-ad, then read the shown move, the wallet and the stored marks. Follow plays
 * a move by clicks, so the board changes as it would for a player, while PuzzleAnalysis finds
 * moves that keep or lose the win. The runs share static state such as GameManager.Instance and
 * LevelInfo._instance, so the class belongs to the static state collection.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Tests.Hands;

/// <summary>
/// The hint: the next move of a winning play from wherever the player stands, paid by a video the first time and by
/// coins after; a position no play wins is told so with a restart; a won level gets none; a hinted win pays at most
/// two stars, and a replay pays by the replay rules from there.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class HintTests
{
    /// <summary>
    /// Counts from one: the shipped level array and the stored marks are both read at Level - 1,
    /// here index 8.
    /// </summary>
    private const int Level = 9;

    /// <summary>
    /// The marks are a string with one character per level, '1' once a hint was shown there and '0'
    /// again after the hinted win.
    /// </summary>
    private static string Hinted(HandRun hand) =>
        hand.Run.World.Services.Store.GetString(StoreKeys.HintedLevels, StoreKeys.HintedLevelsDefault);

    private static bool VideoShowing(HandRun hand) => hand.Run.IsActive("Obj_Video");

    /// <summary>Plays the hinted move by clicks and waits for it to land.</summary>
    private static void Follow(HandRun hand, Move move)
    {
        // Read before the clicks, because AwaitConnection needs the old count to tell the new
        // connection from the ones already made.
        var before = hand.Connected;
        hand.ClickAt(hand.HeadOf(move.Pipe));
        hand.ClickAt(hand.SnapOf(move.Socket));
        hand.AwaitConnection(before);
    }

    /// <summary>Every first move of the level that keeps it winnable, the solution's own first move among them.</summary>
    public static TheoryData<int, int, int> Openings()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var level in new[] { Level, 27 })
        {
            var board = Content.Levels.LevelPuzzle.Board(Levels.LevelPlayer.Levels[level - 1]);
            var analysis = new PuzzleAnalysis(board);
            // A move that ends the level at once is left out, since the test needs a position
            // still in play from which to ask.
            foreach (var (move, after) in analysis.Children(board.Start))
                if (after.Outcome == Outcome.Going && analysis.Winnable(after)) data.Add(level, move.Pipe, move.Socket);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Hints_alone_lead_to_the_win_from_the_position_the_player_is_in(int level, int pipe, int socket)
    {
        // Plenty of coins, so that a long run of paid hints cannot stop for lack of them.
        using var hand = new HandRun(level, coins: 10_000);
        Follow(hand, new Move(pipe, socket));
        var hints = 0;
        // The loop also ends on a loss, which the check of the outcome below then reports.
        while (hand.Outcome == Outcome.Going)
        {
            hand.Run.Run("key H");
            // Only the first request opens the video, so only that one needs a reward; the later
            // ones are paid in coins and show their move at once.
            if (hints == 0) hand.Run.Run("reward\nwait 0.1");
            // Checked against the referee's present state before the move is played, since the
            // same move may no longer be legal afterwards.
            Assert.True(hand.Hint.Shown is { } shown && hand.Referee.Board.IsLegal(hand.Referee.State, shown), "no legal move is hinted");
            hints++;
            Follow(hand, hand.Hint.Shown!.Value);
        }
        Assert.Equal(Outcome.Won, hand.Outcome);
        // The first hint is free of coins: a win with four hints pays three prices, then gains the
        // win's own coins.
        Assert.Equal(10_000 - (hints - 1) * Tuning.HintPrice + LevelInfo._instance!.Win!.Coins, hand.Run.World.Wallet.Coins);
    }

    [Fact]
    public void The_first_hint_waits_for_its_video_and_a_video_closed_early_shows_and_stores_nothing()
    {
        using var hand = new HandRun(Level, coins: 1000);
        hand.Run.Run("key H");
        Assert.True(VideoShowing(hand));
        Assert.Equal(AdManager.RewardHint, AdManager.Instance!.rewardType);
        Assert.Null(hand.Hint.Shown);
        // The wait leaves time for a late hint to appear before the checks that nothing was shown
        // or stored.
        hand.Run.Run("close-ad\nwait 2");
        Assert.Null(hand.Hint.Shown);
        Assert.DoesNotContain('1', Hinted(hand));

        // The video closed early left no mark, so asking again, this time by the button, is still
        // a first hint and needs its reward.
        hand.Run.Run("click Btn_Hint\nreward\nwait 0.1");
        Assert.NotNull(hand.Hint.Shown);
        Assert.Equal('1', Hinted(hand)[Level - 1]);
        Assert.Equal(1000, hand.Run.World.Wallet.Coins);
    }

    /// <summary>
    /// One coin short and exactly enough: a balance equal to the price buys the hint and leaves 0
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(Tuning.HintPrice - 1, false)]
    [InlineData(Tuning.HintPrice, true)]
    public void A_later_hint_costs_its_price_and_too_few_coins_only_say_so(int coins, bool shown)
    {
        using var hand = new HandRun(Level, coins);
        // The mark makes the level count as hinted already, so the request goes to coins instead
        // of the video.
        hand.Run.World.Progress.Hints.Mark(Level, GameManager.Instance!.Levels.Length, true);
        hand.Run.Run("key H");
        Assert.False(VideoShowing(hand));
        Assert.Equal(shown, hand.Hint.Shown is not null);
        Assert.Equal(shown ? 0 : coins, hand.Run.World.Wallet.Coins);
        Assert.Equal(!shown, hand.Run.IsActive("Obj_HintNotice"));
        if (!shown) Assert.Equal(HintOffer.TooFewCoinsText, hand.Run.Find("Text_HintNotice")!.Get<Text>()!.Value);

        // A hint already on the board is not paid again.
        hand.Run.Run("key ESCAPE\nkey H");
        Assert.Equal(shown ? 0 : coins, hand.Run.World.Wallet.Coins);
    }

    /// <summary>The first shipped level with a move that keeps the level going but leaves no winning play.</summary>
    private static (int Level, Move Trap) Trap()
    {
        foreach (var level in Levels.LevelPlayer.Levels.Where(l => !StaticVariables.IsBossLevel(l.Number)))
        {
            var board = Content.Levels.LevelPuzzle.Board(level);
            var analysis = new PuzzleAnalysis(board);
            // The trap must leave the level going: a move that loses at once would end play before
            // a hint could be asked for.
            foreach (var (move, after) in analysis.Children(board.Start))
                if (after.Outcome == Outcome.Going && !analysis.Winnable(after)) return (level.Number, move);
        }
        // Throwing makes a change of the shipped levels show up as a clear failure instead of a
        // test that checks nothing.
        throw new InvalidOperationException("no shipped level can be made unwinnable in one move");
    }

    [Fact]
    public void A_position_no_play_wins_is_told_so_for_nothing_and_the_restart_starts_the_level_again()
    {
        var (level, trap) = Trap();
        using var hand = new HandRun(level, coins: 1000);
        // With the mark set a shown hint would cost coins, so the unchanged 1000 below proves that
        // the notice is free.
        hand.Run.World.Progress.Hints.Mark(level, GameManager.Instance!.Levels.Length, true);
        Follow(hand, trap);
        hand.Run.Run("key H");
        Assert.True(hand.Run.IsActive("Obj_HintNotice"));
        Assert.Equal(HintOffer.CannotWinText, hand.Run.Find("Text_HintNotice")!.Get<Text>()!.Value);
        Assert.False(VideoShowing(hand));
        Assert.Null(hand.Hint.Shown);
        Assert.Equal(1000, hand.Run.World.Wallet.Coins);

        hand.Run.Run("wait 1\nclick Btn_HintRestart\nwait 1.5");
        Assert.Equal(0, hand.Connected);
        Assert.Equal(Outcome.Going, hand.Outcome);
        Assert.False(hand.Run.IsActive("Obj_HintNotice"));
    }

    [Fact]
    public void A_won_level_gets_no_hint_no_video_and_no_charge()
    {
        using var hand = new HandRun(Level, coins: 1000);
        hand.Run.World.Progress.Hints.Mark(Level, GameManager.Instance!.Levels.Length, true);
        hand.Run.PlaySolution(Level);
        // Read after the win, because the win itself pays coins.
        var coins = hand.Run.World.Wallet.Coins;
        var hint = hand.Hint;
        // The same request is made by the key, by the offer component and by the hint's own Ask,
        // so a refusal in only one of them is not enough.
        hand.Run.Run("key H");
        hand.Run.Find("HintOffer")!.Get<HintOffer>()!.AskForHint();
        Assert.Equal(HintAnswer.NotInPlay, hint.Ask());
        Assert.Null(hint.Shown);
        Assert.False(VideoShowing(hand));
        Assert.False(hand.Run.IsActive("Obj_HintNotice"));
        Assert.Equal(coins, hand.Run.World.Wallet.Coins);
    }

    /// <summary>A quick win after a hint: as a first win, and as a replay over a best of one star.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_hinted_win_pays_two_stars_at_most_and_the_next_play_starts_unhinted(bool replay, int best)
    {
        using var hand = new HandRun(Level);
        if (replay)
        {
            // A replay needs the level to be passed already, so the next one is unlocked and a
            // best of one star is recorded before play.
            hand.Run.World.Progress.UnlockedLevels = Level + 1;
            hand.Run.World.Progress.Records.RecordStars(Level, best, GameManager.Instance!.Levels.Length);
        }
        hand.Run.Run("key H\nreward\nwait 0.1");
        Assert.NotNull(hand.Hint.Shown);
        hand.Run.PlaySolution(Level);

        var win = LevelInfo._instance!.Win!;
        // A slow win would earn fewer than three stars by itself, and the limit for hinted wins
        // would go untested.
        Assert.True(hand.Run.LevelClock < Tuning.ThreeStarTime, "the win was too slow to earn three stars unhinted");
        Assert.Equal(Tuning.HintedStarsMax, win.Stars);
        // A replay is paid by its gain over the earlier best, a first win by stars and level
        // alone; note that the two methods take level and stars in opposite order.
        Assert.Equal(replay ? LevelRecords.ReplayCoins(Level, Tuning.HintedStarsMax, best) : Tuning.LevelCoins(Tuning.HintedStarsMax, Level), win.Coins);
        Assert.Equal('0', Hinted(hand)[Level - 1]);
    }
}
