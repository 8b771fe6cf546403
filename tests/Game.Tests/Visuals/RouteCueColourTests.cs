using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Tests.Visuals;

/// <summary>
/// The end cues seen by players with each kind of dichromacy: simulated (full-strength matrices of Machado, Oliveira
/// and Fernandes, on linear light), every two end colours must stay clearly apart, and lit acid apart from an empty
/// channel, so colour adds to the shapes instead of misleading.
/// </summary>
public class RouteCueColourTests
{
    /// <summary>A CIE76 colour difference this large reads as two different colours at a glance.</summary>
    private const float Apart = 20f;

    public static TheoryData<string> Sights() => new() { "normal", "protanopia", "deuteranopia", "tritanopia" };

    private static readonly Dictionary<string, float[,]> Simulations = new()
    {
        ["normal"] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void Every_two_end_cues_stay_apart(string sight)
    {
        var ends = RouteCues.Ends;
        for (var a = 0; a < ends.Count; a++)
            for (var b = a + 1; b < ends.Count; b++)
            {
                var d = Difference(ends[a].Color, ends[b].Color, sight);
                Assert.True(d >= Apart, $"{sight}: {ends[a].Name} and {ends[b].Name} are only {d:0.0} apart");
            }
        Assert.True(Difference(Palette.Acid, Palette.Night, sight) >= Apart, $"{sight}: lit acid looks like an empty channel");
    }

    [Fact]
    public void The_simulation_merges_the_colours_each_sight_confuses()
    {
        // A red and a green that normal sight tells apart easily become close without the long or middle cones.
        var red = Color.FromHex("#C0392B");
        var green = Color.FromHex("#7A8F00");
        Assert.True(Difference(red, green, "normal") > 40);
        Assert.True(Difference(red, green, "deuteranopia") < Difference(red, green, "normal") / 2);
        Assert.True(Difference(red, green, "protanopia") < Difference(red, green, "normal") / 2);
    }

    private static float Difference(Color a, Color b, string sight) => Vector3.Distance(Lab(Simulate(a, sight)), Lab(Simulate(b, sight)));

    private static Vector3 Simulate(Color c, string sight)
    {
        var m = Simulations[sight];
        var lin = new[] { Linear(c.R), Linear(c.G), Linear(c.B) };
        float Row(int i) => Math.Clamp(m[i, 0] * lin[0] + m[i, 1] * lin[1] + m[i, 2] * lin[2], 0, 1);
        return new Vector3(Row(0), Row(1), Row(2));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static Vector3 Lab(Vector3 rgb)
    {
        var x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        var y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        var z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116;
        return new Vector3(116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
