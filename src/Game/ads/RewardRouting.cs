namespace AcidPipes.Game.Ads;

/// <summary>
/// Which screen pays each reward code: for every code, a lookup that returns the paying operation of that screen's
/// live singleton, or null while the screen does not exist (then nothing is paid and the code stays pending).
/// The game's start-up wiring registers one lookup per code (see <see cref="Register"/>); tests register stand-ins.
/// </summary>
public static class RewardRouting
{
    private static readonly Func<Action?>?[] Payers = new Func<Action?>?[AdManager.RewardHint + 1];

    /// <summary>
    /// Sets the payer lookup of <paramref name="rewardCode"/> (1 to 5), null for none, and returns the one it replaces.
    /// </summary>
    public static Func<Action?>? Register(int rewardCode, Func<Action?>? payer)
    {
        if (rewardCode is < AdManager.RewardWheelVideo or > AdManager.RewardHint)
            throw new ArgumentOutOfRangeException(nameof(rewardCode), rewardCode, "Reward codes that pay are 1 to 5.");
        var previous = Payers[rewardCode];
        Payers[rewardCode] = payer;
        return previous;
    }

    /// <summary>The operation that pays <paramref name="rewardCode"/> now, or null when nothing can pay it.</summary>
    public static Action? PayerFor(int rewardCode) =>
        rewardCode is >= AdManager.RewardWheelVideo and <= AdManager.RewardHint ? Payers[rewardCode]?.Invoke() : null;
}
