using System.Text.Json;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Where the window was and whether it filled the screen, kept between runs in a small file of its own beside the
/// progress store (the store holds the game's progress only). A missing or damaged file means the default window.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window in which every control can still be hit: the canvas at a quarter of its size, its smallest buttons about 30 pixels.</summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static WindowPlacement? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), Json) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes the file; a folder that cannot be written loses the placement, never the game.</summary>
    public void Write(string path)
    {
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(this, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The placement moved and shrunk onto a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>
    /// (another monitor, a lower resolution), never smaller than the minimum.
    /// </summary>
    public WindowPlacement FitOn(int screenWidth, int screenHeight)
    {
        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, screenWidth));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, screenHeight));
        return this with
        {
            Width = width,
            Height = height,
            X = Math.Clamp(X, 0, Math.Max(0, screenWidth - width)),
            Y = Math.Clamp(Y, 0, Math.Max(0, screenHeight - height)),
        };
    }
}
