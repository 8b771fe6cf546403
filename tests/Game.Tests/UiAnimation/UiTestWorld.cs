using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Animation;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.UiAnimation;

/// <summary>
/// A live world with one canvas, stepped in fixed 1/60 s frames. <see cref="InFrame"/> runs an action inside the next
/// frame's per-frame step, where game code starts its tweens, so that timings count from that frame exactly.
/// </summary>
internal sealed class UiTestWorld
{
    private sealed class FrameHook : Component
    {
        public readonly Queue<Action> Pending = new();

        protected override void OnFrame()
        {
            while (Pending.TryDequeue(out var action)) action();
        }
    }

    private readonly FrameHook _hook;

    public UiTestWorld()
    {
        World = new World(InMemoryServices.Create(), 1);
        World.Scenes.Register(new SceneDefinition("Ui", scene =>
        {
            var canvas = scene.CreateObject("Canvas", isUi: true);
            canvas.Add<Canvas>();
        }));
        World.Scenes.LoadNow(0);
        Canvas = World.Scenes.Active!.Find("Canvas")!;
        _hook = World.Scenes.Active.CreateObject("Hook").Add<FrameHook>();
        Step();
    }

    public World World { get; }
    public SceneObject Canvas { get; }

    /// <summary>Frames run so far; the frame that <see cref="InFrame"/> used is the value right after it.</summary>
    public long Frame => World.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    /// <summary>Runs one frame with <paramref name="action"/> in its per-frame step, before its tween pass.</summary>
    public void InFrame(Action action)
    {
        _hook.Pending.Enqueue(action);
        Step();
    }

    /// <summary>A UI element with an image (or a text label) and a tween handler set up by <paramref name="configure"/> before it activates.</summary>
    public TweenHandler Element(Action<TweenHandler> configure, SceneObject? parent = null, bool text = false,
        Vector2 anchored = default, Color? color = null, Material? material = null)
    {
        var obj = (parent ?? Canvas).CreateChild("Element");
        obj.AnchoredRect!.AnchorOffset = anchored;
        if (text) obj.Add<Text>(t => t.Color = color ?? Color.White);
        else obj.Add<Image>(i =>
        {
            i.Color = color ?? Color.White;
            i.Material = material;
        });
        return obj.Add(configure);
    }

    /// <summary>Presses the pointer on <paramref name="obj"/>'s centre for the next frame.</summary>
    public void Press(SceneObject obj)
    {
        var centre = obj.Transform.Position;
        World.Input.SetPointerPosition(Engine.UI.Canvas.CanvasToScreen(new Vector2(centre.X, centre.Y)));
        World.Input.PressButton(MouseButton.Left);
        Step();
    }

    public void Release()
    {
        World.Input.ReleaseButton(MouseButton.Left);
        Step();
    }
}
