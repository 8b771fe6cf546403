/*
 * Checks the order in which a scene calls a component's lifecycle methods, and what lookups return
 * once objects are inactive or destroyed. Recorder writes a line such as "p:create" per callback
 * into a list that Attach shares between components, so one list shows the order across objects.
 * The scene is built in the callback given to TestWorld, and active components are created and
 * activated by the time its constructor returns. First frames and frames come from Step, so a test
 * changes the scene between steps and compares the list.
 */
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Lines = new();
        public string Id = "";
        protected internal override void OnCreate() => Lines.Add(Id + ":create");
        protected internal override void OnActivate() => Lines.Add(Id + ":activate");
        protected internal override void OnFirstFrame() => Lines.Add(Id + ":first");
        protected internal override void OnFrame() => Lines.Add(Id + ":frame");
        protected internal override void OnDeactivate() => Lines.Add(Id + ":deactivate");
        protected internal override void OnDestroyed() => Lines.Add(Id + ":destroy");
        protected internal override void OnQuit() => Lines.Add(Id + ":quit");
    }

    private static Recorder Attach(SceneObject obj, List<string> log, string id)
    {
        // The callback sets the shared list and id before OnCreate runs. Set after Add returned,
        // they would come too late on a scene that is already running, since the create and
        // activate lines are written during Add.
        return obj.Add<Recorder>(r =>
        {
            r.Lines = log;
            r.Id = id;
        });
    }

    [Fact]
    public void A_frame_runs_creation_activation_first_frame_then_frames_in_hierarchy_order()
    {
        var log = new List<string>();
        var world = new TestWorld(scene =>
        {
            var parent = scene.CreateObject("Parent");
            Attach(parent, log, "p");
            Attach(parent.CreateChild("Child"), log, "c");
        });
        // Creation and activation go object by object: the parent is activated before its child is
        // created.
        Assert.Equal(new[] { "p:create", "p:activate", "c:create", "c:activate" }, log);
        log.Clear();
        world.Step(2);
        // Within the first step, both components get their first-frame call before either gets a
        // frame; the second step adds frames alone.
        Assert.Equal(new[] { "p:first", "c:first", "p:frame", "c:frame", "p:frame", "c:frame" }, log);
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_it_first_becomes_active()
    {
        var log = new List<string>();
        SceneObject hidden = null!;
        var world = new TestWorld(scene =>
        {
            hidden = scene.CreateObject("Hidden");
            hidden.SetSelfActive(false);
            Attach(hidden, log, "h");
        });
        world.Step();
        Assert.Empty(log);
        hidden.SetSelfActive(true);
        Assert.Equal(new[] { "h:create", "h:activate" }, log);
        // Hiding and showing before the first frame repeats the activation but not the creation,
        // and the first frame still waits for the next step.
        hidden.SetSelfActive(false);
        hidden.SetSelfActive(true);
        world.Step();
        Assert.Equal(new[] { "h:create", "h:activate", "h:deactivate", "h:activate", "h:first", "h:frame" }, log);
    }

    private sealed class Looper : Component
    {
        public List<string> Lines = new();
        /// <summary>
        /// HasStarted is false until the first frame has run, so it separates the first activation
        /// from one that follows a started component being hidden.
        /// </summary>
        protected internal override void OnActivate() => Lines.Add(HasStarted ? "shown again" : "activate");
        protected internal override void OnFirstFrame() => Lines.Add("first");
    }

    [Fact]
    public void Shown_again_after_its_first_frame_a_component_is_activated_with_HasStarted_and_no_second_first_frame()
    {
        Looper looper = null!;
        SceneObject obj = null!;
        var world = new TestWorld(scene =>
        {
            obj = scene.CreateObject("Looping");
            looper = obj.Add<Looper>();
        });
        world.Step();
        obj.SetSelfActive(false);
        obj.SetSelfActive(true);
        world.Step(2);
        Assert.Equal(new[] { "activate", "first", "shown again" }, looper.Lines);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_children_and_stops_their_frames()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        var world = new TestWorld(scene =>
        {
            parent = scene.CreateObject("Parent");
            Attach(parent.CreateChild("Child"), log, "c");
        });
        world.Step();
        log.Clear();
        parent.SetSelfActive(false);
        world.Step();
        Assert.Equal(new[] { "c:deactivate" }, log);
        Assert.False(parent.Child("Child")!.IsActiveInTree);
        // The child's own flag stays set: it is inactive through its parent alone.
        Assert.True(parent.Child("Child")!.IsSelfActive);
    }

    [Fact]
    public void Destroyed_objects_and_components_count_as_absent()
    {
        var log = new List<string>();
        SceneObject obj = null!;
        Recorder recorder = null!;
        var world = new TestWorld(scene =>
        {
            obj = scene.CreateObject("Obj");
            recorder = Attach(obj, log, "o");
        });
        world.Step();
        log.Clear();
        obj.Destroy();
        Assert.Equal(new[] { "o:deactivate", "o:destroy" }, log);
        // The C# references stay non-null after Destroy, so Exists is what tells that the object
        // and its component are gone.
        Assert.False(obj.Exists());
        Assert.False(recorder.Exists());
        Assert.Null(world.Scene.Find("Obj"));
        world.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var log = new List<string>();
        SceneObject obj = null!;
        var world = new TestWorld(scene =>
        {
            obj = scene.CreateObject("Obj");
            Attach(obj, log, "o");
        });
        // The component goes before any step, so its first frame is still pending when it is
        // removed.
        obj.Get<Recorder>()!.Destroy();
        Assert.Null(obj.Get<Recorder>());
        Assert.True(obj.Exists());
        world.Step();
        Assert.DoesNotContain("o:frame", log);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame()
    {
        var log = new List<string>();
        SceneObject obj = null!;
        var world = new TestWorld(scene => obj = scene.CreateObject("Obj"));
        world.Step();
        Attach(obj, log, "late");
        // Once the scene is built, Add creates and activates at once; the first frame and the
        // frame wait for the next step.
        Assert.Equal(new[] { "late:create", "late:activate" }, log);
        world.Step();
        Assert.Equal(new[] { "late:create", "late:activate", "late:first", "late:frame" }, log);
    }

    [Fact]
    public void Quit_reaches_every_created_component_once()
    {
        var log = new List<string>();
        var world = new TestWorld(scene =>
        {
            var a = scene.CreateObject("A");
            Attach(a, log, "a");
            var b = scene.CreateObject("B");
            b.SurviveSceneLoads();
            Attach(b, log, "b");
        });
        log.Clear();
        world.World.Quit();
        world.World.Quit();
        // Sorting leaves the order between the two objects open. The second Quit must add no line.
        Assert.Equal(new[] { "a:quit", "b:quit" }, log.OrderBy(x => x));
    }

    [Fact]
    public void Find_in_children_walks_active_descendants_in_hierarchy_order()
    {
        SceneObject root = null!;
        var world = new TestWorld(scene =>
        {
            root = scene.CreateObject("Root");
            var first = root.CreateChild("First");
            first.SetSelfActive(false);
            // Add runs its callback under an inactive object too, so this id is set and can be
            // found although the component has not been activated.
            first.Add<Recorder>(r => r.Id = "inactive");
            var second = root.CreateChild("Second");
            second.CreateChild("Deep").Add<Recorder>(r => r.Id = "deep");
            root.CreateChild("Third").Add<Recorder>(r => r.Id = "third");
        });
        _ = world;
        Assert.Equal("deep", root.FindInChildren<Recorder>()!.Id);
        // The walk is depth-first: Deep, below Second, comes before Third.
        Assert.Equal(new[] { "deep", "third" }, root.FindAllInChildren<Recorder>().Select(r => r.Id));
        Assert.Equal(new[] { "inactive", "deep", "third" }, root.FindAllInChildren<Recorder>(includeInactive: true).Select(r => r.Id));
    }
}
