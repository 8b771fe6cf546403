/*
 * Lists the value-moving actions that the kill tests interrupt and defines which store contents
 * count as whole. KillMidActionTests runs Seed once to make a store, runs Lead and Action on
 * copies of it, and tries the States predicates in order on the StoreFile that results. The first
 * that holds names the state. A run left to finish must match the last entry, so States has to end
 * with the completed action.
 */
using System.Globalization;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Levels;

namespace AcidPipes.Game.Tests.Kills;

/// <summary>
/// One value-moving action of the real game, as a script run on a seeded store, and the store states a kill may leave:
/// each state the whole action (or one of a chain of actions) passes through. A store that matches none of them is
/// half an action.
/// </summary>
/// <param name="Lead">The way to the action, which moves nothing: kills are spread over what follows it.</param>
internal sealed record KillScenario(string Name, string Seed, string Lead, string Action, IReadOnlyList<(string State, Func<StoreFile, bool> Holds)> States)
{
    public override string ToString() => Name;

    /// <summary>
    /// Each state ties together values that must change together. In the purchase, 600 coins with
    /// 100000000 is before and 100 coins with 110000000 is after; 100 coins with the old string
    /// matches neither. The spin costs 300 of the 1000 coins, so the total less 700 must be one of
    /// the wheel's prizes. The wheel videos count down from absent to 2 and 1, then return to 3 as
    /// the status drops to 0.
    /// </summary>
    public static IReadOnlyList<KillScenario> All { get; } =
    [
        WinAndChestRoom(),
        new("spin", "set-int TotalCoins 1000",
            "wait 3.5\nclick Btn_SpinWheel\nwait 1", "click TurnButton\nwait 4.5",
            [
                ("before", s => s.Int(StoreKeys.TotalCoins) == 1000 && s.Int(StoreKeys.SpinWheelStatus) == 0 && !s.Has(StoreKeys.LastSpin)),
                ("after", s => Tuning.WheelSectorPrizes.Contains(s.Int(StoreKeys.TotalCoins) - 700)
                    && s.Int(StoreKeys.SpinWheelStatus) == 1 && s.Int(StoreKeys.SpinWheelTimer) == 1 && s.Has(StoreKeys.LastSpin)),
            ]),
        new("purchase", "set-int TotalCoins 600\nset-int SelectedLevel 4\nset-int UnlockedLevels 4",
            "wait 3.5\nclick Btn_Play\nwait 1\nclick Btn_Upgrade\nwait 1", "click mlist_CharBuyBtns_2\nwait 1",
            [
                ("before", s => s.Int(StoreKeys.TotalCoins) == 600 && s.Text(StoreKeys.UnlockedChar, "100000000") == "100000000" && s.Int(StoreKeys.SelectedChar, 1) == 1),
                ("after", s => s.Int(StoreKeys.TotalCoins) == 100 && s.Text(StoreKeys.UnlockedChar) == "110000000" && s.Int(StoreKeys.SelectedChar) == 2),
            ]),
        new("wheel videos", "set-int SpinWheelStatus 1\nset-int SpinWheelTimer 1",
            "wait 3.5\nclick Btn_SpinWheel\nwait 1", string.Join("\n", Enumerable.Repeat("click Btn_SpinVideo\nwait 0.2\nreward\nwait 2", 3)),
            [
                ("before", s => !s.Has(StoreKeys.VideoCount) && s.Int(StoreKeys.SpinWheelStatus) == 1),
                ("one watched", s => s.Int(StoreKeys.VideoCount) == 2 && s.Int(StoreKeys.SpinWheelStatus) == 1),
                ("two watched", s => s.Int(StoreKeys.VideoCount) == 1 && s.Int(StoreKeys.SpinWheelStatus) == 1),
                ("after", s => s.Int(StoreKeys.VideoCount) == 3 && s.Int(StoreKeys.SpinWheelStatus) == 0),
            ]),
        new("skip", "set-int SelectedLevel 12\nset-int UnlockedLevels 12",
            "wait 3.5\nclick Btn_Play\nwait 1\nclick Btn_SkipLevel\nwait 0.2", "reward\nwait 1",
            [
                ("before", s => s.Int(StoreKeys.SelectedLevel) == 12 && s.Int(StoreKeys.UnlockedLevels) == 12),
                ("after", s => s.Int(StoreKeys.SelectedLevel) == 13 && s.Int(StoreKeys.UnlockedLevels) == 13),
            ]),
        new("replay", "set-int SelectedLevel 1\nset-int UnlockedLevels 5\nset-string BestStars 1111\nset-int HighestLevel 5",
            "wait 3.5\nclick Btn_Play\nwait 1", Solution(1) + "\nwait 8",
            [
                ("before", s => s.Int(StoreKeys.TotalCoins) == 0 && s.Text(StoreKeys.BestStars).StartsWith('1')),
                ("after", s => s.Int(StoreKeys.TotalCoins) == 200 && s.Text(StoreKeys.BestStars).StartsWith('3') && s.Int(StoreKeys.UnlockedLevels) == 5),
            ]),
    ];

    /// <summary>Level 3 won holding two keys: the win pays the third key, the chest room spends all three, one chest each.</summary>
    private static KillScenario WinAndChestRoom()
    {
        var states = new List<(string, Func<StoreFile, bool>)>
        {
            ("before", s => s.Int(StoreKeys.UnlockedLevels) == 3 && s.Int(StoreKeys.TotalKeys) == 2 && s.Int(StoreKeys.TotalCoins) == 0 && !s.Has(StoreKeys.BestStars)),
            ("won", s => Won(s) && s.Int(StoreKeys.TotalKeys) == 3 && s.Int(StoreKeys.TotalCoins) == 900),
        };
        for (var chest = 1; chest <= 3; chest++)
        {
            // A for loop has one variable that its lambdas share. Without this copy each predicate
            // would read chest after the loop, when it is 4, and ask for -1 keys.
            var opened = chest;
            // A prize is known only as a range, so the sum is bounded: after two chests one key is
            // left, and the coins above 900 lie from twice the minimum to below twice the
            // exclusive maximum.
            states.Add(($"chest {opened}", s => Won(s) && s.Int(StoreKeys.TotalKeys) == 3 - opened
                && s.Int(StoreKeys.TotalCoins) - 900 is var prizes && prizes >= Tuning.ChestPrizeMin * opened && prizes < Tuning.ChestPrizeMaxExclusive * opened));
        }
        var chests = string.Concat(Enumerable.Range(1, 3).Select(c => $"\nclick mlist_ChestBox_{c}\nwait 2"));
        return new("win and chests", "set-int SelectedLevel 3\nset-int UnlockedLevels 3\nset-int TotalKeys 2",
            "wait 3.5\nclick Btn_Play\nwait 1", Solution(3) + "\nwait 10" + chests, states);
    }

    /// <summary>
    /// Opening chests must leave these values alone, so the won state and the chest states share
    /// them. Index 2 of BestStars is level 3's digit, and the length check keeps a shorter or
    /// absent string from throwing.
    /// </summary>
    private static bool Won(StoreFile s) =>
        s.Int(StoreKeys.UnlockedLevels) == 4 && s.Text(StoreKeys.BestStars) is { Length: > 2 } best && best[2] == '3'
        && s.Int(StoreKeys.HighestLevel) == 4 && s.Int(StoreKeys.TempLvl) == 1;

    /// <summary>
    /// Levels count from 1, the list from 0. Each move of the solution becomes a connect line
    /// followed by a 0.7 s wait, so the moves run one after another.
    /// </summary>
    private static string Solution(int level) => string.Join("\n",
        LevelPlayer.Levels[level - 1].Solution.Select(c => string.Create(CultureInfo.InvariantCulture, $"connect {c.Pipe} {c.Block}\nwait 0.7")));
}
