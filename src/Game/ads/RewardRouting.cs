namespace AcidPipes.Game.Ads;

/// <summary>
/// Which screen pays each reward code: for every code, a lookup that returns the paying operation of that screen's
/// live singleton, or null while the screen does not exist (then nothing is paid and the code stays pending).
/// The game's start-up wiring registers one lookup per code (see <see cref="Register"/>); tests register stand-ins.
/// </summary>
public static class RewardRouting
{
    private static readonly Func<Action?>?[] Payers = new Func<Action?>?[AdManager.RewardChestKeys + 1];

    /// <summary>Sets the payer lookup of <paramref name="rewardCode"/> (1 to 4); a later call replaces an earlier one.</summary>
    public static void Register(int rewardCode, Func<Action?> payer)
    {
        if (rewardCode is < AdManager.RewardWheelVideo or > AdManager.RewardChestKeys)
            throw new ArgumentOutOfRangeException(nameof(rewardCode), rewardCode, "Reward codes that pay are 1 to 4.");
        Payers[rewardCode] = payer;
    }

    /// <summary>The operation that pays <paramref name="rewardCode"/> now, or null when nothing can pay it.</summary>
    public static Action? PayerFor(int rewardCode) =>
        rewardCode is >= AdManager.RewardWheelVideo and <= AdManager.RewardChestKeys ? Payers[rewardCode]?.Invoke() : null;
}
