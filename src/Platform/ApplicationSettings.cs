using System.Text.Json;
using System.Text.RegularExpressions;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// Settings a player or packager may override in <c>settings.json</c> in the data folder, for now only
/// <c>{"ApplicationId": "..."}</c>. A missing file means defaults; a bad file or value is a warning and defaults.
/// </summary>
public static partial class ApplicationSettings
{
    public const string FileName = "settings.json";
    private const string DefaultApplicationId = PlatformServices.DefaultApplicationId;

    /// <summary>The application identifier to use; it ends up inside store links, so only package-name characters pass.</summary>
    public static string LoadApplicationId(string dataDir, ILog log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return DefaultApplicationId;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Reject(path, "it is not a JSON object", log);
            if (!document.RootElement.TryGetProperty("ApplicationId", out var id)) return DefaultApplicationId;
            if (id.ValueKind != JsonValueKind.String || !PackageName().IsMatch(id.GetString()!))
                return Reject(path, $"ApplicationId {id.GetRawText()} is not a package name like {DefaultApplicationId}", log);
            return id.GetString()!;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return Reject(path, e.Message, log);
        }
    }

    private static string Reject(string path, string reason, ILog log)
    {
        log.Warning($"Ignoring {path}: {reason}; using the application identifier {DefaultApplicationId}.");
        return DefaultApplicationId;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
