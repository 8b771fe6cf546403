/*
 * Checks the coin and key rules of the wallet against an in-memory store. xUnit builds a new test
 * object for each case, so every case starts with its own empty store and a wallet on top of it.
 * The tests set a total, change it, then compare the returned value, the stored value or the
 * announced totals. The last test leaves that pair aside and compares the wallets and progress of
 * two whole worlds.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class WalletTests
{
    private readonly MemoryStore _store = new();

    private readonly Wallet _wallet;

    public WalletTests() => _wallet = new Wallet(_store);

    /// <summary>
    /// 2,147,483,600 + 300 would pass int.MaxValue (2,147,483,647), so the total stops there
    /// instead of wrapping to a negative number; a negative payment leaves the 40 coins as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 300, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(40, 60, 100)]
    [InlineData(40, -60, 40)]
    public void Pay_adds_without_passing_the_largest_stored_total(int coins, int paid, int expected)
    {
        _wallet.SetCoins(coins);
        Assert.Equal(expected, _wallet.Pay(paid));
        Assert.Equal(expected, _store.GetInt(StoreKeys.TotalCoins));
    }

    [Theory]
    [InlineData(300, 300, true, 0)]
    [InlineData(299, 300, false, 299)]
    [InlineData(50, -10, false, 50)]
    public void Spend_takes_only_what_the_total_holds(int coins, int spent, bool taken, int left)
    {
        _wallet.SetCoins(coins);
        Assert.Equal(taken, _wallet.Spend(spent));
        Assert.Equal(left, _wallet.Coins);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    public void Keys_stay_between_none_and_what_the_chest_room_spends(int set, int held)
    {
        Assert.Equal(held, _wallet.SetKeys(set));
        Assert.Equal(held, _store.GetInt(StoreKeys.TotalKeys));
        // A key added to a full set of three is dropped: held 3 gives Min(4, 3) = 3.
        Assert.Equal(Math.Min(held + 1, 3), _wallet.AddKey());
        _wallet.SetKeys(0);
        Assert.False(_wallet.SpendKey());
        Assert.Equal(0, _wallet.Keys);
    }

    [Fact]
    public void Each_change_is_announced_once_with_the_new_total_and_no_change_is_announced_as_none()
    {
        var coins = new List<int>();
        var keys = new List<int>();
        void OnCoins(int total) => coins.Add(total);
        void OnKeys(int total) => keys.Add(total);
        _wallet.CoinsChanged += OnCoins;
        _wallet.KeysChanged += OnKeys;
        try
        {
            // Eight calls, six announcements: the second Pay finds the total already at
            // int.MaxValue, and the AddKey after SetKeys(9), which was held to 3, changes nothing.
            _wallet.SetCoins(int.MaxValue - 1);
            _wallet.Pay(5);
            _wallet.Pay(5);
            _wallet.Spend(int.MaxValue);
            _wallet.AddKey();
            _wallet.SetKeys(9);
            _wallet.AddKey();
            _wallet.SpendKey();
        }
        finally
        {
            _wallet.CoinsChanged -= OnCoins;
            _wallet.KeysChanged -= OnKeys;
        }
        Assert.Equal([int.MaxValue - 1, int.MaxValue, 0], coins);
        Assert.Equal([1, 3, 2], keys);
    }

    [Fact]
    public void Two_worlds_side_by_side_keep_their_own_progress_and_hear_only_their_own_wallet()
    {
        var (first, second) = (new World(InMemoryServices.Create()), new World(InMemoryServices.Create()));
        var heard = new List<string>();
        first.Wallet.CoinsChanged += total => heard.Add($"first {total}");
        second.Wallet.CoinsChanged += total => heard.Add($"second {total}");

        first.Wallet.Pay(300);
        second.Progress.SelectedLevel = 7;

        // Each read must give the same object, or the handler added above would sit on a wallet
        // that nobody pays into.
        Assert.Same(first.Wallet, first.Wallet);
        Assert.Same(first.Progress, first.Progress);
        Assert.Equal((300, 0), (first.Wallet.Coins, second.Wallet.Coins));
        Assert.Equal((1, 7), (first.Progress.SelectedLevel, second.Progress.SelectedLevel));
        Assert.Equal(["first 300"], heard);
    }
}
