/*
 * Tests the wallet's arithmetic, its limits and its change events against an in-memory store, with
 * no scene. Coins stay within int.MaxValue and keys between 0 and 3, and each limit is tried at
 * its edge and beyond it.
 */
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class WalletTests
{
    private readonly MemoryStore _store = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with an empty store.
    /// </summary>
    public WalletTests() => StaticVariables.Store = _store;

    /// <summary>
    /// 2,147,483,600 + 300 would pass int.MaxValue by 253, so the total is capped. A negative
    /// payment adds nothing and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 300, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(40, 60, 100)]
    [InlineData(40, -60, 40)]
    public void Pay_adds_without_passing_the_largest_stored_total(int coins, int paid, int expected)
    {
        Wallet.SetCoins(coins);
        Assert.Equal(expected, Wallet.Pay(paid));
        Assert.Equal(expected, _store.GetInt(StoreKeys.TotalCoins));
    }

    [Theory]
    [InlineData(300, 300, true, 0)]
    [InlineData(299, 300, false, 299)]
    [InlineData(50, -10, false, 50)]
    public void Spend_takes_only_what_the_total_holds(int coins, int spent, bool taken, int left)
    {
        Wallet.SetCoins(coins);
        Assert.Equal(taken, Wallet.Spend(spent));
        Assert.Equal(left, Wallet.Coins);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    public void Keys_stay_between_none_and_what_the_chest_room_spends(int set, int held)
    {
        Assert.Equal(held, Wallet.SetKeys(set));
        Assert.Equal(held, _store.GetInt(StoreKeys.TotalKeys));
        // One more key, capped at three: 0 becomes 1, 2 becomes 3, and 3 stays 3.
        Assert.Equal(Math.Min(held + 1, 3), Wallet.AddKey());
        Wallet.SetKeys(0);
        Assert.False(Wallet.SpendKey());
        Assert.Equal(0, Wallet.Keys);
    }

    [Fact]
    public void Each_change_is_announced_once_with_the_new_total_and_no_change_is_announced_as_none()
    {
        var coins = new List<int>();
        var keys = new List<int>();
        void OnCoins(int total) => coins.Add(total);
        void OnKeys(int total) => keys.Add(total);
        Wallet.CoinsChanged += OnCoins;
        Wallet.KeysChanged += OnKeys;
        try
        {
            Wallet.SetCoins(int.MaxValue - 1);
            Wallet.Pay(5);
            Wallet.Pay(5);
            Wallet.Spend(int.MaxValue);
            Wallet.AddKey();
            Wallet.SetKeys(9);
            Wallet.AddKey();
            Wallet.SpendKey();
        }
        finally
        {
            // The events are static, so handlers left attached would keep receiving later tests'
            // changes.
            Wallet.CoinsChanged -= OnCoins;
            Wallet.KeysChanged -= OnKeys;
        }
        // The first Pay stops at the cap, the second changes nothing and stays silent, and Spend
        // empties the total. For keys, 9 is held as 3 and the next AddKey is silent.
        Assert.Equal([int.MaxValue - 1, int.MaxValue, 0], coins);
        Assert.Equal([1, 3, 2], keys);
    }
}
