/*
 * Checks that copying a hinged chain rewires its joints and anchors for the copy. Two copies come
 * from a template that sits outside the running scene, and a third from a copy that has already
 * been simulated. After the world settles, AssertHangs checks the links and resting place of each
 * copy, and the template's own hinges must not be simulated.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using static AcidPipes.Engine.Tests.Physics.PhysicsFixture;

namespace AcidPipes.Engine.Tests.Physics;

public class TemplateTests
{
    [Fact]
    public void Each_copy_of_a_chain_template_hangs_from_its_own_anchor_with_its_own_bodies()
    {
        var template = Templates.CreateTemplate("Pipe");
        Chain(template, Vector2.Zero, 3);
        SceneObject left = null!, right = null!;
        var world = new TestWorld(s =>
        {
            left = Templates.Instantiate(s, template, new Vector3(-3, 0, 0));
            right = Templates.Instantiate(s, template, new Vector3(3, 0, 0));
        });
        world.Run(4);
        // The source has been hanging for 4 s at (-3, 0), so the new chain must take its anchor
        // from the position given here and not from the source's live joints.
        var copyOfLive = Templates.Instantiate(world.Scene, left, new Vector3(8, 4, 0));
        world.Run(6);

        AssertHangs(left, new Vector2(-3, 0));
        AssertHangs(right, new Vector2(3, 0));
        AssertHangs(copyOfLive, new Vector2(8, 4));
        foreach (var original in template.FindAllInChildren<Hinge>(includeInactive: true))
            Assert.False(original.IsSimulated);
    }

    private static void AssertHangs(SceneObject pipe, Vector2 anchor)
    {
        var joints = pipe.FindAllInChildren<Hinge>();
        Assert.Equal(3, joints.Count);
        // Index i stands for the link's depth, so the search must return the joints from the top
        // of the chain downwards.
        for (var i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            // A copy whose joint still pointed at the template or at another copy would fail here,
            // because the other body must belong to the previous link of this same chain.
            if (i > 0) Assert.Same(joints[i - 1].SceneObject, joint.OtherBody!.SceneObject);
            Assert.True(AnchorGap(joint) < 0.02f, $"{pipe.Name}/{joint.Name} is {AnchorGap(joint)} m apart");
            var centre = joint.Transform.Plane();
            Assert.InRange(centre.X, anchor.X - 0.05f, anchor.X + 0.05f);
            // Links are 1 m long, so link i hangs with its centre i + 0.5 below the anchor: for an
            // anchor at y = 4 the centres are 3.5, 2.5 and 1.5.
            Assert.InRange(centre.Y, anchor.Y - (i + 0.5f) - 0.05f, anchor.Y - (i + 0.5f) + 0.05f);
        }
    }
}
