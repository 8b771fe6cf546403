using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.Art;

/// <summary>The larger pictures the pages are made of: ribbons, light rays, glossy pills and slots.</summary>
internal static class PageArt
{
    public static Sprite GreenRibbon => Ribbon("green", Palette.Lime, Palette.AcidDeep);
    public static Sprite RedRibbon => Ribbon("red", Palette.Pink, Color.FromHex("#B3123E"));
    public static Sprite BlueRibbon => Ribbon("blue", Palette.Cyan, Palette.BlueDeep);
    public static Sprite GoldRibbon => Ribbon("gold", Palette.Yellow, Palette.OrangeDeep);

    /// <summary>Soft light rays from the centre, 512 square, for behind a prize; meant to turn slowly. Round: clear outside the disc.</summary>
    public static Sprite Rays => Painted.Sprite("page-rays", 512, 512, c =>
    {
        var centre = new Vector2(256);
        c.Soft(p =>
        {
            var d = p - centre;
            var r = d.Length() / 256;
            if (r >= 1) return 0;
            var ray = MathF.Cos(MathF.Atan2(d.Y, d.X) * 12);
            var beam = Math.Clamp(ray * 2.2f - 0.2f, 0, 1);
            return beam * (1 - r) * (1 - r) * 0.85f;
        }, Color.White);
    }, round: true);

    /// <summary>A dark, see-through rounded strip, 9-sliced: the HUD's panels.</summary>
    public static Sprite HudPanel => SpritePainter.Panel(new PanelStyle(128, 128, 44, Palette.Night.WithAlpha(0.62f), Palette.Night.WithAlpha(0.72f), 4, Color.White.WithAlpha(0.35f)));

    /// <summary>A round slot that holds a dim icon until it lights.</summary>
    public static Sprite Slot => SpritePainter.Circle(new CircleStyle(128, Palette.Night.WithAlpha(0.45f), 5, Color.White.WithAlpha(0.3f)));

    /// <summary>A page's main card: white with a soft blue foot and a thick light edge, 9-sliced.</summary>
    public static Sprite Card => SpritePainter.Panel(new PanelStyle(160, 160, 56, Color.FromHex("#FFFFFF"), Color.FromHex("#DCE4FF"), 8, Color.FromHex("#AFC0FF")));

    /// <summary>An inset well on a card, for counters and rows.</summary>
    public static Sprite Well => SpritePainter.Panel(new PanelStyle(128, 128, 40, Color.FromHex("#E3E9FF"), Color.FromHex("#CBD6FF"), 3, Color.FromHex("#B5C3F5")));

    /// <summary>
    /// A banner ribbon, 720 × 200: a band with a light top edge and folded tails behind each end. Painted at the size it
    /// is shown at, as its tails cannot stretch.
    /// </summary>
    private static Sprite Ribbon(string key, Color light, Color deep) => Painted.Sprite("page-ribbon-" + key, 720, 200, c =>
    {
        var tail = Color.Lerp(deep, Color.Black, 0.25f);
        var fold = Color.Lerp(deep, Color.Black, 0.5f);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var x = 360 + side * 360;
            Vector2[] end = [new(x - side * 150, 70), new(x, 70), new(x - side * 48, 122), new(x, 174), new(x - side * 150, 174)];
            c.Shape(p => Shapes.Polygon(p, end), _ => tail, 5, Palette.Ink);
            Vector2[] tuck = [new(360 + side * 246, 150), new(360 + side * 300, 174), new(360 + side * 246, 174)];
            c.Shape(p => Shapes.Polygon(p, tuck), _ => fold, 4, Palette.Ink);
        }
        c.Shape(p => Shapes.Box(p, new Vector2(360, 92), new Vector2(300, 62), 18), p => Color.Lerp(light, deep, (p.Y - 30) / 124), 6, Palette.Ink);
        c.Soft(p => Shapes.Box(p, new Vector2(360, 62), new Vector2(284, 20), 14) < 0 ? 0.3f : 0, Color.White);
    });
}
