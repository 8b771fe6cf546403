namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>One laid-out line: a range of the label's characters and its width in em.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>A reusable list of lines, so laying out labels every frame allocates nothing.</summary>
internal sealed class TextLines
{
    private TextLine[] _items = new TextLine[8];

    public int Count { get; private set; }

    public TextLine this[int index] => _items[index];

    public void Clear() => Count = 0;

    public void Add(TextLine line)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = line;
    }
}

/// <summary>
/// Breaks a label into lines: at line feeds, and when wrapping, at the last space that keeps the line
/// within the width; a word longer than a whole line is broken where it overflows. Trailing spaces do not count towards a line's width.
/// </summary>
internal static class TextLayout
{
    /// <param name="maxWidth">Line width in em; infinity when the label does not wrap.</param>
    /// <param name="advance">Advance of a character in em.</param>
    public static void Break(ReadOnlySpan<char> text, float maxWidth, Func<char, float> advance, TextLines lines)
    {
        lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var widthThroughSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Emit(text, lineStart, i, lineWidth, advance, lines);
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var a = advance(c);
            if (c != ' ' && lineWidth + a > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(text, lineStart, lastSpace, widthBeforeSpace, advance, lines);
                    lineStart = lastSpace + 1;
                    lineWidth -= widthThroughSpace;
                }
                else
                {
                    Emit(text, lineStart, i, lineWidth, advance, lines);
                    lineStart = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
                widthThroughSpace = lineWidth + a;
            }
            lineWidth += a;
        }
        Emit(text, lineStart, text.Length, lineWidth, advance, lines);
    }

    private static void Emit(ReadOnlySpan<char> text, int start, int end, float width, Func<char, float> advance, TextLines lines)
    {
        var length = end - start;
        // Recount the width over the kept characters so that trailing spaces never shift alignment.
        while (length > 0 && text[start + length - 1] == ' ') length--;
        if (length != end - start)
        {
            width = 0f;
            for (var i = start; i < start + length; i++) width += advance(text[i]);
        }
        lines.Add(new TextLine(start, length, width));
    }
}
