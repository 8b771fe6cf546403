using AcidPipes.Engine.Platform;

namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>The regular and bold faces that text labels use; without a bold file, bold is drawn by the renderer.</summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Atlas height in pixels: large enough that labels are rarely drawn above it.</summary>
    private const int AtlasPixelHeight = 96;

    private readonly bool _builtIn;

    private UiFonts(FontFace regular, FontFace? bold, bool builtIn)
    {
        Regular = regular;
        Bold = bold;
        _builtIn = builtIn;
    }

    public FontFace Regular { get; }
    public FontFace? Bold { get; }

    /// <summary>
    /// Rasterises the faces' glyphs; needs no GL context, so it may run on any thread. The two faces are found and
    /// rasterised side by side: each asks fontconfig in a process of its own, and the first frame waits for both.
    /// </summary>
    public static UiFontRasters Rasterise()
    {
        var codepoints = Codepoints();
        var boldFace = Task.Run(() => FontLocator.Bold() is { } boldPath ? FontRaster.Make(boldPath, AtlasPixelHeight, codepoints) : null);
        var regular = FontLocator.Regular() is { } path ? FontRaster.Make(path, AtlasPixelHeight, codepoints) : null;
        var bold = boldFace.GetAwaiter().GetResult();
        if (regular is not null) return new UiFontRasters(regular, bold);
        bold?.Dispose();
        return new UiFontRasters(null, null);
    }

    /// <summary>Makes the faces of <paramref name="rasters"/> on the GL thread.</summary>
    public static UiFonts Upload(UiFontRasters rasters)
    {
        if (rasters.Regular is null) return new UiFonts(FontFace.BuiltIn(), null, builtIn: true);
        var regular = FontFace.Upload(rasters.Regular);
        var bold = rasters.Bold is null ? null : FontFace.Upload(rasters.Bold);
        return new UiFonts(regular, bold, builtIn: false);
    }

    /// <summary>Says which font files were missing (the faces are made before the game's log exists).</summary>
    public void ReportMissing(ILog log)
    {
        if (_builtIn) log.Warning("No TrueType font found (install fonts-dejavu-core); text uses raylib's built-in font.");
        else if (Bold is null) log.Info("No bold font found; bold text is thickened from the regular face.");
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's labels may use.</summary>
    private static int[] Codepoints()
    {
        int[] symbols =
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715, 0x25B6, 0x25C0,
        };
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(symbols);
        return list.ToArray();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold?.Dispose();
    }
}

/// <summary>The regular and bold faces rasterised, before their atlases are uploaded.</summary>
internal sealed record UiFontRasters(FontRaster? Regular, FontRaster? Bold) : IDisposable
{
    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }
}
