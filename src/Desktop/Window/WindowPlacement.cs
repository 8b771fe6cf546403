using System.Text.Json;
using AcidPipes.Engine.Files;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Where the window was and whether it filled the screen, kept between runs in a small file of its own beside the
/// progress store (the store holds the game's progress only). A missing or damaged file means the default window:
/// it is read as the level files are (a regular file of at most <see cref="MaxBytes"/> of UTF-8 text, strict JSON), so
/// a pipe, a device or a huge file is damaged too, never a hang or an exhausted memory.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window in which every control can still be hit: the canvas at a quarter of its size, its smallest buttons about 30 pixels.</summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    /// <summary>Five numbers and a flag take under a hundred bytes; anything far larger is not ours.</summary>
    public const int MaxBytes = 4096;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    public static WindowPlacement? Read(string path)
    {
        try
        {
            return Path.Exists(path)
                ? JsonSerializer.Deserialize<WindowPlacement>(TextFile.Read(path, MaxBytes), Json)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or UnreadableFileException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the file whole or not at all (a scratch file renamed into place): a folder that cannot be written, or a
    /// full disk, loses this placement, never the game nor the one stored before.
    /// </summary>
    public void Write(string path)
    {
        var scratch = $"{path}.new-{Environment.ProcessId}";
        try
        {
            File.WriteAllText(scratch, JsonSerializer.Serialize(this, Json));
            File.Move(scratch, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(scratch);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was made, or nothing can be removed: the old placement stands either way.
            }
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
