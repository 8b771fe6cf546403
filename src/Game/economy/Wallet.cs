using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>Pays coins into the stored total without letting it wrap round past the largest stored number.</summary>
public static class Wallet
{
    /// <summary>Adds <paramref name="coins"/> (not negative) to the stored total and returns the new total.</summary>
    public static int Pay(int coins)
    {
        var total = (int)Math.Min((long)StaticVariables._iTotalCoins + Math.Max(coins, 0), int.MaxValue);
        StaticVariables._iTotalCoins = total;
        return total;
    }
}
