/*
 * Wraps a single JSON object and hands out its fields by name through typed readers. Each named
 * read goes through TryField, which records the name as known, and then checks the value's kind,
 * adding a problem to the shared LevelProblems where it doesn't fit. Nested objects and list
 * elements get wrappers of their own, with a longer path but the same file name and problem list.
 * CheckNames compares the object's properties with the recorded names, so it has to run after the
 * last read. A fallback looks like a real value, so callers must consult the problem list before
 * trusting the result.
 */
using System.Numerics;
using System.Text.Json;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Reads the fields of one JSON object and reports every wrong type, missing field and unknown field with its path
/// ("blocks[2].snap"). A field that cannot be read yields a harmless fallback so that reading goes on and one pass
/// finds all the problems of a file.
/// </summary>
internal sealed class JsonFields
{
    /// <summary>
    /// A view into its JsonDocument, so reads must finish before that document is disposed.
    /// </summary>
    private readonly JsonElement _element;
    private readonly string _file;
    private readonly LevelProblems _problems;
    /// <summary>
    /// Names asked for so far, present in the object or not; TryField fills it and CheckNames reads
    /// it.
    /// </summary>
    private readonly HashSet<string> _known = new();

    /// <summary>
    /// Private so that Of, which checks the kind first, is the way in: property lookup and
    /// enumeration throw on an element that is not an object.
    /// </summary>
    private JsonFields(JsonElement element, string path, string file, LevelProblems problems)
    {
        _element = element;
        Path = path;
        _file = file;
        _problems = problems;
    }

    public string Path { get; }

    /// <summary>The fields of <paramref name="element"/>, or null (reported) when it is not an object.</summary>
    public static JsonFields? Of(JsonElement element, string path, string file, LevelProblems problems)
    {
        if (element.ValueKind == JsonValueKind.Object) return new JsonFields(element, path, file, problems);
        problems.Add(file, path, $"expected an object, found {Describe(element)}");
        return null;
    }

    /// <summary>
    /// The root has an empty path, so its fields get no leading dot: "hero" at the root,
    /// "blocks[2].snap" below it.
    /// </summary>
    public string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    /// <summary>
    /// Takes the full path, not the bare name; pass the name through FieldPath first.
    /// </summary>
    public void Report(string field, string message) => _problems.Add(_file, field, message);

    /// <summary>
    /// Without a fallback the field is required, and its absence is reported. A value of the wrong
    /// type is reported and gives 0 even when a fallback was passed.
    /// </summary>
    public float Number(string name, float? fallback = null)
    {
        if (!TryField(name, fallback is null, out var value)) return fallback ?? 0f;
        return ReadNumber(value, FieldPath(name));
    }

    public int Integer(string name, int? fallback = null)
    {
        if (!TryField(name, fallback is null, out var value)) return fallback ?? 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 2.5 or 3000000000, which are then reported.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) return i;
        Report(FieldPath(name), $"expected a whole number, found {Describe(value)}");
        return fallback ?? 0;
    }

    /// <summary>
    /// Always optional: absence gives the fallback silently, and only a wrong type is reported.
    /// </summary>
    public bool Flag(string name, bool fallback)
    {
        if (!TryField(name, required: false, out var value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Report(FieldPath(name), $"expected true or false, found {Describe(value)}");
        return fallback;
    }

    public string? Text(string name, string? fallback = null)
    {
        if (!TryField(name, fallback is null, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        Report(FieldPath(name), $"expected a string, found {Describe(value)}");
        return fallback;
    }

    public Vector2 Point(string name)
    {
        if (!TryField(name, required: true, out var value)) return Vector2.Zero;
        return ReadPoint(value, FieldPath(name));
    }

    /// <summary>A polyline of at least two points.</summary>
    public IReadOnlyList<Vector2> Points(string name) =>
        TryField(name, required: true, out var value) ? ReadPoints(value, FieldPath(name)) : System.Array.Empty<Vector2>();

    /// <summary>
    /// Null covers an absent field and one of the wrong type alike; absence is reported only when
    /// required.
    /// </summary>
    public JsonFields? Object(string name, bool required)
    {
        if (!TryField(name, required, out var value)) return null;
        return Of(value, FieldPath(name), _file, _problems);
    }

    /// <summary>The elements of an array field (missing and optional: none).</summary>
    public List<(JsonElement Element, string Path)> Array(string name, bool required)
    {
        var items = new List<(JsonElement, string)>();
        if (!TryField(name, required, out var value)) return items;
        var path = FieldPath(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            Report(path, $"expected a list, found {Describe(value)}");
            return items;
        }
        // Checked before the elements are visited, so an overlong list costs one report instead of
        // one or more per entry.
        if (value.GetArrayLength() > LevelRules.MaxListItems)
        {
            Report(path, $"at most {LevelRules.MaxListItems} entries, found {value.GetArrayLength():N0}");
            return items;
        }
        var i = 0;
        foreach (var element in value.EnumerateArray()) items.Add((element, $"{path}[{i++}]"));
        return items;
    }

    /// <summary>The object elements of an array field.</summary>
    public List<JsonFields> Objects(string name, bool required)
    {
        var list = new List<JsonFields>();
        // An element that is not an object is reported and dropped, so later items move up in the
        // result while their paths keep the index from the file.
        foreach (var (element, path) in Array(name, required))
            if (Of(element, path, _file, _problems) is { } fields) list.Add(fields);
        return list;
    }

    /// <summary>
    /// Takes an element and its path instead of a field name, so it also serves lists nested
    /// directly in another list.
    /// </summary>
    public IReadOnlyList<Vector2> ReadPoints(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            Report(path, $"expected a list of [x, y] points, found {Describe(value)}");
            return System.Array.Empty<Vector2>();
        }
        if (value.GetArrayLength() > LevelRules.MaxPathPoints)
        {
            Report(path, $"a path may have at most {LevelRules.MaxPathPoints} points, found {value.GetArrayLength():N0}");
            return System.Array.Empty<Vector2>();
        }
        var points = new List<Vector2>();
        var i = 0;
        // A bad point is reported and kept as zero, so the count below still reflects what the
        // file holds.
        foreach (var element in value.EnumerateArray()) points.Add(ReadPoint(element, $"{path}[{i++}]"));
        if (points.Count < 2) Report(path, $"a path needs at least 2 points, found {points.Count}");
        return points;
    }

    /// <summary>
    /// Reports every field of the object that was never asked for (a misspelt name would otherwise be ignored) and
    /// every field given twice (only one of the two would count, and which one is nobody's intent).
    /// </summary>
    public void CheckNames()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in _element.EnumerateObject())
        {
            // Enumeration yields repeated properties one by one. An unknown name written twice
            // gives "unknown field" the first time and "given twice" the second.
            if (!seen.Add(property.Name)) Report(FieldPath(property.Name), "given twice");
            else if (!_known.Contains(property.Name)) Report(FieldPath(property.Name), "unknown field");
        }
    }

    private bool TryField(string name, bool required, out JsonElement value)
    {
        // Recorded before the lookup, so an optional field that is absent or null still counts as
        // known.
        _known.Add(name);
        // An explicit null is treated like an absent field: reported if required, otherwise
        // replaced by the fallback.
        if (_element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) Report(FieldPath(name), "missing");
        return false;
    }

    private float ReadNumber(JsonElement value, string path)
    {
        // The finite test catches numbers beyond float range, such as 1e39, which can parse to
        // infinity.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        Report(path, $"expected a number, found {Describe(value)}");
        return 0f;
    }

    /// <summary>
    /// The kind test must come first, since GetArrayLength throws on anything but an array. Each
    /// coordinate is read under its own path, so a bad y in "position" is reported at "position[1]"
    /// and becomes 0 while x is kept.
    /// </summary>
    private Vector2 ReadPoint(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            Report(path, $"expected a point [x, y], found {Describe(value)}");
            return Vector2.Zero;
        }
        return new Vector2(ReadNumber(value[0], path + "[0]"), ReadNumber(value[1], path + "[1]"));
    }

    /// <summary>
    /// Numbers and booleans appear as written in the file; lists are shown only by their length to
    /// keep messages short.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
