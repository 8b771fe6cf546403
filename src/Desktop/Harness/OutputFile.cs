namespace AcidPipes.Desktop.Harness;

/// <summary>
/// Writes a file a script asked for (a dump, a screenshot). A path that cannot take it — a folder, a path under a
/// file, a full disk, no permission — is the script's failure on its line, not a fault of the game.
/// </summary>
public static class OutputFile
{
    public static void Write(string path, Action<string> write)
    {
        if (Directory.Exists(path)) throw new ScriptException($"cannot write {path}: it is a folder");
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot write {path}: {e.Message}");
        }
    }
}
