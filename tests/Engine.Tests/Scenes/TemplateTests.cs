/*
 * Checks that instantiating a template yields an independent copy of its object tree. Each test
 * builds a template, gives it components, instantiates it into a TestWorld scene or under a
 * parent, then inspects both copy and template. References between objects of the template must
 * point to their counterparts in the copy, while references leading out of it stay as they were.
 * The small nested components only count or record calls, which shows whose lifecycle or handler
 * ran.
 */
using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Scenes;

public class TemplateTests
{
    private sealed class Links : Component
    {
        public SceneObject? Target;
        public Links? Peer;
        public SceneObject? Outside;
        public List<SceneObject> Many = new();
        public int[] Numbers = { 1, 2 };
        public int Created;
        protected internal override void OnCreate() => Created++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_references_inside_it()
    {
        SceneObject outside = null!;
        SceneObject template = null!;
        // The build callback runs inside the TestWorld constructor, so outside is set before the
        // template's component refers to it.
        var world = new TestWorld(scene => outside = scene.CreateObject("Outside"));
        template = Templates.CreateTemplate("Level");
        var head = template.CreateChild("Head");
        var tail = template.CreateChild("Tail");
        tail.SetSelfActive(false);
        var links = template.Add<Links>();
        links.Target = head;
        links.Outside = outside;
        links.Many.Add(tail);
        // Peer points at a component on a child object, so remapping has to cover component
        // references as well as object references.
        links.Peer = head.Add<Links>();

        var copy = Templates.Instantiate(world.Scene, template, new Vector3(1, 2, 0));
        var copied = copy.Get<Links>()!;

        Assert.Same(copy.Child("Head"), copied.Target);
        Assert.Same(copy.Child("Head")!.Get<Links>(), copied.Peer);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.Child("Tail"), copied.Many[0]);
        // The list and the array must be new instances. If they were shared, a change made through
        // the copy would alter the template and later copies.
        Assert.NotSame(links.Many, copied.Many);
        Assert.NotSame(links.Numbers, copied.Numbers);
        Assert.False(copy.Child("Tail")!.IsSelfActive);
        Assert.Equal(1, copied.Created);
        // The template itself never goes live: its OnCreate has not run, while the copy's has run
        // once.
        Assert.Equal(0, links.Created);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_world_placement_when_asked()
    {
        SceneObject root = null!;
        var world = new TestWorld(scene => root = scene.CreateObject("Root").At(5, 5));
        _ = world;
        var template = Templates.CreateTemplate("T").At(1, 1);
        var kept = Templates.Instantiate(template, root, keepWorldPlacement: true);
        var local = Templates.Instantiate(template, root);
        // With the root at (5, 5) and the template at (1, 1), keeping world placement leaves the
        // copy at (1, 1). Otherwise (1, 1) is taken as local and lands at 5 + 1 = 6 on both axes.
        Assert.Equal(new Vector3(1, 1, 0), kept.Transform.Position);
        Assert.Equal(new Vector3(6, 6, 0), local.Transform.Position);
        Assert.Same(root, kept.Parent);
    }

    [Fact]
    public void Button_handlers_bound_inside_a_template_call_the_copy()
    {
        var world = new TestWorld();
        var template = Templates.CreateTemplate("Page", isUi: true);
        var screen = template.Add<ClickCounter>();
        // The handler is a delegate whose target is the template's own ClickCounter, so
        // instantiation must rebind it to the copy's. The handler receives the name of the
        // button's object.
        template.CreateChild("Btn_Ok").Add<UI.Button>().BindNamed(screen.OnBtnClick);
        var copy = Templates.Instantiate(world.Scene, template, Vector3.Zero);
        copy.Child("Btn_Ok")!.Get<UI.Button>()!.Click();
        Assert.Equal(new[] { "Btn_Ok" }, copy.Get<ClickCounter>()!.Clicks);
        Assert.Empty(screen.Clicks);
    }

    private sealed class ClickCounter : Component
    {
        public List<string> Clicks = new();
        public void OnBtnClick(string name) => Clicks.Add(name);
    }

    private sealed class Counter : Component
    {
        public int Creates, Activates, Frames;
        protected internal override void OnCreate() => Creates++;
        protected internal override void OnActivate() => Activates++;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_copy_placed_under_a_live_parent_runs_its_lifecycle_once_and_reparenting_does_not_repeat_it()
    {
        SceneObject root = null!;
        var world = new TestWorld(scene => root = scene.CreateObject("IngameRoot"));
        var template = Templates.CreateTemplate("Level");
        template.Add<Counter>();
        var copy = Templates.Instantiate(template, root, keepWorldPlacement: true);
        world.Step(2);
        copy.SetParent(null);
        copy.SetParent(root);
        world.Step();
        var counter = copy.Get<Counter>()!;
        // Two steps before the reparenting and one after make 3 frames, while create and activate
        // stay at 1.
        Assert.Equal((1, 1, 3), (counter.Creates, counter.Activates, counter.Frames));
    }
}
