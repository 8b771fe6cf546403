using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_goes_through_parent_rotation_and_scale_both_ways()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("C");
        child.Transform.LocalPosition = new Vector3(1, 0, 1);
        Near(new Vector3(10, 2, 6), child.Transform.Position);
        child.Transform.Position = new Vector3(10, -4, 0);
        Near(new Vector3(-2, 0, -5), child.Transform.LocalPosition);
        Assert.Equal(90f, child.Transform.RotationZ, 3);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_when_asked()
    {
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(-1, -1, 0);
        b.Transform.LocalScale = new Vector3(2, 2, 2);
        a.SetParent(b);
        Near(new Vector3(3, 4, 0), a.Transform.Position);
        Near(new Vector3(0.5f, 0.5f, 0.5f), a.Transform.LocalScale);
        var c = new SceneObject("C");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        c.SetParent(b, keepWorldPlacement: false);
        Near(new Vector3(1, 1, 0), c.Transform.Position);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f)]       // centre anchor: reference point is the parent's centre
    [InlineData(0f, 0f, 0f, 0f, -540f, -960f)]          // bottom left corner
    [InlineData(1f, 1f, 1f, 1f, 540f, 960f)]            // top right corner
    [InlineData(0f, 1f, 0f, 1f, -540f, 960f)]           // top left
    public void Anchored_position_is_relative_to_the_anchor_point(float minX, float minY, float maxX, float maxY, float refX, float refY)
    {
        var canvas = new SceneObject("Canvas", null, isUi: true);
        canvas.AnchoredRect!.SizeOffset = new Vector2(1080, 1920);
        var child = canvas.CreateChild("El");
        var rect = child.AnchoredRect!;
        rect.AnchorOffset = new Vector2(10, 20);
        rect.AnchorFrom = new Vector2(minX, minY);
        rect.AnchorTo = new Vector2(maxX, maxY);
        Near(new Vector3(refX + 10, refY + 20, 0), rect.LocalPosition);
        rect.LocalPosition = new Vector3(refX - 1500, refY, 7);
        Assert.Equal(new Vector2(-1500, 0), rect.AnchorOffset);
        Assert.Equal(7, rect.LocalPosition.Z);
    }

    [Fact]
    public void Stretched_rect_takes_the_parent_size_and_contains_points_inside_it()
    {
        var canvas = new SceneObject("Canvas", null, isUi: true);
        canvas.AnchoredRect!.SizeOffset = new Vector2(1080, 1920);
        var panel = canvas.CreateChild("Panel").AnchoredRect!;
        panel.Stretch();
        Assert.Equal(new Vector2(1080, 1920), panel.Size);
        Assert.True(panel.Contains(new Vector2(539, -959)));
        Assert.False(panel.Contains(new Vector2(541, 0)));
    }
}
