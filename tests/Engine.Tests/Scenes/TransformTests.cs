/*
 * Checks how local placement, parent placement and anchored rectangles combine into world
 * placement, and how setting a world value works back to a local one. Most cases build a small
 * parent and child chain without a world, set local values and compare with positions worked out
 * by hand. The later tests read a world position first and then change something higher up, so a
 * stale result would show.
 */
using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotation and scale leave float rounding errors; the message
    /// prints both vectors on failure.
    /// </summary>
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
        // Scale comes first, then rotation, then translation: (1, 0, 1) scales to (2, 0, 1), turns
        // 90° to (0, 2, 1), and adding (10, 0, 5) gives (10, 2, 6).
        Near(new Vector3(10, 2, 6), child.Transform.Position);
        child.Transform.Position = new Vector3(10, -4, 0);
        // The inverse runs backwards: minus the parent position gives (0, -4, -5), turning back
        // gives (-4, 0, -5), and dividing by the scale gives (-2, 0, -5).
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
        // SetParent keeps world placement by default, so the parent's scale of 2 is cancelled by a
        // local scale of 0.5.
        Near(new Vector3(3, 4, 0), a.Transform.Position);
        Near(new Vector3(0.5f, 0.5f, 0.5f), a.Transform.LocalScale);
        var c = new SceneObject("C");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        c.SetParent(b, keepWorldPlacement: false);
        // Here the local position (1, 1, 0) is kept and goes through the parent: 1 * 2 - 1 = 1 on
        // x and y.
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
        // Changing the anchors keeps AnchorOffset and moves the rectangle instead. The canvas
        // spans ±540 by ±960 around its centre, so anchor (1, 1) with offset (10, 20) lands at
        // (550, 980).
        Near(new Vector3(refX + 10, refY + 20, 0), rect.LocalPosition);
        rect.LocalPosition = new Vector3(refX - 1500, refY, 7);
        // Setting LocalPosition goes the other way: the offset becomes the position minus the
        // reference point, here -1500 and 0 for each anchor. Z has no part in the 2D offset and
        // must survive separately.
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
        // Half the canvas size is 540 by 960, so x = 539 is just inside and x = 541 just outside.
        Assert.True(panel.Contains(new Vector2(539, -959)));
        Assert.False(panel.Contains(new Vector2(541, 0)));
    }
    /// <summary>
    /// A grandchild's world placement, once read, follows every later change above it: the grandparent moved,
    /// turned or scaled, the parent re-parented, a parent rectangle resized or re-anchored.
    /// </summary>
    [Theory]
    [InlineData("move", 6f, 3f)]
    [InlineData("turn", 1f, 5f)]
    [InlineData("scale", 4f, 3f)]
    [InlineData("reparent", 12f, 3f)]
    public void A_read_world_position_follows_later_changes_above_it(string change, float x, float y)
    {
        var grand = new SceneObject("G");
        var parent = grand.CreateChild("P");
        parent.Transform.LocalPosition = new Vector3(1, 1, 0);
        var child = parent.CreateChild("C");
        child.Transform.LocalPosition = new Vector3(1, 2, 1);
        var other = new SceneObject("O");
        other.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Reading here, before the change, matters: it gives any stored world placement the chance
        // to go stale. The start is (1, 1, 0) + (1, 2, 1).
        Near(new Vector3(2, 3, 1), child.Transform.Position);
        _ = child.Transform.LocalToWorld;

        switch (change)
        {
            case "move": grand.Transform.LocalPosition = new Vector3(4, 0, 0); break;
            // Turning (2, 3) by 90° gives (-3, 2); moving the grandparent to (4, 3) then gives (1,
            // 5). The read in between checks that a second change is noticed too.
            case "turn": grand.Transform.LocalEulerAngles = new Vector3(0, 0, 90); Near(new Vector3(-3, 2, 1), child.Transform.Position); grand.Transform.Position = new Vector3(4, 3, 0); break;
            case "scale": grand.Transform.LocalScale = new Vector3(2, 1, 1); break;
            case "reparent": parent.SetParent(other, keepWorldPlacement: false); break;
        }

        Near(new Vector3(x, y, 1), child.Transform.Position);
        Assert.Equal(new Vector2(x, y), child.Transform.TransformPoint(Vector2.Zero), new Vector2Comparer());
    }

    [Fact]
    public void A_child_rect_follows_its_parent_rect_resized_and_re_anchored()
    {
        var canvas = new SceneObject("Canvas", null, isUi: true);
        canvas.AnchoredRect!.SizeOffset = new Vector2(1000, 2000);
        var panel = canvas.CreateChild("Panel").AnchoredRect!;
        panel.Stretch();
        var corner = panel.SceneObject.CreateChild("Corner").AnchoredRect!;
        corner.AnchorFrom = corner.AnchorTo = Vector2.One;
        // The corner sits on the panel's top right, and the panel fills the canvas, so it is at
        // half of 1000 by 2000.
        Near(new Vector3(500, 1000, 0), corner.Position);

        canvas.AnchoredRect.SizeOffset = new Vector2(600, 800);
        // The canvas is two levels above the corner, so the new size has to pass through the
        // stretched panel.
        Near(new Vector3(300, 400, 0), corner.Position);
        panel.AnchorTo = new Vector2(0.5f, 1f);
        // The panel now covers only the left half, x from -300 to 0, so its right edge and the
        // corner move to x = 0.
        Near(new Vector3(0, 400, 0), corner.Position);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// A constant hash keeps the rule that equal values share a hash, which tolerance-based
        /// equality would otherwise break.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
