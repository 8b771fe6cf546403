using System.Numerics;
using System.Text.Json;

namespace AcidPipes.Game.Tests.Rules.Oracle;

/// <summary>
/// The parts of a level file the outcome rules use, read straight from its JSON so that nothing of the game's own
/// loading stands between the file and this model. Every route and outlet is kept as the target its last point names.
/// </summary>
internal sealed record OracleLevel(
    bool Ordered,
    int TotalConnections,
    bool DevilsDieTogether,
    int DevilCount,
    IReadOnlyList<OraclePipe> Pipes,
    IReadOnlyList<IReadOnlyList<OracleEnd>> BlockRoutes,
    IReadOnlyList<OracleElement> Elements)
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    public static OracleLevel Read(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        var root = document.RootElement;
        var info = root.GetProperty("levelInfo");
        var elements = Array(root, "elements");
        var ends = new OracleEnds(
            Point(root.GetProperty("hero").GetProperty("position")),
            Array(root, "devils").Select(d => Point(d.GetProperty("position"))).ToArray(),
            elements.Select(e => Point(e.GetProperty("lever"))).ToArray(),
            elements.Select(e => Kind(e) is OracleElementKind.Switch or OracleElementKind.Gate
                ? Point(e.GetProperty("inlet")) : (Vector2?)null).ToArray());
        return new OracleLevel(
            Flag(info, "_canConnectOrderly", false),
            info.GetProperty("_iTotalConnections").GetInt32(),
            Flag(info, "_canMultipleDeaths", false),
            ends.DevilCount,
            Array(root, "pipes").Select(p => new OraclePipe(
                p.TryGetProperty("_iConnectID", out var id) ? id.GetInt32() : 0, Flag(p, "_isInitialPipe", false))).ToArray(),
            Array(root, "blocks").Select(b => (IReadOnlyList<OracleEnd>)Array(b, "acids")
                .Select(route => ends.At(LastPoint(route))).ToArray()).ToArray(),
            elements.Select(e => ReadElement(e, ends)).ToArray());
    }

    private static OracleElement ReadElement(JsonElement e, OracleEnds ends)
    {
        var kind = Kind(e);
        var outlets = Array(e, "outlets").Select(o => ends.At(LastPoint(o))).ToArray();
        var setting = kind switch
        {
            OracleElementKind.Switch => e.TryGetProperty("setting", out var s) ? s.GetInt32() : 0,
            OracleElementKind.Gate => Flag(e, "open", true) ? 1 : 0,
            OracleElementKind.Shutter => Flag(e, "raised", false) ? 1 : 0,
            OracleElementKind.Clock => Flag(e, "running", true) ? 1 : 0,
            _ => Flag(e, "standing", true) ? 1 : 0,
        };
        return new OracleElement(kind, outlets, setting, kind == OracleElementKind.Clock ? e.GetProperty("block").GetInt32() : -1);
    }

    private static OracleElementKind Kind(JsonElement e) => e.GetProperty("kind").GetString() switch
    {
        "switch" => OracleElementKind.Switch,
        "gate" => OracleElementKind.Gate,
        "shutter" => OracleElementKind.Shutter,
        "barrier" => OracleElementKind.Barrier,
        "clock" => OracleElementKind.Clock,
        var other => throw new InvalidDataException($"unknown element kind \"{other}\""),
    };

    private static JsonElement[] Array(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var array) ? [.. array.EnumerateArray()] : [];

    private static bool Flag(JsonElement parent, string name, bool absent) =>
        parent.TryGetProperty(name, out var flag) ? flag.GetBoolean() : absent;

    private static Vector2 LastPoint(JsonElement polyline) => Point(polyline.EnumerateArray().Last());

    private static Vector2 Point(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}

internal sealed record OraclePipe(int ConnectId, bool IsInitial)
{
    /// <summary>The pipe that alone may move until it is connected.</summary>
    public bool OpensTheLevel => IsInitial && ConnectId == 0;
}

internal enum OracleElementKind { Switch, Gate, Shutter, Barrier, Clock }

/// <summary>An element as it starts: where each outlet leads, its setting (1 = thrown-open state of the file's flag) and, for a clock, the block it times.</summary>
internal sealed record OracleElement(OracleElementKind Kind, IReadOnlyList<OracleEnd> Outlets, int Setting, int Block);
