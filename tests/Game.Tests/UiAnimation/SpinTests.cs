using AcidPipes.Game.Content.Effects;

namespace AcidPipes.Game.Tests.UiAnimation;

public class SpinTests
{
    /// <summary>The rays turn at their speed, but show a new angle only every n-th 1/60 s frame.</summary>
    [Theory]
    [InlineData(20, 3)]
    [InlineData(12, 5)]
    public void Turns_at_its_speed_in_steps_of_its_pace(float stepsPerSecond, int framesPerStep)
    {
        var ui = new UiTestWorld();
        var rays = ui.Canvas.CreateChild("Rays");
        rays.Add<Spin>(s =>
        {
            s.DegreesPerSecond = 12;
            s.StepsPerSecond = stepsPerSecond;
        });
        var angles = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            ui.Step();
            angles.Add(rays.Transform.LocalEulerAngles.Z);
        }
        var turns = angles.Prepend(0f).Zip(angles, (a, b) => b != a).ToList();
        Assert.All(turns.Chunk(framesPerStep), steps => Assert.Single(steps, t => t));
        // A second of turning shows the second's angle, or at most one step short of it.
        Assert.InRange(angles[^1], 12f - 12f / stepsPerSecond - 1e-3f, 12f + 1e-3f);
    }
}
