using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Levels;

[Collection(StaticStateCollection.Name)]
public sealed class PipeTurnMarkerTests
{
    /// <summary>Keeps each filled circle and the points of every other shape, so a badge can be told from what lies on it.</summary>
    private sealed class Shapes : IDrawList
    {
        public readonly List<(Vector2 Centre, float Radius, Color Color)> Circles = new();
        public readonly List<Vector2> Corners = new();

        public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint) => Corners.AddRange(corners.ToArray());
        public void Line(Vector2 from, Vector2 to, float width, Color color) => Corners.AddRange([from, to]);
        public void Circle(Vector2 centre, float radius, Color color) => Circles.Add((centre, radius, color));
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Corners.AddRange(points.ToArray());
    }

    [Fact]
    public void The_padlock_of_a_waiting_pipe_leaves_its_turn_number_clear()
    {
        var level = LevelPlayer.Levels.First(l => l.Info.CanConnectOrderly && l.Pipes.Count >= 2);
        var player = new LevelPlayer(level.Number);
        var waiting = player.Play.Pipe(level.Solution[1].Pipe);
        Assert.False(waiting.CanMoveNow);

        var drawn = new Shapes();
        waiting.SceneObject.FindInChildren<PipeTurnMarker>()!.Draw(drawn);

        // The badge is the largest disc; its digit is drawn in segments inside it, the padlock outside its rim.
        var badge = drawn.Circles.MaxBy(c => c.Radius);
        var rim = badge.Radius + 0.001f;
        var digitSegments = drawn.Corners.Count(p => Vector2.Distance(p, badge.Centre) < badge.Radius);
        Assert.True(digitSegments > 0, "no turn number inside the badge");
        var padlockBody = drawn.Corners.Where(p => Vector2.Distance(p, badge.Centre) >= badge.Radius).ToList();
        Assert.NotEmpty(padlockBody);
        var padlockLeft = padlockBody.Min(p => p.X);
        Assert.True(padlockLeft > badge.Centre.X + rim, $"the padlock reaches {badge.Centre.X + rim - padlockLeft:0.000} into the badge");
        // The shackle's beads stay off the rim too (the digit's round ends lie inside the badge).
        var beads = drawn.Circles.Where(c => Vector2.Distance(c.Centre, badge.Centre) >= badge.Radius).ToList();
        Assert.NotEmpty(beads);
        Assert.All(beads, c => Assert.True(Vector2.Distance(c.Centre, badge.Centre) - c.Radius > rim));
    }
}
