/*
 * Checks how a World switches scenes: when a requested load takes place, what survives it and what
 * is released. MakeWorld registers two scenes whose builders note their names in a list, so a test
 * can tell which were built and in what order. Load and ReloadActive only ask for a change, which
 * the next Frame carries out at its end, while LoadNow acts at once and sets the starting scene.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Loader : Component
    {
        public string Target = "";
        protected internal override void OnFrame()
        {
            // Called in the middle of a frame, while this component's own scene is running, so the
            // switch has to wait until the frame ends.
            World.Scenes.Load(Target);
            Ran = true;
        }
        public bool Ran;
    }

    private static (World world, List<string> built) MakeWorld()
    {
        var built = new List<string>();
        var world = new World(InMemoryServices.Create(), 1);
        // Registration order gives the build index: Splash is 0 and GamePlay is 1, the numbers the
        // tests pass to LoadNow and Load.
        world.Scenes.Register(new SceneDefinition("Splash", s => { built.Add("Splash"); s.CreateObject("SplashRoot"); }));
        world.Scenes.Register(new SceneDefinition("GamePlay", s => { built.Add("GamePlay"); s.CreateObject("MainRoot"); }));
        return (world, built);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_that_asked_for_it()
    {
        var (world, built) = MakeWorld();
        world.Scenes.LoadNow(0);
        var splashRoot = world.Scenes.Active!.Find("SplashRoot")!;
        // Target can be set after Add because it is not read until OnFrame, in the frame below.
        splashRoot.Add<Loader>().Target = "GamePlay";
        world.Frame(World.FixedStep);
        Assert.Equal(new[] { "Splash", "GamePlay" }, built);
        Assert.Equal("GamePlay", world.Scenes.Active!.Name);
        Assert.Equal(1, world.Scenes.Active.BuildIndex);
        Assert.False(splashRoot.Exists());
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_loads_and_reloads()
    {
        var (world, _) = MakeWorld();
        world.Scenes.LoadNow(1);
        var keeper = world.Scenes.Active!.CreateObject("Keeper");
        keeper.SurviveSceneLoads();
        var mainRoot = world.Scenes.Active.Find("MainRoot")!;
        world.Scenes.ReloadActive();
        world.Frame(World.FixedStep);
        Assert.True(keeper.Exists());
        Assert.False(mainRoot.Exists());
        // The reload runs the builder again, so a new MainRoot is found under the old name while
        // the old object is gone.
        Assert.True(world.Scenes.Active!.Find("MainRoot").Exists());
        Assert.Contains(keeper, world.Scenes.Persistent.Roots);
    }

    [Fact]
    public void Unknown_scenes_are_refused_clearly()
    {
        var (world, _) = MakeWorld();
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("Nope"));
        // Assert.Throws wants the exact type, so a bad index must give ArgumentOutOfRangeException
        // and not its base ArgumentException, which an unknown or repeated name gives.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.Load(7));
        Assert.Throws<ArgumentException>(() => world.Scenes.Register(new SceneDefinition("Splash", _ => { })));
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        var (world, built) = MakeWorld();
        world.Scenes.LoadNow(1);
        // Removes the entry from LoadNow, so the list shows what the frame built: GamePlay once,
        // and Splash not at all.
        built.Clear();
        world.Scenes.Load(0);
        world.Scenes.Load("GamePlay");
        world.Frame(World.FixedStep);
        Assert.Equal(new[] { "GamePlay" }, built);
    }

    [Fact]
    public void Shutdown_destroys_the_survivors_too_so_nothing_of_the_world_counts_as_live()
    {
        var (world, _) = MakeWorld();
        world.Scenes.LoadNow(1);
        var keeper = world.Scenes.Active!.CreateObject("Keeper");
        keeper.SurviveSceneLoads();
        var root = world.Scenes.Active.Find("MainRoot")!;
        world.Shutdown();
        Assert.False(keeper.Exists());
        Assert.False(root.Exists());
        Assert.True(world.HasQuit);
    }
    private sealed class Holder : Component;

    [Fact]
    public void A_component_still_held_after_its_scene_was_unloaded_keeps_the_rest_of_that_scene_collectable()
    {
        var world = new World(InMemoryServices.Create(), 1);
        world.Scenes.Register(new SceneDefinition("Level", s =>
        {
            var root = s.CreateObject("Root");
            root.Add<Holder>();
            root.CreateChild("Part").CreateChild("Leaf");
        }));
        world.Scenes.LoadNow(0);
        var root = world.Scenes.Active!.Find("Root")!;
        // Taken before the reload, while the parts can still be found. The helper is kept from
        // being inlined so that no strong reference to a part lingers in this method's stack
        // frame.
        var parts = WeakPartsOf(root);
        // As a static slot of a game component would, this outlives the scene.
        var stale = root.Get<Holder>()!;
        // Lets go of the old root here, leaving the held component as the one way this test still
        // reaches the old scene.
        root = null;

        world.Scenes.ReloadActive();
        world.Frame(World.FixedStep);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers outlive the first collection; the second one frees them after
        // those have run.
        GC.Collect();

        Assert.All(parts, p => Assert.False(p.IsAlive));
        Assert.True(stale.IsDestroyed);
        // The component still leads to its old object, but that object must have let go of its
        // children, or holding one component would keep the whole scene in memory.
        Assert.Null(stale.SceneObject.Find("Part/Leaf"));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] WeakPartsOf(SceneObject root) =>
        [new(root.Child("Part")), new(root.Find("Part/Leaf"))];
}
