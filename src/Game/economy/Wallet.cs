using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The one writer of the coin total and the key total. Coins never wrap round past the largest stored number and
/// never go below 0; keys stay between 0 and what the chest room spends at one visit. Each change is announced, so a
/// label that shows a total subscribes instead of being written by whoever changed it. Main thread only.
/// </summary>
public static class Wallet
{
    /// <summary>Raised with the new coin total after every change of it.</summary>
    public static event Action<int>? CoinsChanged;

    /// <summary>Raised with the new key total after every change of it.</summary>
    public static event Action<int>? KeysChanged;

    public static int Coins => StaticVariables._iTotalCoins;

    public static int Keys => StaticVariables._iTotalKeys;

    /// <summary>Whether the keys held are enough for a visit to the chest room.</summary>
    public static bool ChestRoomReady => Keys >= Tuning.ChestRoomKeys;

    /// <summary>Adds <paramref name="coins"/> (a negative amount counts as none) and returns the new total.</summary>
    public static int Pay(int coins) => SetCoins((long)Coins + Math.Max(coins, 0));

    /// <summary>Takes <paramref name="coins"/> when the total holds them; false, with nothing taken, when it does not.</summary>
    public static bool Spend(int coins)
    {
        if (coins < 0 || Coins < coins) return false;
        SetCoins(Coins - coins);
        return true;
    }

    /// <summary>Sets the total, held between 0 and the largest stored number, and returns what was stored.</summary>
    public static int SetCoins(long coins)
    {
        var total = (int)Math.Clamp(coins, 0, int.MaxValue);
        var before = StaticVariables.Store.GetInt(StoreKeys.TotalCoins, StoreKeys.TotalCoinsDefault);
        StaticVariables.Store.SetInt(StoreKeys.TotalCoins, total);
        if (total != before) CoinsChanged?.Invoke(total);
        return total;
    }

    /// <summary>One key more, never more than the chest room spends; returns the new total.</summary>
    public static int AddKey() => SetKeys(Keys + 1);

    /// <summary>Takes one key when there is one; false when there is none.</summary>
    public static bool SpendKey()
    {
        if (Keys < 1) return false;
        SetKeys(Keys - 1);
        return true;
    }

    /// <summary>Sets the key total, held between 0 and what the chest room spends, and returns what was stored.</summary>
    public static int SetKeys(int keys)
    {
        var total = Math.Clamp(keys, 0, Tuning.ChestRoomKeys);
        var before = StaticVariables.Store.GetInt(StoreKeys.TotalKeys, StoreKeys.TotalKeysDefault);
        StaticVariables.Store.SetInt(StoreKeys.TotalKeys, total);
        if (total != before) KeysChanged?.Invoke(total);
        return total;
    }
}
