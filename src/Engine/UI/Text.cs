using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Engine.UI;

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Centre, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A text label inside its rectangle. Labels do not take the pointer unless asked.</summary>
public sealed class Text : Graphic
{
    public Text() => HitTestable = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;
    public bool WordWrap { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, -4);
}
