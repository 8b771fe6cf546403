using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>The pieces the pages, the HUD and the menu are built from: pages, covers, cards, ribbons, buttons and show effects.</summary>
internal static class PageKit
{
    /// <summary>A page over the whole canvas, inactive until shown; its page animator gathers the show effects below it.</summary>
    public static SceneObject Page(SceneObject canvas, string name)
    {
        var page = UiKit.Stretched(canvas, name);
        page.Add<PageAnimHandler>();
        return page;
    }

    /// <summary>A see-through dark cover that also keeps the pointer from reaching what lies behind the page.</summary>
    public static Image Cover(SceneObject page, float alpha = 0.6f)
    {
        var cover = UiKit.Stretched(page, "Cover").Add<Image>(i => i.Color = Palette.Night.WithAlpha(alpha));
        Animate(cover.SceneObject, h =>
        {
            h.m_EffectType = e_EffectType.AlphaFade;
            h.mf_AlphaVal = alpha;
            h.mf_Time = 0.3f;
            h.effectType = Ease.Linear;
        });
        return cover;
    }

    /// <summary>A full-screen painted backdrop that takes the pointer.</summary>
    public static Image Backdrop(SceneObject page, Sprite sprite)
    {
        var backdrop = UiKit.Stretched(page, "Backdrop").Add<Image>(i => i.Sprite = sprite);
        return backdrop;
    }

    public static Image Card(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        UiKit.Image(parent, name + "_Shadow", centre + new Vector2(0, -14), size, ProceduralArt.WhitePanel(56), Palette.Shadow);
        return UiKit.Image(parent, name, centre, size, PageArt.Card, Color.White);
    }

    /// <summary>A ribbon banner with a big outlined caption; slammed in with the page.</summary>
    public static SceneObject Ribbon(SceneObject parent, string name, Vector2 centre, Sprite ribbon, string caption, float width = 820, float? delay = 0.1f)
    {
        var size = new Vector2(width, width * 200 / 720);
        var banner = UiKit.Image(parent, name, centre, size, ribbon, Color.White).SceneObject;
        // Bold capitals run about 0.7 of the font size each; the band is five sixths of the picture's width.
        var band = size.X * 5 / 6 - 40;
        var fontSize = MathF.Min(size.Y * 0.34f, band / (caption.Length * 0.7f));
        Caption(banner, "Text_Caption", caption, new Vector2(0, size.Y * 0.04f), new Vector2(band, size.Y * 0.5f), fontSize);
        if (delay is { } d) Slam(banner, d);
        return banner;
    }

    /// <summary>A white label with a dark outline and drop shadow: readable on any background.</summary>
    public static Text Caption(SceneObject parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, Color? color = null)
    {
        var label = UiKit.Label(parent, name, text, centre, size, fontSize, color ?? Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = MathF.Max(3, fontSize / 12);
        label.ShadowColor = Palette.Shadow;
        label.ShadowOffset = new Vector2(0, -MathF.Max(3, fontSize / 14));
        return label;
    }

    /// <summary>A dark ink label for light cards.</summary>
    public static Text Ink(SceneObject parent, string name, string text, Vector2 centre, Vector2 size, float fontSize) =>
        UiKit.Label(parent, name, text, centre, size, fontSize, Palette.Ink);

    /// <summary>
    /// A glossy push button that takes the pointer and shrinks while pressed. <paramref name="icon"/> sits left of the
    /// caption, or alone in the middle when there is no caption.
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 centre, Vector2 size, Color top, Color bottom,
        string? caption, Sprite? icon = null, float fontSize = 64)
    {
        var face = UiKit.Image(parent, name, centre, size, ProceduralArt.ButtonFace(top, bottom, MathF.Min(40, size.Y / 2 - 2)), Color.White);
        face.HitTestable = true;
        var button = face.SceneObject;
        button.Add<Button>();
        button.Add<UIButtonClickAnimation>();
        var iconSide = MathF.Min(size.Y * 0.62f, 120);
        if (icon is not null)
        {
            var at = caption is null ? Vector2.Zero : new Vector2(-size.X / 2 + iconSide * 0.5f + 34, 0);
            UiKit.Image(button, "Icon", at, new Vector2(iconSide), icon, Color.White);
        }
        if (caption is not null)
        {
            var shift = icon is null ? 0 : iconSide * 0.45f;
            Caption(button, "Text_Caption", caption, new Vector2(shift, 4), new Vector2(size.X - 2 * shift - 20, size.Y), fontSize);
        }
        return button;
    }

    /// <summary>A round icon button (settings, close).</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, Vector2 centre, float diameter, Color fill, Sprite icon)
    {
        var face = UiKit.Image(parent, name, centre, new Vector2(diameter), ProceduralArt.Disc(fill, Palette.Ink), Color.White);
        face.HitTestable = true;
        var button = face.SceneObject;
        button.Add<Button>();
        button.Add<UIButtonClickAnimation>();
        UiKit.Image(button, "Icon", Vector2.Zero, new Vector2(diameter * 0.6f), icon, Color.White);
        return button;
    }

    /// <summary>A counter pill: an icon at its left end and a bold number beside it.</summary>
    public static Text Counter(SceneObject parent, string name, string labelName, Vector2 centre, float width, Sprite icon, string text)
    {
        var pill = UiKit.Image(parent, name, centre, new Vector2(width, 100), PageArt.HudPanel, Color.White).SceneObject;
        UiKit.Image(pill, "Icon", new Vector2(-width / 2 + 40, 0), new Vector2(96), icon, Color.White);
        return Caption(pill, labelName, text, new Vector2(34, 2), new Vector2(width - 100, 90), 58);
    }

    /// <summary>A control's action with the button click first, as the screens' dispatchers play it.</summary>
    public static Action Clicked(Action action) => () =>
    {
        SoundManager.Live?.Sound_Button.Play();
        action();
    };

    public static void Animate(SceneObject element, Action<TweenHandler> setup) => element.Add(setup);

    /// <summary>Grows the element from nothing with an overshoot.</summary>
    public static void Pop(SceneObject element, float delay, float time = 0.45f) => Animate(element, h =>
    {
        h.m_EffectType = e_EffectType.Scale;
        h.mf_Time = time;
        h.mf_Delay = delay;
        h.effectType = Ease.EaseOutBack;
    });

    /// <summary>Slides the element in from beyond an edge of the screen.</summary>
    public static void Slide(SceneObject element, e_SlideFrom from, float delay, float time = 0.5f) => Animate(element, h =>
    {
        h.m_SlideFrom = from;
        h.mf_Time = time;
        h.mf_Delay = delay;
        h.effectType = Ease.EaseOutBack;
    });

    /// <summary>Drops the element from twice its size onto its place, fading in.</summary>
    public static void Slam(SceneObject element, float delay) => Animate(element, h =>
    {
        h.m_EffectType = e_EffectType.Punch;
        h.mb_WithAlphaFade = true;
        h.mf_AlphaVal = 1f;
        h.mf_Time = 0.4f;
        h.mf_Delay = delay;
        h.effectType = Ease.EaseOutQuad;
    });

    /// <summary>
    /// Pops the element in whenever it becomes visible, from <paramref name="from"/> times its size: for pages switched
    /// on without their show animation, or switched on while a parent is still off.
    /// </summary>
    public static void PopOnShow(SceneObject element, float from, float delay = 0, float duration = 0.4f) =>
        element.Add<PopOnActivate>(p =>
        {
            p.From = from;
            p.Delay = delay;
            p.Duration = duration;
        });

    /// <summary>
    /// How often turning rays show a new angle: each step repaints the whole disc of rays and what lies over it, and a
    /// slow turn of soft beams reads as smooth at this pace.
    /// </summary>
    public const float RaySteps = 12;

    /// <summary>Turning light rays behind a prize.</summary>
    public static Image Rays(SceneObject parent, Vector2 centre, float size, Color color, float degreesPerSecond = 14)
    {
        var rays = UiKit.Image(parent, "Rays", centre, new Vector2(size), PageArt.Rays, color);
        rays.SceneObject.Add<Spin>(s =>
        {
            s.DegreesPerSecond = degreesPerSecond;
            s.StepsPerSecond = RaySteps;
        });
        return rays;
    }

    /// <summary>Objects held only by a list, named after the list with a 1-based number.</summary>
    public static string Numbered(string list, int index) => $"{list}_{index + 1}";
}
