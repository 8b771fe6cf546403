namespace AcidPipes.Engine.Core;

/// <summary>The one seedable source of chance. Integer ranges exclude the upper bound; float ranges include it.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A number in [min, max], both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        if (maxInclusive <= min) return min;
        // NextDouble never returns 1, so scale a 53-bit integer draw over the closed range.
        var unit = (_random.NextInt64(0, (1L << 53) + 1)) / (double)(1L << 53);
        return (float)(min + (maxInclusive - min) * unit);
    }

    public float Value => Range(0f, 1f);
}
