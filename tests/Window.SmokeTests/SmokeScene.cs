/*
 * Builds a world with known colours at known places, so that drawing tests can tell from a single
 * pixel what was drawn there. The constructor registers one scene and loads it at once; loading
 * runs Build, which fills the public properties, and then the caller's extra step, which can look
 * up objects such as the canvas and add its own. Tests may change the properties afterwards and
 * hand World to the shared window. The sprite is placed in world units, the panel and effect image
 * in canvas units.
 */
using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.TestSupport;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// A small live world: a camera, a magenta sprite, and a canvas with a light panel holding a dark label,
/// and an image of a red/blue texture drawn with the UI effects material.
/// </summary>
internal sealed class SmokeScene
{
    public static readonly Color Background = new(0.2f, 0.6f, 0.3f);
    public static readonly Color SpriteColor = new(1f, 0f, 1f);
    public static readonly Color PanelColor = new(0.95f, 0.95f, 0.85f);
    public static readonly Color TextColor = new(0.05f, 0.05f, 0.1f);

    /// <summary>World position of the sprite's centre (1 × 1 unit).</summary>
    public static readonly Vector2 SpritePosition = new(2f, 3f);

    /// <summary>Canvas positions (origin at the centre) of the panel and the effect image.</summary>
    public static readonly Vector2 PanelPosition = new(0f, -500f);
    /// <summary>
    /// Around its position the panel covers x -400 to 400 and y -650 to -350.
    /// </summary>
    public static readonly Vector2 PanelSize = new(800f, 300f);
    public static readonly Vector2 EffectPosition = new(-300f, 500f);
    public static readonly Vector2 EffectSize = new(240f, 240f);

    public SmokeScene(Action<Scene>? extra = null)
    {
        World = new World(InMemoryServices.Create(), seed: 1);
        World.Scenes.Register(new SceneDefinition("Smoke", scene =>
        {
            Build(scene);
            extra?.Invoke(scene);
        }));
        // Loading here is what makes the null! properties usable as soon as the constructor
        // returns.
        World.Scenes.LoadNow(0);
    }

    public World World { get; }
    public Image Panel { get; private set; } = null!;
    public Text Label { get; private set; } = null!;
    public Image Effect { get; private set; } = null!;
    public SpriteRenderer Sprite { get; private set; } = null!;

    private void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera").At(0, 0, -10);
        cameraObject.Add<Camera>().BackgroundColor = Background;

        var spriteObject = scene.CreateObject("Sprite").At(SpritePosition.X, SpritePosition.Y);
        Sprite = spriteObject.Add<SpriteRenderer>();
        // 64 pixels at 64 pixels per unit make the sprite 1 × 1 unit.
        Sprite.Sprite = new Sprite(Solid("magenta", 64, 64, SpriteColor), pixelsPerUnit: 64);

        var canvas = scene.CreateObject("Canvas", isUi: true);
        canvas.Add<Canvas>();

        var panel = canvas.CreateChild("Panel");
        Place(panel, PanelPosition, PanelSize);
        Panel = panel.Add<Image>();
        Panel.Color = PanelColor;

        var label = panel.CreateChild("Text_Label");
        // The label fills the panel, so its alignment is measured against the panel's edges.
        label.AnchoredRect!.Stretch();
        Label = label.Add<Text>();
        Label.Value = "LEVEL 12";
        Label.FontSize = 120;
        Label.Bold = true;
        Label.Color = TextColor;

        var effect = canvas.CreateChild("Effect");
        Place(effect, EffectPosition, EffectSize);
        Effect = effect.Add<Image>();
        Effect.Sprite = new Sprite(HalfRedHalfBlue());
        Effect.Material = Material.UiEffects();
    }

    /// <summary>
    /// The object must have an AnchoredRect, as the children of the canvas do; without one the
    /// first assignment throws.
    /// </summary>
    public static void Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        obj.AnchoredRect!.SizeOffset = size;
        obj.AnchoredRect.AnchorOffset = position;
    }

    public static Texture2D Solid(string name, int width, int height, Color color)
    {
        var texture = new Texture2D(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, color);
        return texture;
    }

    /// <summary>
    /// Columns 0 to 31 are red and 32 to 63 blue, so the seam falls on the image's centre line.
    /// </summary>
    private static Texture2D HalfRedHalfBlue()
    {
        var texture = new Texture2D("red-blue", 64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++) texture.SetPixel(x, y, x < 32 ? new Color(1, 0, 0) : new Color(0, 0, 1));
        return texture;
    }
}
