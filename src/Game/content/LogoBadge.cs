/*
 * Builds the logo's picture from layered UI images and its two lines of text as separate labels,
 * so a caller can place each part on its own. The picture is resized through its parent's scale,
 * the title through its font size, and the tagline has one fixed size. No state is kept: each call
 * creates new objects.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content;

/// <summary>The game's logo, shared by the splash and the menu: a glowing badge with a bent pipe dripping acid, and the title.</summary>
internal static class LogoBadge
{
    /// <summary>The badge, designed 640 units across, scaled by <paramref name="scale"/>.</summary>
    public static SceneObject Badge(SceneObject parent, Vector2 centre, float scale = 1)
    {
        var logo = parent.CreateChild("Logo", isUi: true);
        UiKit.Place(logo, centre, new Vector2(640, 640));
        // Scaling the parent keeps the offsets and sizes below in design units: at 0.5 the 520
        // disc shows 260 across.
        logo.Transform.LocalScale = new Vector3(scale, scale, 1);
        UiKit.Image(logo, "Glow", Vector2.Zero, new Vector2(760, 760), ProceduralArt.Glow(Palette.Acid.WithAlpha(0.55f)), Color.White);
        UiKit.Image(logo, "Badge", Vector2.Zero, new Vector2(520, 520), ProceduralArt.Disc(Palette.Night, Color.White), Color.White);
        UiKit.Image(logo, "Ring", Vector2.Zero, new Vector2(450, 450),
            SpritePainter.Circle(new CircleStyle(256, Color.Clear, 10, Palette.Acid.WithAlpha(0.8f))), Color.White);

        // The pipe: a bar across the top that bends down into a spout.
        var pipe = ProceduralArt.ButtonFace(Palette.Lime, Palette.AcidDeep);
        // The bar spans x -175 to 115 and the spout x 34 to 130; the joint added after them covers
        // the corner where they overlap.
        UiKit.Image(logo, "Pipe_Across", new Vector2(-30, 120), new Vector2(290, 96), pipe, Color.White);
        UiKit.Image(logo, "Pipe_Down", new Vector2(82, 40), new Vector2(96, 220), pipe, Color.White);
        var joint = ProceduralArt.ButtonFace(Palette.Yellow, Palette.Gold);
        var rim = ProceduralArt.ButtonFace(Palette.Yellow, Palette.Gold, 20);
        UiKit.Image(logo, "Pipe_Joint", new Vector2(82, 120), new Vector2(128, 128), joint, Color.White);
        UiKit.Image(logo, "Pipe_Mouth", new Vector2(82, -66), new Vector2(132, 44), rim, Color.White);
        UiKit.Image(logo, "Pipe_Cap", new Vector2(-172, 120), new Vector2(44, 124), rim, Color.White);
        // The drop's top at -84 reaches 4 units into the mouth, whose lower edge is at -88, so no
        // gap shows.
        UiKit.Image(logo, "Drop", new Vector2(82, -140), new Vector2(84, 112), ProceduralArt.Drop, Color.White);
        return logo;
    }

    public static Text Title(SceneObject parent, Vector2 centre, float fontSize = 168)
    {
        var title = UiKit.Label(parent, "Text_Title", "AcidPipes", centre, new Vector2(1000, fontSize * 1.2f), fontSize, Color.White);
        title.OutlineColor = Palette.Ink;
        // Outline and shadow follow the font size: 168 gives an outline of 10.5 and a shadow 12
        // below. The box's width stays 1000, so a larger size needs checking for fit.
        title.OutlineWidth = fontSize / 16;
        title.ShadowColor = Palette.Shadow;
        title.ShadowOffset = new Vector2(0, -fontSize / 14);
        return title;
    }

    public static Text Tagline(SceneObject parent, Vector2 centre)
    {
        var tagline = UiKit.Label(parent, "Text_Tagline", "Connect the pipes. Let the acid flow!", centre, new Vector2(1000, 80), 48, Palette.Yellow);
        tagline.OutlineColor = Palette.Ink;
        tagline.OutlineWidth = 4;
        return tagline;
    }
}
