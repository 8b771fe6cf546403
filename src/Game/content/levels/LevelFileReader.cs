/*
 * Parses a level's JSON text and builds the `LevelData` record tree from it, one small reader per
 * kind of object. `Read` opens the document and hands each section to its reader through
 * `JsonFields`; each reader fetches its fields, calls `CheckNames` after the last fetch, and
 * returns a record. Trouble is gathered in the shared `LevelProblems` instead of stopping at the
 * first fault, so readers return filler values and carry on. `Read` then compares the problem
 * count with its value at the start and gives out the level only if nothing was added.
 */
using System.Numerics;
using System.Text.Json;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Turns the text of one level file into <see cref="LevelData"/>, reporting malformed JSON, wrong types, missing
/// and unknown fields. Whether the values make a playable level is <see cref="LevelValidator"/>'s question.
/// </summary>
internal static class LevelFileReader
{
    /// <summary>The drip under a loose pipe's nozzle when the file gives no acid of its own.</summary>
    private static readonly AcidPathData DefaultPipeAcid = new(new[] { Vector2.Zero, new Vector2(0, -0.8f) }, true);

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Called by `LevelLoader.Parse`, which validates only a non-null result. `LevelLoader` runs
    /// this for several files in parallel, so the static fields here must stay read-only and each
    /// call needs a `LevelProblems` of its own.
    /// </summary>
    public static LevelData? Read(string file, int number, string json, LevelProblems problems)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            problems.Add(file, "", $"not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1})");
            return null;
        }
        using (document)
        {
            // The list may already hold problems from the caller, so success means "none added
            // since here", not "empty".
            var before = problems.Count;
            var root = JsonFields.Of(document.RootElement, "", file, problems);
            if (root is null) return null;
            // Each `ToArray` forces its reader to run now. Left lazy, the elements would be read
            // after the problem count is compared, or after the document they point into is
            // disposed.
            var level = new LevelData(
                file,
                number,
                ReadInfo(root.Object("levelInfo", required: true)),
                ReadCharacter(root.Object("hero", required: true)),
                root.Objects("devils", required: true).Select(ReadDevil).ToArray(),
                root.Objects("pipes", required: true).Select(ReadPipe).ToArray(),
                root.Objects("blocks", required: true).Select(ReadBlock).ToArray(),
                root.Objects("solution", required: true).Select(ReadConnection).ToArray(),
                root.Objects("decoys", required: false).Select(ReadConnection).ToArray(),
                root.Objects("walls", required: false).Select(ReadWall).ToArray(),
                root.Objects("elements", required: false).Select(ReadElement).ToArray());
            root.CheckNames();
            return problems.Count == before ? level : null;
        }
    }

    private static LevelInfoData ReadInfo(JsonFields? f)
    {
        // Filler for an absent section, so the sections after it are still read and one run can
        // report several problems.
        if (f is null) return new LevelInfoData(false, 1, 1, false);
        var info = new LevelInfoData(
            f.Flag("_canConnectOrderly", false),
            f.Integer("_iTotalConnections"),
            f.Integer("_iEnemyID", 1),
            f.Flag("_canMultipleDeaths", false));
        f.CheckNames();
        return info;
    }

    private static CharacterData ReadCharacter(JsonFields? f)
    {
        if (f is null) return new CharacterData(Vector2.Zero, false);
        var character = new CharacterData(f.Point("position"), f.Flag("flip", false));
        f.CheckNames();
        return character;
    }

    private static DevilData ReadDevil(JsonFields f)
    {
        var rigName = f.Text("rig", "animator");
        var rig = DevilRig.Animator;
        // An unknown name is reported and the rig stays `Animator`, which lets the devil's other
        // fields be checked too.
        if (rigName == "legacy") rig = DevilRig.Legacy;
        else if (rigName != "animator") f.Report(f.FieldPath("rig"), $"expected \"animator\" or \"legacy\", found \"{rigName}\"");
        var devil = new DevilData(f.Point("position"), f.Flag("flip", false), rig, f.Flag("boss", false));
        f.CheckNames();
        return devil;
    }

    private static PipeData ReadPipe(JsonFields f)
    {
        var head = f.Object("head", required: true);
        var headPosition = head?.Point("position") ?? Vector2.Zero;
        var headRotation = head?.Number("rotation", 0f) ?? 0f;
        head?.CheckNames();
        // The drip is replaced only when there is no `acid` object; one with `visible` false is
        // kept, giving a pipe whose acid is not visible.
        var pipe = new PipeData(
            f.Point("base"),
            f.Integer("segments"),
            f.Number("segmentLength"),
            headPosition,
            headRotation,
            f.Integer("_iConnectID", 0),
            f.Flag("_isInitialPipe", false),
            ReadAcid(f.Object("acid", required: false)) ?? DefaultPipeAcid);
        f.CheckNames();
        return pipe;
    }

    private static AcidPathData? ReadAcid(JsonFields? f)
    {
        if (f is null) return null;
        var acid = new AcidPathData(f.Points("path"), f.Flag("visible", true));
        f.CheckNames();
        return acid;
    }

    private static BlockData ReadBlock(JsonFields f)
    {
        // Each entry is a bare list of points, not an object, so it has no `visible` field and
        // starts hidden. Passing `a.Path` ties a problem to the entry it came from.
        var acids = f.Array("acids", required: false)
            .Select(a => new AcidPathData(f.ReadPoints(a.Element, a.Path), false))
            .ToArray();
        var block = new BlockData(
            f.Point("position"),
            f.Point("snap"),
            f.Flag("xpos", false),
            f.Flag("collsDisable", false),
            ReadCycle(f.Object("colliderAnimation", required: false)),
            acids);
        f.CheckNames();
        return block;
    }

    private static ColliderCycle? ReadCycle(JsonFields? f)
    {
        // Null is a valid result here: the block has no collider cycle.
        if (f is null) return null;
        var cycle = new ColliderCycle(f.Number("period"), f.Number("off"), f.Number("phase", 0f));
        f.CheckNames();
        return cycle;
    }

    private static WallSegment ReadWall(JsonFields f)
    {
        var wall = new WallSegment(f.Point("from"), f.Point("to"));
        f.CheckNames();
        return wall;
    }

    private static ElementData ReadElement(JsonFields f)
    {
        // The kind decides which fields are fetched, and a missing kind means a switch. Fields
        // belonging to another kind are not fetched, so they are left for `CheckNames` to judge.
        var kindName = f.Text("kind", "switch");
        ElementData element;
        switch (kindName)
        {
            case "switch":
                element = new ElementData(ElementKind.Switch, f.Point("inlet"), f.Point("lever"), ReadOutlets(f), f.Integer("setting", 0));
                break;
            case "gate":
                // `Setting` is a number for every kind, so two-state elements turn their flag into
                // 1 or 0. Without the flag a gate, barrier or clock gets 1, but a shutter gets 0.
                element = new ElementData(ElementKind.Gate, f.Point("inlet"), f.Point("lever"), ReadOutlets(f), f.Flag("open", true) ? 1 : 0);
                break;
            case "shutter":
                element = new ElementData(ElementKind.Shutter, Vector2.Zero, f.Point("lever"), [], f.Flag("raised", false) ? 1 : 0);
                break;
            case "barrier":
                element = new ElementData(ElementKind.Barrier, Vector2.Zero, f.Point("lever"), [], f.Flag("standing", true) ? 1 : 0, new WallSegment(f.Point("from"), f.Point("to")));
                break;
            case "clock":
                // `block` is an index into the level's block list, which `LevelBuilder.ClockOf`
                // compares with to find a block's clock. Other kinds keep the default -1, which
                // matches no block.
                element = new ElementData(ElementKind.Clock, Vector2.Zero, f.Point("lever"), [], f.Flag("running", true) ? 1 : 0, Block: f.Integer("block"));
                break;
            default:
                f.Report(f.FieldPath("kind"), $"expected \"switch\", \"gate\", \"shutter\", \"barrier\" or \"clock\", found \"{kindName}\"");
                element = new ElementData(ElementKind.Switch, Vector2.Zero, Vector2.Zero, [], 0);
                break;
        }
        f.CheckNames();
        return element;
    }

    private static IReadOnlyList<Vector2>[] ReadOutlets(JsonFields f) =>
        f.Array("outlets", required: true).Select(a => f.ReadPoints(a.Element, a.Path)).ToArray();

    private static Connection ReadConnection(JsonFields f)
    {
        // Both are zero-based list indices, not the one-based numbers used in object names. Their
        // range is not checked here.
        var connection = new Connection(f.Integer("pipe"), f.Integer("block"));
        f.CheckNames();
        return connection;
    }
}
