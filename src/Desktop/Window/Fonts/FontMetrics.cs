using System.Buffers.Binary;

namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>
/// The vertical metrics of a TrueType/OpenType file (from its head and hhea tables), in em units.
/// raylib sizes a font by ascent − descent; the game's sizes are in em, as most UI toolkits use them.
/// </summary>
internal readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Metrics that treat the raylib size as the em size (for the built-in font).</summary>
    public static readonly FontMetrics Unit = new(1f, 0f, 0.15f);

    /// <summary>Height of the ascent-to-descent box per em.</summary>
    public float BoxPerEm => Ascent + Descent;

    public float LinePerEm => Ascent + Descent + LineGap;

    public static FontMetrics? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > file.Length) return null;
            var tag = file.Slice(record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length) return null;
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        if (unitsPerEm <= 0) return null;
        var ascent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]) / unitsPerEm;
        var descent = -BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]) / unitsPerEm;
        var gap = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]) / unitsPerEm;
        if (ascent + descent <= 0) return null;
        return new FontMetrics(ascent, descent, Math.Max(gap, 0f));
    }
}
