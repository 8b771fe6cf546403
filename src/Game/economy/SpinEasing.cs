namespace AcidPipes.Game.Economy;

/// <summary>The wheel's spin curve: a smootherstep from rest to rest.</summary>
public static class SpinEasing
{
    /// <summary>u³(u(6u − 15) + 10) for u in 0..1.</summary>
    public static float Smootherstep(float u) => u * u * u * (u * (6 * u - 15) + 10);
}
