using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.UI.Animation;

/// <summary>
/// How one UI element comes onto the screen and leaves it. On every activation the element is put into its hidden
/// before state; <see cref="Call_Anim"/> carries it to its designed look and <see cref="Reverse_Anim"/> out again.
/// All motion runs as tweens on the element's own object, so the tweens end when the element is deactivated.
/// </summary>
public sealed partial class TweenHandler : Component
{
    /// <summary>Distance of the off-screen points of a slide from the element's anchor, in canvas units.</summary>
    private const float OffScreen = 1500f;

    public enum e_EffectType
    {
        Slide,
        Scale,
        AlphaFade,
        ImageFill,
        Scale_X,
        Scale_Y,
        Punch,
        SpreadFlash,
        GlitchGlow,
    }

    public enum e_SlideFrom
    {
        None,
        Left,
        Right,
        Up,
        Down,
    }

    public e_EffectType m_EffectType = e_EffectType.Slide;
    public bool mb_WithAlphaFade;
    public bool mb_isBG;
    public e_SlideFrom m_SlideFrom = e_SlideFrom.None;
    public Ease effectType = Ease.EaseInQuad;
    public LoopType loopType = LoopType.None;
    public float mf_AlphaVal;
    public float mf_Time;
    public float mf_Delay;
    public float mf_FillVal;
    public bool mb_IsText;
    public Color mc_Originalcolor = Color.White;
    public AnchoredRect? m_rect;
    public Vector2 mv_PosVec;
    public float _fXPos;
    public Material? mat;

    private Image? Img => SceneObject.Get<Image>();
    private Text? Label => SceneObject.Get<Text>();

    /// <summary>
    /// The labels that fade with the picture (a ribbon's title): its children's, when they have no effect of their own.
    /// </summary>
    private Text[] _captions = [];

    protected override void OnActivate()
    {
        m_rect = SceneObject.AnchoredRect;
        if (mb_WithAlphaFade)
            _captions = [.. Transform.Children.Select(c => c.SceneObject).Where(c => c.Get<TweenHandler>() is null).Select(c => c.Get<Text>()).OfType<Text>()];
        if (Img is { } image) mat = image.Material;
        Set_InitialPos();
    }

    /// <summary>Puts the element into its hidden before state.</summary>
    public void Set_InitialPos()
    {
        var transform = Transform;
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                mv_PosVec = m_rect!.AnchorOffset;
                m_rect.AnchorOffset = OffScreenFrom(mv_PosVec);
                break;
            case e_EffectType.Scale:
                transform.LocalScale = Vector3.Zero;
                break;
            case e_EffectType.AlphaFade:
                mc_Originalcolor = FadedColor;
                FadedColor = mc_Originalcolor.WithAlpha(0);
                break;
            case e_EffectType.ImageFill:
                Img!.FillAmount = 1;
                break;
            case e_EffectType.Scale_X:
                transform.LocalScale = new Vector3(0, 1, 1);
                break;
            case e_EffectType.Scale_Y:
                transform.LocalScale = new Vector3(1, 0, 1);
                break;
            case e_EffectType.Punch or e_EffectType.GlitchGlow:
                transform.LocalScale = new Vector3(SlamZoom());
                transform.LocalPosition = transform.LocalPosition with { Z = 1000 };
                break;
            case e_EffectType.SpreadFlash:
                transform.LocalPosition = transform.LocalPosition with { X = 0 };
                break;
        }
        if (mb_WithAlphaFade)
        {
            mc_Originalcolor = Img!.Color;
            SpriteFade(0);
        }
        if (mb_isBG) Img!.Enabled = false;
    }

    /// <summary>
    /// The size a slam starts from: twice the element's, or less for a wide element (a title ribbon), whose doubled
    /// width would reach past the canvas's sides and be cut off there while it shrinks.
    /// </summary>
    private float SlamZoom()
    {
        const float Zoom = 2f;
        var (min, max) = m_rect!.LocalRect;
        var reach = MathF.Max(-min.X, max.X) * (Transform.Parent?.LossyScale.X ?? 1);
        var room = InputState.ScreenSize.X / 2 - MathF.Abs(Transform.TransformPoint(Vector2.Zero).X);
        return reach * Zoom <= room ? Zoom : Math.Clamp(room / reach, 1, Zoom);
    }

    /// <summary>The off-screen point beyond the <see cref="m_SlideFrom"/> edge, on the line through <paramref name="p"/>.</summary>
    private Vector2 OffScreenFrom(Vector2 p) => m_SlideFrom switch
    {
        e_SlideFrom.Left => p with { X = -OffScreen },
        e_SlideFrom.Right => p with { X = OffScreen },
        e_SlideFrom.Up => p with { Y = OffScreen },
        e_SlideFrom.Down => p with { Y = -OffScreen },
        _ => p,
    };

    /// <summary>The colour of the widget that <see cref="e_EffectType.AlphaFade"/> works on: the label or the image.</summary>
    private Color FadedColor
    {
        get => mb_IsText ? Label!.Color : Img!.Color;
        set
        {
            if (mb_IsText) Label!.Color = value;
            else Img!.Color = value;
        }
    }

    public void MoveToObj(Vector2 pos) => m_rect!.AnchorOffset = pos;

    public void ChangeVal(float newVal) => Img!.FillAmount = newVal;

    public void TextFade(float value) => Label!.Color = Label.Color.WithAlpha(value);

    public void SpriteFade(float value)
    {
        Img!.Color = Img.Color.WithAlpha(value);
        foreach (var caption in _captions) caption.Color = caption.Color.WithAlpha(value);
    }

    public void OnTextFadeComplete() => TextFade(mf_AlphaVal);

    public void OnSpriteFadeComplete() => SpriteFade(mf_AlphaVal);

    public void DecreaseBlur(float _val) => mat?.SetFloat(Material.MotionBlurDist, _val);

    public void DecreaseFlash(float _val) => mat?.SetFloat(Material.Glow, _val);

    public void DecreaseFade(float _val) => mat?.SetFloat(Material.FadeAmount, _val);

    public void DecreaseGlitch(float _val) => mat?.SetFloat(Material.GlitchAmount, _val);
}
