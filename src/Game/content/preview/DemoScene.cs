using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras;
using AcidPipes.Game.Extras.Preview;
using AcidPipes.Game.Utilities;

namespace AcidPipes.Game.Content.Preview;

/// <summary>
/// "Demo": a side view of a small course — high ground with crates, a ledge dropping to a lower field, a step up and a
/// wall at each end — and a hero driven by the keys and the mouse, with the controls and a live readout on screen.
/// </summary>
internal static class DemoScene
{
    public const string Name = GameScenes.Demo;

    /// <summary>Where the hero starts, and the edge of the high ground it can walk off.</summary>
    public static readonly Vector2 Start = new(-2, 0);
    /// <summary>
    /// Right edge of the high ground and left edge of the low ground, so the two meet without a
    /// gap. It must stay right of Start.X (-2), or the hero begins beyond the ledge.
    /// </summary>
    public const float LedgeX = 3f;
    /// <summary>
    /// Top of the lower field, 2.5 below the high ground's top at 0. The step and Crate_3 are
    /// placed from it and move along when it changes.
    /// </summary>
    public const float LowGround = -2.5f;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").At(0, -1.2f, -10);
        camera.Add<Camera>(c =>
        {
            c.BackgroundColor = Palette.SkyBottom;
            c.OrthographicSize = 6f;
        });
        camera.CreateChild("Background").At(0, 0, 11).Add<SpriteRenderer>(r =>
        {
            r.Sprite = ThemeCatalog.All[0].Background;
            r.SortingOrder = -200;
        }).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);

        // High ground with a crate behind the start, the drop at the ledge, the low field with a step, walls at the ends.
        Block(scene, "Ground_High", new Vector2(-9, -9), new Vector2(LedgeX, 0), PreviewArt.Earth);
        Block(scene, "Ground_Low", new Vector2(LedgeX, -9), new Vector2(20, LowGround), PreviewArt.Earth);
        Block(scene, "Step", new Vector2(11, LowGround), new Vector2(14, LowGround + 1), PreviewArt.Earth);
        Block(scene, "Crate_1", new Vector2(-6, 0), new Vector2(-5, 1), PreviewArt.Crate);
        Block(scene, "Crate_2", new Vector2(-6, 1), new Vector2(-5, 2), PreviewArt.Crate);
        Block(scene, "Crate_3", new Vector2(16, LowGround), new Vector2(17.2f, LowGround + 1.2f), PreviewArt.Crate);
        Block(scene, "Wall_Left", new Vector2(-10, -9), new Vector2(-9, 8), PreviewArt.Crate);
        Block(scene, "Wall_Right", new Vector2(20, -9), new Vector2(21, 8), PreviewArt.Crate);

        var hero = CharacterFactory.Hero(2, scene.CreateObject("Demo"));
        hero.Name = "Character";
        hero.Transform.Position = new Vector3(Start, 0);
        hero.Get<Animator>()!.Controller = PreviewMotions.Driven;
        hero.Add<CharacterMover>(m =>
        {
            m.Height = CharacterFactory.HeroExtent.Y * 0.95f;
            // As wide as the figure with its weapon, so that it stops at a wall or the cliff instead of sinking into it.
            m.Radius = CharacterFactory.HeroExtent.X / 2;
        });
        hero.Add<YawView>(v => v.Model = hero.ChildAt(0));
        var control = hero.Add<TrolControl>();
        camera.Add<FollowCamera>(f =>
        {
            f.Target = hero.Transform;
            f.MinX = -6.5f;
            f.MaxX = 17.5f;
        });
        Canvas(scene, control);
    }

    /// <summary>
    /// Takes the lower-left and upper-right corners, and max must exceed min on both axes.
    /// Ground_High, from (-9, -9) to (3, 0), becomes size (12, 9) centred at (-3, -4.5).
    /// </summary>
    private static void Block(Scene scene, string name, Vector2 min, Vector2 max, Sprite look)
    {
        var size = max - min;
        var centre = (min + max) / 2;
        var block = scene.CreateObject(name).At(centre.X, centre.Y);
        block.Add<BoxBodyShape>(b => b.Size = size);
        block.Add<SpriteRenderer>(r =>
        {
            r.Sprite = look;
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = size;
            r.SortingOrder = CharacterFactory.SortingOrder - 5;
        });
        // Only earth gets grass. Earth is a property that asks Painted.Sprite on each read, so
        // this test relies on getting an equal sprite back every time.
        if (look != PreviewArt.Earth) return;
        // Decoration without a body, so it does not change where the hero stands. Its height
        // equals the sprite's own, which makes it tile sideways only, and its order is one above
        // the block's.
        block.CreateChild("Grass").At(0, size.Y / 2 - 0.1f).Add<SpriteRenderer>(r =>
        {
            r.Sprite = PreviewArt.Grass;
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = new Vector2(size.X, PreviewArt.Grass.WorldSize.Y);
            r.SortingOrder = CharacterFactory.SortingOrder - 4;
        });
    }

    private static void Canvas(Scene scene, TrolControl character)
    {
        var canvas = UiKit.Canvas(scene);
        PageKit.Ribbon(canvas, "Title", new Vector2(0, 850), PageArt.GreenRibbon, "DEMO", 520, null);
        var back = canvas.Add<SceneOpener>(o => o.SceneName = PreviewScene.Name);
        PageKit.RoundButton(canvas, "Btn_Back", new Vector2(-450, 850), 120, Palette.Orange, IconArt.Close).Get<Button>()!.Bind(PageKit.Clicked(back.Open));
        var panel = UiKit.Image(canvas, "Help", new Vector2(0, -720), new Vector2(1000, 380), PageArt.HudPanel, Color.White).SceneObject;
        string[] lines =
        [
            "UP / W  walk      LEFT RIGHT  turn",
            "2  battle stance   1  normal stance",
            "MOUSE  V  SPACE  attacks   K  L  B  idles",
            "I  walk   O  P  fall   U  show-off",
        ];
        for (var i = 0; i < lines.Length; i++)
            PageKit.Caption(panel, $"Text_Help_{i + 1}", lines[i], new Vector2(0, 130 - 70 * i), new Vector2(960, 64), 40);
        var readout = PageKit.Caption(canvas, "Text_Readout", "", new Vector2(0, 700), new Vector2(1000, 60), 38, Palette.Yellow);
        readout.SceneObject.Add<DeveloperOnly>();
        canvas.Add<DemoReadout>(r =>
        {
            r.Character = character;
            r.Label = readout;
        });
    }
}
