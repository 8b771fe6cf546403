using System.Collections.Immutable;

namespace AcidPipes.Game.Core;

/// <summary>
/// Every number that sets the game's economy and pace, in one table: the components read it and so do the captions
/// that name an amount, so a caption can never promise something other than what is paid.
/// </summary>
public static class Tuning
{
    /// <summary>The boss levels: each shows the boss intro and has one boss among its devils.</summary>
    public static readonly ImmutableArray<int> BossLevels = [5, 11, 18, 23, 29, 36, 41, 47, 54];

    /// <summary>Every level whose number is a multiple of this pays a key.</summary>
    public const int KeyEvery = 3;

    public static bool IsKeyLevel(int level) => level % KeyEvery == 0;

    /// <summary>The heroes there are, numbered from 1.</summary>
    public const int HeroCount = 9;

    /// <summary>Coins each hero costs, hero 1 first, ascending; the first hero comes free.</summary>
    public static readonly ImmutableArray<int> HeroPrices = [0, 500, 1000, 1500, 2500, 3500, 5000, 7000, 10000];

    /// <summary>Coins paid for a watched coins video in the hero shop.</summary>
    public const int VideoCoins = 500;

    /// <summary>A level won in less than this many seconds earns three stars.</summary>
    public const float ThreeStarTime = 15f;

    /// <summary>A level won in less than this many seconds (and not faster than three-star time) earns two stars.</summary>
    public const float TwoStarTime = 20f;

    /// <summary>Stars for a level won in <paramref name="seconds"/>: 3, 2 or 1.</summary>
    public static int Stars(float seconds) => seconds < ThreeStarTime ? 3 : seconds < TwoStarTime ? 2 : 1;

    /// <summary>Coins each hint after a level's first costs (the first is paid by a rewarded video).</summary>
    public const int HintPrice = 150;

    /// <summary>The most stars a level won after a hint earns.</summary>
    public const int HintedStarsMax = 2;

    /// <summary>Coins a won level pays: 100 per star per level number.</summary>
    public static int LevelCoins(int stars, int level) => 100 * stars * level;

    /// <summary>Smallest coin prize of a chest.</summary>
    public const int ChestPrizeMin = 75;

    /// <summary>One above the largest coin prize of a chest.</summary>
    public const int ChestPrizeMaxExclusive = 150;

    /// <summary>Keys the chest room spends at one visit: the room opens when the player holds this many; never more are held.</summary>
    public const int ChestRoomKeys = 3;

    /// <summary>Coins one spin of the fortune wheel costs.</summary>
    public const int WheelTurnCost = 300;

    /// <summary>What each of the wheel's twelve sectors pays, the sector drawn at 30° first, the one at 360° last.</summary>
    public static readonly ImmutableArray<int> WheelSectorPrizes = [100, 300, 700, 100, 200, 900, 100, 300, 500, 100, 200, 1000];

    /// <summary>Paid when the wheel stops on an angle that names no sector.</summary>
    public const int WheelPrizeOtherwise = 300;

    /// <summary>Length of the wheel's cool-down after a spin, in milliseconds (four hours).</summary>
    public const long WheelCoolDownMilliseconds = 14_400_000;

    /// <summary>Rewarded videos that re-open the wheel before its cool-down is over.</summary>
    public const int WheelVideosToReopen = 3;
}
