/*
 * Builds the animated samples that lie on a gallery's cards, each set up to show one effect of
 * TweenHandler. All pairs a label with a Build function; its lambda passes the page, the centre
 * and the delay on to a private method. That method creates an image or label at the centre and
 * adds a TweenHandler whose fields choose the effect, duration, delay and easing. Nothing here
 * starts a tween: these methods only fill in fields, and the handler plays them.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content;

/// <summary>
/// One animated element per effect of the element tween animator, each placed on its card's centre.
/// The elements are children of the page, which covers the canvas, so anchored positions are canvas positions
/// and the ±1500 slide points lie off-screen for every card.
/// </summary>
internal static class GalleryElements
{
    /// <summary>
    /// All entries share this signature so that a caller can treat the cards alike. Only ImageFill
    /// uses the card; the others discard it.
    /// </summary>
    public readonly record struct Entry(string Label, Action<SceneObject, SceneObject, Vector2, float> Build);

    /// <summary>The gallery's cards in reading order; Build gets the page, the card, the card's centre and a stagger delay.</summary>
    public static readonly Entry[] All =
    [
        new("Slide Left", (page, _, at, delay) => Slide(page, at, delay, e_SlideFrom.Left, ArrowDirection.Right, Palette.Orange)),
        new("Slide Right", (page, _, at, delay) => Slide(page, at, delay, e_SlideFrom.Right, ArrowDirection.Left, Palette.Pink)),
        new("Slide Up", (page, _, at, delay) => Slide(page, at, delay, e_SlideFrom.Up, ArrowDirection.Down, Palette.Cyan)),
        new("Slide Down", (page, _, at, delay) => Slide(page, at, delay, e_SlideFrom.Down, ArrowDirection.Up, Palette.Lime)),
        new("Scale", (page, _, at, delay) => Scale(page, at, delay)),
        new("Punch", (page, _, at, delay) => Punch(page, at, delay)),
        new("AlphaFade Image", (page, _, at, delay) => FadeImage(page, at, delay)),
        new("AlphaFade Text", (page, _, at, delay) => FadeText(page, at, delay)),
        new("ImageFill", (page, card, at, delay) => Fill(page, card, at, delay)),
        new("Scale X", (page, _, at, delay) => Stretch(page, at, delay, e_EffectType.Scale_X)),
        new("Scale Y", (page, _, at, delay) => Stretch(page, at, delay, e_EffectType.Scale_Y)),
        new("SpreadFlash", (page, _, at, delay) => SpreadFlash(page, at, delay)),
        new("GlitchGlow", (page, _, at, delay) => GlitchGlow(page, at, delay)),
        new("Background", (page, _, at, delay) => Background(page, at, delay)),
        new("WithAlphaFade", (page, _, at, delay) => ExtraFade(page, at, delay)),
    ];

    /// <summary>
    /// Only the slide arrows use this size; the other samples set their own.
    /// </summary>
    private static readonly Vector2 IconSize = new(150, 112);

    /// <summary>
    /// Add infers the component type from the setup's parameter, so this puts a TweenHandler on the
    /// image's own object. It takes an Image, which is why FadeText, with a label, calls Add
    /// itself.
    /// </summary>
    private static void Animate(Image image, Action<TweenHandler> setup) => image.SceneObject.Add(setup);

    /// <summary>
    /// The side is where the arrow comes from and the pointing is where it travels, so callers must
    /// pass opposites: from Left, pointing Right.
    /// </summary>
    private static void Slide(SceneObject page, Vector2 at, float delay, e_SlideFrom side, ArrowDirection pointing, Color color)
    {
        var image = UiKit.Image(page, "Slide_" + side, at, IconSize, ProceduralArt.Arrow(pointing, color, Palette.Ink), Color.White);
        Animate(image, h =>
        {
            // The slide is chosen by this field alone; m_EffectType keeps its default.
            h.m_SlideFrom = side;
            h.mf_Time = 0.6f;
            h.mf_Delay = delay;
            // This easing runs a little past the target and settles back, so the arrow overshoots
            // its card's centre.
            h.effectType = Ease.EaseOutBack;
        });
    }

    private static void Scale(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "Scale", at, new Vector2(130, 130), ProceduralArt.Star(Palette.Yellow, Palette.Gold), Color.White);
        Animate(image, h =>
        {
            h.m_EffectType = e_EffectType.Scale;
            h.mf_Time = 0.5f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseOutBack;
        });
    }

    private static void Punch(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "Punch", at, new Vector2(220, 90), ProceduralArt.ButtonFace(Palette.Pink, Palette.Purple), Color.White);
        // The caption is a child of the button, so it scales along with it.
        Caption(image.SceneObject, "GREAT!", 46);
        Animate(image, h =>
        {
            h.m_EffectType = e_EffectType.Punch;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.45f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseOutQuad;
        });
    }

    private static void FadeImage(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "AlphaFade_Image", at, new Vector2(120, 120), ProceduralArt.Disc(Palette.Cyan, Color.White), Color.White);
        Animate(image, h =>
        {
            h.m_EffectType = e_EffectType.AlphaFade;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.9f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseOutQuad;
        });
    }

    private static void FadeText(SceneObject page, Vector2 at, float delay)
    {
        var label = UiKit.Label(page, "AlphaFade_Text", "Hello!", at, new Vector2(280, 110), 76, Palette.Purple);
        label.OutlineColor = Color.White;
        label.OutlineWidth = 5;
        label.SceneObject.Add<TweenHandler>(h =>
        {
            h.m_EffectType = e_EffectType.AlphaFade;
            // Marks the target as a label; FadeImage runs the same effect without this flag.
            h.mb_IsText = true;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.9f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseInOutSine;
        });
    }

    /// <summary>A cover that unfills to uncover a coin lying on the card.</summary>
    private static void Fill(SceneObject page, SceneObject card, Vector2 at, float delay)
    {
        // The coin is a child of the card while the centre is given in page coordinates, so the
        // card's own offset is taken off. With a card at (200, -300) and a centre at (200, -280)
        // the coin lands at (0, 20). The card must have an AnchoredRect, or this throws.
        var coinAt = at - card.AnchoredRect!.AnchorOffset;
        UiKit.Image(card, "Coin", coinAt, new Vector2(110, 110), ProceduralArt.Disc(Palette.Yellow, Palette.Gold), Color.White);
        UiKit.Image(card, "CoinStar", coinAt, new Vector2(64, 64), ProceduralArt.Star(Palette.Gold, Palette.Gold), Color.White);
        var size = new Vector2(220, 130);
        // The cover is a child of the page and is made after the card, so it lies over the coin.
        // The panel is painted at exactly the image's size and is not stretched; both sides are
        // whole numbers, so the casts lose nothing.
        var cover = UiKit.Image(page, "ImageFill", at,
            size, SpritePainter.Panel(new PanelStyle((int)size.X, (int)size.Y, 30, Palette.Purple, Palette.BlueDeep, 5, Color.White, 0.3f)), Color.White);
        // A fill amount only shows on an image of the Filled type, so the effect depends on this
        // line.
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Horizontal;
        cover.FillOrigin = 1;
        Animate(cover, h =>
        {
            h.m_EffectType = e_EffectType.ImageFill;
            h.mf_Time = 0.8f;
            // The uncovering waits 0.2 longer than the card's turn: with a delay of 0.3 it starts
            // at 0.5 and ends at 1.3.
            h.mf_Delay = delay + 0.2f;
            h.mf_FillVal = 1f;
            h.effectType = Ease.EaseInOutCubic;
        });
    }

    /// <summary>
    /// Expects Scale_X or Scale_Y. Any other value would take the upright look and still be handed
    /// to the handler as the effect.
    /// </summary>
    private static void Stretch(SceneObject page, Vector2 at, float delay, e_EffectType axis)
    {
        var horizontal = axis == e_EffectType.Scale_X;
        // The long side lies along the axis that is scaled, 230 wide for X and 130 high for Y,
        // which makes the growth easy to see.
        var size = horizontal ? new Vector2(230, 52) : new Vector2(60, 130);
        var top = horizontal ? Palette.Lime : Palette.Orange;
        var bottom = horizontal ? Palette.AcidDeep : Palette.OrangeDeep;
        var image = UiKit.Image(page, horizontal ? "Scale_X" : "Scale_Y", at, size, ProceduralArt.ButtonFace(top, bottom, 24), Color.White);
        Animate(image, h =>
        {
            h.m_EffectType = axis;
            h.mf_Time = 0.5f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseOutCubic;
        });
    }

    private static void SpreadFlash(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "SpreadFlash", at, new Vector2(240, 90), ProceduralArt.ButtonFace(Palette.Cyan, Palette.Blue), Color.White);
        // Only this method and GlitchGlow replace the image's material; the other samples keep the
        // default one.
        image.Material = Material.UiEffects();
        // The caption is a separate label, so the material set on the button's image is not set on
        // it.
        Caption(image.SceneObject, "COMBO", 44);
        Animate(image, h =>
        {
            h.m_EffectType = e_EffectType.SpreadFlash;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 1f;
            // Must equal the x the image was placed at above, so change the two together.
            h._fXPos = at.X;
            h.mf_Time = 0.5f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseOutExpo;
        });
    }

    private static void GlitchGlow(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "GlitchGlow", at, new Vector2(130, 130), ProceduralArt.Star(Palette.Pink, Palette.Ink), Color.White);
        image.Material = Material.UiEffects();
        Animate(image, h =>
        {
            h.m_EffectType = e_EffectType.GlitchGlow;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.6f;
            h.mf_Delay = delay;
            h.effectType = Ease.EaseOutQuad;
        });
    }

    /// <summary>A tinted backdrop over the card, switched off while hidden and on the moment the show starts.</summary>
    private static void Background(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "Background", at, new Vector2(280, 150), ProceduralArt.WhitePanel(28), Palette.Acid.WithAlpha(0.55f));
        // A child of the backdrop, so it disappears and appears with it when the object is
        // switched.
        UiKit.Image(image.SceneObject, "Drop", Vector2.Zero, new Vector2(72, 96), ProceduralArt.Drop, Color.White);
        Animate(image, h =>
        {
            h.m_SlideFrom = e_SlideFrom.None;
            // The backdrop is switched rather than tweened, so besides this flag only the delay
            // matters and no duration or easing is set.
            h.mb_isBG = true;
            h.mf_Delay = delay;
        });
    }

    /// <summary>The extra fade on an element that does not otherwise move.</summary>
    private static void ExtraFade(SceneObject page, Vector2 at, float delay)
    {
        var image = UiKit.Image(page, "WithAlphaFade", at, new Vector2(96, 128), ProceduralArt.Drop, Color.White);
        Animate(image, h =>
        {
            // With no slide chosen, the alpha fade below is the only change to be seen.
            h.m_SlideFrom = e_SlideFrom.None;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.9f;
            h.mf_Delay = delay;
            h.effectType = Ease.Linear;
        });
    }

    private static void Caption(SceneObject on, string text, float size)
    {
        // The label copies its host's size, 220 by 90 on the Punch button, so the host must have
        // an AnchoredRect and be sized before this call.
        var label = UiKit.Label(on, "Caption", text, Vector2.Zero, on.AnchoredRect!.SizeOffset, size, Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 4;
    }
}
