using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Engine.UI;

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Centre, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>
/// A text label inside its rectangle. Labels do not take the pointer unless asked.
/// A caption that changes often (a clock) is fed with <see cref="SetCharacters"/>, which copies into a buffer the label
/// keeps, so a new caption makes no garbage; drawing and layout read <see cref="Characters"/>.
/// </summary>
public sealed class Text : Graphic
{
    // The string last given or made; null while the characters live only in the buffer.
    private string? _value = "";
    private char[] _buffer = [];
    private int _length;

    public Text() => HitTestable = false;

    /// <summary>The characters as a string; for a label fed with <see cref="SetCharacters"/> it is made on the first read after a change.</summary>
    public string Value
    {
        get => _value ??= new string(_buffer, 0, _length);
        set
        {
            value ??= "";
            if (!value.AsSpan().SequenceEqual(Characters.Span)) Revision++;
            _value = value;
        }
    }

    /// <summary>The characters shown.</summary>
    public ReadOnlyMemory<char> Characters => _value is not null ? _value.AsMemory() : _buffer.AsMemory(0, _length);

    /// <summary>Changes whenever the characters do, so a reader can keep what it worked out from them.</summary>
    public int Revision { get; private set; }

    /// <summary>Shows a copy of <paramref name="characters"/>; nothing is made when they are the ones shown already.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters.Span)) return;
        if (_buffer.Length < characters.Length) _buffer = new char[Math.Max(characters.Length, _buffer.Length * 2)];
        characters.CopyTo(_buffer);
        _length = characters.Length;
        _value = null;
        Revision++;
    }
    public float FontSize { get; set; } = 48;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;
    public bool WordWrap { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, -4);
}
