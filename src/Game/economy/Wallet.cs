using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The one writer of the coin total and the key total. Coins never wrap round past the largest stored number and
/// never go below 0; keys stay between 0 and what the chest room spends at one visit. Each change is announced, so a
/// label that shows a total subscribes instead of being written by whoever changed it. Each world has one
/// (<see cref="WorldWallet"/>), over its own store. Main thread only.
/// </summary>
public sealed class Wallet(IPersistentStore store)
{
    /// <summary>Raised with the new coin total after every change of it.</summary>
    public event Action<int>? CoinsChanged;

    /// <summary>Raised with the new key total after every change of it.</summary>
    public event Action<int>? KeysChanged;

    /// <summary>The coin total; a negative stored number reads as 0.</summary>
    public int Coins => Math.Max(store.GetInt(StoreKeys.TotalCoins, StoreKeys.TotalCoinsDefault), 0);

    /// <summary>The key total, 0 to what the chest room spends, whatever the store holds.</summary>
    public int Keys => Math.Clamp(store.GetInt(StoreKeys.TotalKeys, StoreKeys.TotalKeysDefault), 0, Tuning.ChestRoomKeys);

    /// <summary>Whether the keys held are enough for a visit to the chest room.</summary>
    public bool ChestRoomReady => Keys >= Tuning.ChestRoomKeys;

    /// <summary>Adds <paramref name="coins"/> (a negative amount counts as none) and returns the new total.</summary>
    public int Pay(int coins) => SetCoins((long)Coins + Math.Max(coins, 0));

    /// <summary>Takes <paramref name="coins"/> when the total holds them; false, with nothing taken, when it does not.</summary>
    public bool Spend(int coins)
    {
        if (coins < 0 || Coins < coins) return false;
        SetCoins(Coins - coins);
        return true;
    }

    /// <summary>Sets the total, held between 0 and the largest stored number, and returns what was stored.</summary>
    public int SetCoins(long coins)
    {
        var total = (int)Math.Clamp(coins, 0, int.MaxValue);
        var before = store.GetInt(StoreKeys.TotalCoins, StoreKeys.TotalCoinsDefault);
        store.SetInt(StoreKeys.TotalCoins, total);
        if (total != before) CoinsChanged?.Invoke(total);
        return total;
    }

    /// <summary>One key more, never more than the chest room spends; returns the new total.</summary>
    public int AddKey() => SetKeys(Keys + 1);

    /// <summary>Takes one key when there is one; false when there is none.</summary>
    public bool SpendKey()
    {
        if (Keys < 1) return false;
        SetKeys(Keys - 1);
        return true;
    }

    /// <summary>Sets the key total, held between 0 and what the chest room spends, and returns what was stored.</summary>
    public int SetKeys(int keys)
    {
        var total = Math.Clamp(keys, 0, Tuning.ChestRoomKeys);
        var before = store.GetInt(StoreKeys.TotalKeys, StoreKeys.TotalKeysDefault);
        store.SetInt(StoreKeys.TotalKeys, total);
        if (total != before) KeysChanged?.Invoke(total);
        return total;
    }
}

/// <summary>Each world's one <see cref="Economy.Wallet"/>, over the world's own store.</summary>
public static class WorldWallet
{
    extension(World world)
    {
        public Wallet Wallet => world.Attached(static w => new Wallet(w.Services.Store));
    }
}
