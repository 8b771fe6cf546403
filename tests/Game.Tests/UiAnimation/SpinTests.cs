using AcidPipes.Game.Content.Effects;

namespace AcidPipes.Game.Tests.UiAnimation;

public class SpinTests
{
    /// <summary>The rays turn at their speed, but show a new angle only every third 1/60 s frame.</summary>
    [Fact]
    public void Turns_at_its_speed_in_steps_of_a_twentieth_of_a_second()
    {
        var ui = new UiTestWorld();
        var rays = ui.Canvas.CreateChild("Rays");
        rays.Add<Spin>(s => s.DegreesPerSecond = 12);
        var angles = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            ui.Step();
            angles.Add(rays.Transform.LocalEulerAngles.Z);
        }
        var turns = angles.Prepend(0f).Zip(angles, (a, b) => b != a).ToList();
        Assert.Equal(20, turns.Count(t => t));
        Assert.All(turns.Chunk(3), three => Assert.Single(three, t => t));
        // A second of turning shows the second's angle, or at most one step short of it.
        Assert.InRange(angles[^1], 12f - 12f / Spin.TurnsPerSecond - 1e-3f, 12f + 1e-3f);
    }
}
