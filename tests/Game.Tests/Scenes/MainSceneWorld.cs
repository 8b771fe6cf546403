using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Play;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Scenes;

/// <summary>
/// The game's own build list with the main scene "GamePlay" loaded straight away (the splash skipped) on a memory
/// store, stepped in fixed 1/60 s frames; the pointer is driven through the world's input as the player would.
/// </summary>
internal sealed class MainSceneWorld
{
    /// <param name="store">The store of an earlier run, for a restart; a fresh one when null.</param>
    public MainSceneWorld(int selectedLevel = 1, bool loadLevel = false, int seed = 1, IPersistentStore? store = null)
    {
        PlayWorld.ClearSlots();
        World = new World(InMemoryServices.Create(store ?? new MemoryStore()), seed);
        StaticVariables.ResetProcessValues();
        StaticVariables._bLoadLevel = loadLevel;
        World.Progress.SelectedLevel = selectedLevel;
        GameContent.Register(World.Scenes);
        World.Scenes.LoadNow(World.Scenes.IndexOf(GameScenes.GamePlay));
        Step();
    }

    public World World { get; }
    public Progress Progress => World.Progress;
    public Wallet Wallet => World.Wallet;
    public Scene Scene => World.Scenes.Active!;
    public UIHandler Ui => UIHandler._instance!;
    public MenuHandler Menu => MenuHandler._instance!;
    public GameManager Manager => GameManager.Instance!;
    public MemoryLog Log => (MemoryLog)World.Services.Log;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>The object named <paramref name="name"/> anywhere in the scene, active or not.</summary>
    public SceneObject Named(string name) =>
        AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>(Scene.Roots.Reverse());
        while (stack.TryPop(out var obj))
        {
            yield return obj;
            for (var i = obj.ChildCount - 1; i >= 0; i--) stack.Push(obj.ChildAt(i));
        }
    }

    /// <summary>Presses and releases the pointer on the middle of a UI element, one frame each.</summary>
    public void Click(SceneObject control)
    {
        Assert.True(control.IsActiveInTree, $"{control.Name} is not on screen");
        var centre = control.Transform.Position;
        World.Input.SetPointerPosition(Canvas.CanvasToScreen(new Vector2(centre.X, centre.Y)));
        World.Input.PressButton(MouseButton.Left);
        Step();
        World.Input.ReleaseButton(MouseButton.Left);
        Step();
    }
}
