using AcidPipes.Engine.Files;

namespace AcidPipes.Game.Content.Levels;

/// <summary>Reads the text of one level file through the guarded reader; a refusal is a problem naming the file.</summary>
internal static class LevelFileSource
{
    /// <summary>A level file holds a few kilobytes; this leaves room for a hundred times that.</summary>
    public const int MaxBytes = 256 * 1024;

    public static string? Read(string path, LevelProblems problems)
    {
        try
        {
            return TextFile.Read(path, MaxBytes);
        }
        catch (UnreadableFileException e)
        {
            problems.Add(Path.GetFileName(path), "", $"cannot be read: {e.Message}");
            return null;
        }
    }
}
