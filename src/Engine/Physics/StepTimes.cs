namespace AcidPipes.Engine.Physics;

/// <summary>Stopwatch ticks spent in physics steps: whole steps, and the library's simulation inside them.</summary>
internal sealed class StepTimes
{
    public long StepTicks { get; private set; }
    public long SimulationTicks { get; private set; }
    public int Steps { get; private set; }

    public void Add(long step, long simulation)
    {
        StepTicks += step;
        SimulationTicks += simulation;
        Steps++;
    }

    public void Reset() => (StepTicks, SimulationTicks, Steps) = (0, 0, 0);
}
