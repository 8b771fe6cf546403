/*
 * Gives script tests a world whose objects record what reaches them. The constructor registers one
 * scene and loads it at once, which calls Build and fills the properties, so they can be used as
 * soon as it returns. Run parses a script with the registry's commands and drives the world
 * headless, and Dump writes the same world as JSON. The world lives as long as the fixture, so a
 * second Run goes on from where the first left it.
 */
using System.Numerics;
using System.Text.Json;
using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>
/// A small scene run headless by scripts: a camera, a pipe head with a collider and one without, a button, a covered
/// button, a hidden one, one off screen, a touch pad and a key probe.
/// </summary>
internal sealed class HarnessFixture
{
    /// <summary>
    /// Collects the names of clicked buttons in click order; AddButton binds each button to
    /// OnBtnClick.
    /// </summary>
    public sealed class Screen : Component
    {
        public List<string> Clicks { get; } = new();
        public void OnBtnClick(string name) => Clicks.Add(name);
    }

    /// <summary>
    /// Records pointer events in order of arrival with their screen positions. It serves both a
    /// canvas element and a scene object with a collider.
    /// </summary>
    public sealed class TouchProbe : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
    {
        public List<(string Kind, Vector2 At)> Events { get; } = new();
        public void OnPointerPress(PointerEvent e) => Events.Add(("down", e.ScreenPosition));
        public void OnPointerDrag(PointerEvent e) => Events.Add(("drag", e.ScreenPosition));
        public void OnPointerRelease(PointerEvent e) => Events.Add(("up", e.ScreenPosition));
    }

    public sealed class KeyProbe : Component
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// The two checks are independent, so a press and a release seen in one frame are both
        /// noted, each with its frame number.
        /// </summary>
        protected override void OnFrame()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.L)) Seen.Add($"down@{Time.FrameCount}");
            if (input.GetKeyUp(Key.L)) Seen.Add($"up@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// Run and Dump share this registry, so a command added through Registry is known to the next
    /// Run.
    /// </summary>
    private readonly HarnessRegistry _registry = HarnessRegistry.CreateDefault();

    public HarnessFixture()
    {
        World = new World(InMemoryServices.Create(), seed: 1);
        World.Scenes.Register(new SceneDefinition("Menu", Build));
        // Build runs inside this call; until then the properties hold null despite their non-null
        // types.
        World.Scenes.LoadNow(0);
    }

    public World World { get; }
    public Screen Menu { get; private set; } = null!;
    public TouchProbe Pad { get; private set; } = null!;
    public TouchProbe Head { get; private set; } = null!;
    public KeyProbe Keys { get; private set; } = null!;
    public SceneObject Cover { get; private set; } = null!;
    public HarnessRegistry Registry => _registry;

    public ScriptResult Run(string script) =>
        ScriptRunner.Run(Script.Parse(script, _registry.Commands),
            new ScriptContext(World, new HeadlessDriver(World, new StopSignal()), new SnapshotWriter(_registry.Sections)));

    public JsonElement Dump()
    {
        using var stream = new MemoryStream();
        new SnapshotWriter(_registry.Sections).Write(World, stream);
        // Clone detaches the element from its JsonDocument, so the caller may keep it without
        // holding the document.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    private void Build(Scene scene)
    {
        Keys = scene.CreateObject("KeyWatcher").Add<KeyProbe>();
        scene.CreateObject("Main Camera").At(0, 0, -10).Add<Camera>();
        var head = scene.CreateObject("Pipe_Head").At(-2, 4);
        // The offset moves the collider's centre away from the object's position, from x -2 to
        // -1.5.
        head.Add<BoxBodyShape>(c => c.Offset = new Vector2(0.5f, 0));
        Head = head.Add<TouchProbe>();
        var canvas = scene.CreateObject("Canvas", isUi: true);
        canvas.Add<Canvas>();
        // Must be set before the first AddButton, which binds to Menu.OnBtnClick.
        Menu = canvas.Add<Screen>();
        AddButton(canvas, "Btn_Play", new Vector2(-200, -300));
        AddButton(canvas, "Btn_Shop", new Vector2(200, -300));
        AddButton(canvas, "Btn_Away", new Vector2(1500, 0));
        var page = canvas.CreateChild("Obj_Settings");
        AddButton(page, "Btn_Close", Vector2.Zero);
        // Only the page is switched off. Btn_Close keeps its own flag and is hidden through its
        // parent.
        page.SetSelfActive(false);
        var pad = canvas.CreateChild("Pad");
        pad.AnchoredRect!.AnchorOffset = new Vector2(0, 660);
        pad.AnchoredRect.SizeOffset = new Vector2(400, 200);
        pad.Add<Image>();
        Pad = pad.Add<TouchProbe>();
        // Lies at the position of Btn_Shop and is larger, 400 by 200 against 300 by 120, so it
        // covers the whole button. It is created after the button to lie on top of it.
        Cover = canvas.CreateChild("Cover");
        Cover.AnchoredRect!.AnchorOffset = new Vector2(200, -300);
        Cover.AnchoredRect.SizeOffset = new Vector2(400, 200);
        Cover.Add<Image>();
    }

    private void AddButton(SceneObject parent, string name, Vector2 at)
    {
        var button = parent.CreateChild(name);
        button.AnchoredRect!.AnchorOffset = at;
        button.AnchoredRect.SizeOffset = new Vector2(300, 120);
        button.Add<Image>();
        button.Add<Button>().BindNamed(Menu.OnBtnClick);
        // Drops the first four characters, so "Btn_Play" is labelled "PLAY". The name must be at
        // least that long.
        button.CreateChild("Label").Add<Text>().Value = name[4..].ToUpperInvariant();
    }
}
