/*
 * Lays out a demo page in canvas units measured from the screen centre, y upwards, and hands it to
 * GalleryShowcase, which replays it. Build makes the world belt first, then the backdrop with its
 * window, the cards with their elements, and the dock. The belt's place is used in world units,
 * canvas units and backdrop texture units, all derived from the same constants, so change the
 * constants rather than one of the results. The showcase has to exist before the dock, because the
 * buttons bind to its click handler.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Content;

/// <summary>
/// The UI motion gallery, last in the build list: a gallery page with one labelled element of every effect, a dock of buttons with the three
/// button feedbacks, and a conveyor belt of scrolling stripes. The belt is drawn by the world camera; the canvas,
/// which always lies over the world, leaves a window open in its backdrop where the belt runs.
/// </summary>
internal static class GalleryScene
{
    /// <summary>
    /// Ties the camera to the canvas: a canvas position divided by this lands behind the same point
    /// on screen, so BeltY -530 becomes about -4.91 in the world.
    /// </summary>
    private const float CanvasPerWorldUnit = 108f;
    private const int Columns = 3;
    private static readonly Vector2 CardSize = new(320, 210);
    /// <summary>
    /// Leaves gaps of 30 across and 15 down between cards.
    /// </summary>
    private static readonly Vector2 CardStep = new(350, 225);
    /// <summary>
    /// Five rows fit: the fifth is centred at -320 and ends at -425, just above the belt frame's
    /// top at -447. A sixth, at -545, would cover the belt.
    /// </summary>
    private const float FirstRowY = 580;
    private const float BeltY = -530;
    private const float BeltHeight = 150;
    private const float DockY = -760;

    public static void Build(Scene scene)
    {
        BuildBelt(scene);
        var canvas = UiKit.Canvas(scene);
        var backdrop = UiKit.Stretched(canvas, "Backdrop");
        backdrop.Add<Image>(i =>
        {
            i.Sprite = ProceduralArt.Backdrop(BeltWindowInBackdrop(), 14);
            i.HitTestable = false;
        });
        // The frame is 8 units larger than the belt window on each side, so it borders the opening
        // without narrowing it.
        UiKit.Image(canvas, "BeltFrame", new Vector2(0, BeltY), new Vector2(1036, BeltHeight + 16), ProceduralArt.Frame(Color.White, 8), Color.White);

        Header(canvas);
        // Cards stay outside the page, so they remain visible when the showcase deactivates the
        // page between rounds.
        var cards = UiKit.Stretched(canvas, "Cards");
        var page = UiKit.Stretched(canvas, "Obj_Gallery");
        for (var i = 0; i < GalleryElements.All.Length; i++)
        {
            var entry = GalleryElements.All[i];
            // Cards fill left to right, then down: index 4 gives column 1, row 1, so its centre is
            // (0, 355) and the last argument below is 0.14.
            var (column, row) = (i % Columns, i / Columns);
            var centre = new Vector2((column - 1) * CardStep.X, FirstRowY - row * CardStep.Y);
            var card = Card(cards, $"Card_{i + 1}", centre, entry.Label);
            // The element sits 22 above the card's centre to leave room for the label at the
            // bottom.
            entry.Build(page, card, centre + new Vector2(0, 22), row * 0.1f + column * 0.04f);
        }
        var gallery = page.Add<PageAnimHandler>();

        var showcase = canvas.Add<GalleryShowcase>();
        // GalleryShowcase.OnCreate searches this page for its tweens, so the field must be set by
        // the time that runs.
        showcase.Obj_Gallery = gallery;
        showcase.Text_Mode = Dock(canvas, showcase);
        var hint = UiKit.Label(canvas, "Text_Hint", "Effects replay every few seconds", new Vector2(0, -890), new Vector2(1000, 60), 34, Color.White);
        hint.ShadowColor = Palette.Shadow;
    }

    private static void Header(SceneObject canvas)
    {
        var banner = UiKit.Image(canvas, "Header", new Vector2(0, 850), new Vector2(980, 140), ProceduralArt.ButtonFace(Palette.Orange, Palette.Pink), Color.White);
        var title = UiKit.Label(banner.SceneObject, "Text_Title", "UI MOTION GALLERY", Vector2.Zero, new Vector2(960, 120), 72, Color.White);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 6;
        var subtitle = UiKit.Label(canvas, "Text_Subtitle", "Every way an element enters and leaves", new Vector2(0, 738), new Vector2(1000, 56), 36, Color.White);
        subtitle.ShadowColor = Palette.Shadow;
    }

    private static SceneObject Card(SceneObject parent, string name, Vector2 centre, string label)
    {
        UiKit.Image(parent, name + "_Shadow", centre + new Vector2(0, -8), CardSize, ProceduralArt.WhitePanel(36), Palette.Shadow);
        var card = UiKit.Image(parent, name, centre, CardSize, ProceduralArt.Card, Color.White).SceneObject;
        UiKit.Label(card, "Text_Label", label, new Vector2(0, -74), new Vector2(CardSize.X - 20, 44), 32, Palette.Ink);
        return card;
    }

    /// <summary>Three buttons, one per feedback; returns the label that the slow-motion button switches.</summary>
    private static Text Dock(SceneObject canvas, GalleryShowcase showcase)
    {
        var replay = Button(canvas, "Btn_Replay", new Vector2(-350, DockY), Palette.Lime, Palette.AcidDeep, "REPLAY", showcase);
        replay.Add<UIButtonClickAnimation>();

        // No caption here: it goes on the raised face below, which carries the animation, so the
        // two move together over the darker base.
        var hide = Button(canvas, "Btn_Hide", new Vector2(0, DockY), Palette.BlueDeep, Palette.Night, null, showcase);
        var face = UiKit.Image(hide, "Face", new Vector2(0, 14), new Vector2(300, 130), ProceduralArt.ButtonFace(Palette.Cyan, Palette.Blue), Color.White);
        face.HitTestable = true;
        Caption(face.SceneObject, "HIDE");
        face.SceneObject.Add<ControlBtnAnim>();

        var slow = Button(canvas, "Btn_SlowMotion", new Vector2(350, DockY), Palette.Yellow, Palette.Orange, null, showcase);
        // This button sets the clock to a quarter speed, so its own feedback is told to ignore the
        // time scale.
        slow.Add<ButtonHighLightScript>(h => h.IgnoreTimeScale = true);
        return Caption(slow, "SLOW-MO", "Text_Mode");
    }

    /// <summary>
    /// The name is also the command: GalleryShowcase.OnBtnClick switches on it, and a name it does
    /// not list does nothing.
    /// </summary>
    private static SceneObject Button(SceneObject canvas, string name, Vector2 centre, Color top, Color bottom, string? caption, GalleryShowcase showcase)
    {
        var image = UiKit.Image(canvas, name, centre, new Vector2(300, 130), ProceduralArt.ButtonFace(top, bottom), Color.White);
        image.HitTestable = true;
        image.SceneObject.Add<Button>().BindNamed(showcase.OnBtnClick);
        if (caption is not null) Caption(image.SceneObject, caption);
        return image.SceneObject;
    }

    /// <summary>
    /// The label takes its size from the object it sits on, which therefore must have an
    /// AnchoredRect.
    /// </summary>
    private static Text Caption(SceneObject on, string text, string name = "Text_Caption")
    {
        var label = UiKit.Label(on, name, text, Vector2.Zero, on.AnchoredRect!.SizeOffset, 48, Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 5;
        return label;
    }

    /// <summary>The world camera and the scrolling belt it shows through the backdrop's window.</summary>
    private static void BuildBelt(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").At(0, 0, -10);
        camera.Add<Camera>(c =>
        {
            // Half the view height: 960 / 108 is about 8.89 world units, matching half of the
            // 1920-unit canvas.
            c.OrthographicSize = 960 / CanvasPerWorldUnit;
            c.BackgroundColor = Palette.Night;
        });
        var stripes = ProceduralArt.Stripes;
        var belt = scene.CreateObject("ConveyorBelt").At(0, BeltY / CanvasPerWorldUnit);
        belt.Add<SpriteRenderer>(r =>
        {
            r.Sprite = stripes;
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = new Vector2(1020 / CanvasPerWorldUnit, BeltHeight / CanvasPerWorldUnit);
            r.Material.MainTexture = stripes.Texture;
        });
        belt.Add<ArrowPanelAnimation>(a => a.AnimationSpeed = 0.5f);
    }

    /// <summary>The belt's rectangle in the backdrop texture (half the canvas resolution, origin top left).</summary>
    private static RectangleF BeltWindowInBackdrop()
    {
        const float scale = 0.5f;
        // Flips from y up from the centre to y down from the top: 960 - (-530 + 75) = 1415, or
        // 707.5 in the texture. The whole window is then x 15, y 707.5, 510 by 75.
        var top = 960 - (BeltY + BeltHeight / 2);
        return new RectangleF((540 - 510) * scale, top * scale, 1020 * scale, BeltHeight * scale);
    }
}
