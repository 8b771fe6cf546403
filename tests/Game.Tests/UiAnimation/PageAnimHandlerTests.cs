/*
 * Checks how a PageAnimHandler collects the TweenHandler elements below it and plays them in and
 * out as one page. Page builds a hierarchy in which one element sits in an inactive group, since
 * what is active at creation decides what the handler will ever animate. The tests then call
 * tween-in or tween-out inside a frame and step until the elements' own times have passed.
 */
using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Tests.UiAnimation;

public class PageAnimHandlerTests
{
    private static void Grow(TweenHandler h)
    {
        h.m_EffectType = e_EffectType.Scale;
        h.mf_Time = 0.2f;
    }

    /// <summary>A page with two growing elements, a third inside a group that is inactive when the page is created.</summary>
    private static (UiTestWorld ui, SceneObject page, TweenHandler[] elements) Page()
    {
        // The page is inactive while its children are built, and the handler is added last, so
        // gathering only happens on the final activation with the whole tree in place.
        var ui = new UiTestWorld();
        var page = ui.Canvas.CreateChild("Obj_Page");
        page.SetSelfActive(false);
        var first = ui.Element(Grow, page);
        var group = page.CreateChild("Group");
        var late = ui.Element(Grow, group);
        group.SetSelfActive(false);
        var second = ui.Element(Grow, page);
        page.Add<PageAnimHandler>();
        page.SetSelfActive(true);
        // Ordered as in the hierarchy: index 1 is the element in the inactive group, which the
        // handler leaves out.
        return (ui, page, [first, late, second]);
    }

    [Fact]
    public void The_page_gathers_its_active_elements_at_creation_in_hierarchy_order()
    {
        var (_, page, e) = Page();
        Assert.Equal([e[0], e[2]], page.Get<PageAnimHandler>()!.Tween_Objs);
    }

    [Fact]
    public void Tween_in_shows_the_gathered_elements_and_never_one_that_was_inactive_at_creation()
    {
        var (ui, page, e) = Page();
        // Activating the group afterwards must not bring its element in: it stays at scale zero
        // because the list is not gathered again.
        e[1].SceneObject.Parent!.SetSelfActive(true);
        ui.InFrame(page.Get<PageAnimHandler>()!.Call_TweenIn);
        // 12 frames are the 0.2 s that Grow sets.
        ui.Step(12);
        Assert.Equal(Vector3.One, e[0].Transform.LocalScale);
        Assert.Equal(Vector3.One, e[2].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, e[1].Transform.LocalScale);
    }

    [Fact]
    public void Tween_out_hides_the_elements_and_a_destroyed_element_is_skipped()
    {
        var (ui, page, e) = Page();
        var handler = page.Get<PageAnimHandler>()!;
        ui.InFrame(handler.Call_TweenIn);
        ui.Step(12);
        // The destroyed element stays in the gathered list, so the tween-out has to pass over it
        // and still shrink the first one.
        e[2].SceneObject.Destroy();
        ui.InFrame(handler.Call_TweenOut);
        ui.Step(6);
        Assert.Equal(new Vector3(0, 0, 1), e[0].Transform.LocalScale);
    }

    [Fact]
    public void Showing_a_visible_page_again_starts_from_where_the_elements_are()
    {
        var ui = new UiTestWorld();
        var page = ui.Canvas.CreateChild("Obj_Page");
        var slide = ui.Element(h =>
        {
            h.m_SlideFrom = e_SlideFrom.Left;
            h.mf_Time = 0.3f;
        }, page, anchored: new Vector2(100, 40));
        var handler = page.Add<PageAnimHandler>();
        ui.InFrame(handler.Call_TweenIn);
        // 20 frames cover the 0.3 s slide, which needs 18, so the element rests at its place
        // before the second show.
        ui.Step(20);
        ui.InFrame(handler.Call_TweenIn);
        ui.Step(5);
        // 5 frames into an 18-frame slide, an element sent back to the left edge would still be on
        // its way. Being exactly at rest proves that the second show began from here.
        Assert.Equal(new Vector2(100, 40), slide.m_rect!.AnchorOffset);
    }
}
