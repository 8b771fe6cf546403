/*
 * Serialises a finished sketch to indented JSON text for one level, walking it from the level-wide
 * settings through hero, devils, pipes and blocks to walls and elements. The entry method drives a
 * single forward-only writer that the private helpers share, so the order of calls is the order of
 * the output and each start needs its matching end. The solution and decoys come from the sketch,
 * where Judge stores them on acceptance, so a sketch is written after it has been judged.
 * Coordinates all pass through one helper that rounds them to two decimals.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>Writes a finished sketch as the text of a level file, in the fields the game's reader expects.</summary>
internal static class LevelJson
{
    /// <summary>
    /// Needs at least one devil, because averaging an empty list throws. It draws from the random
    /// source once per block, so adding blocks or draws shifts whatever the caller takes from that
    /// source next.
    /// </summary>
    public static string Write(Sketch sketch, Random rng)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it is disposed in its own scope before the stream is read;
        // reading earlier could cut off the end of the text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            var boss = StaticVariables.IsBossLevel(sketch.Number);
            // True for levels 4, 7, 10 and so on; level 1 also leaves remainder 1 but is shut out,
            // and a boss level takes precedence.
            var legacyLast = !boss && sketch.Number > 1 && sketch.Number % 3 == 1;
            w.WriteStartObject();
            w.WriteStartObject("levelInfo");
            w.WriteBoolean("_canConnectOrderly", sketch.Ordered);
            w.WriteNumber("_iTotalConnections", sketch.Pipes.Count);
            // A level 7 with two devils gets 1 here, although its last devil is still written with
            // the legacy rig; only a lone devil gives 2.
            w.WriteNumber("_iEnemyID", boss ? 3 : legacyLast && sketch.Devils.Count == 1 ? 2 : 1);
            w.WriteBoolean("_canMultipleDeaths", sketch.Together);
            w.WriteEndObject();
            w.WriteStartObject("hero");
            Point(w, "position", sketch.Hero);
            // Compares with the devils' mean x: with devils at 2 and 6 the mean is 4, so a hero at
            // 5 is flipped even though one devil stands further right.
            w.WriteBoolean("flip", sketch.Hero.X > sketch.Devils.Average(d => d.X));
            w.WriteEndObject();
            w.WriteStartArray("devils");
            for (var d = 0; d < sketch.Devils.Count; d++)
            {
                var last = d == sketch.Devils.Count - 1;
                w.WriteStartObject();
                Point(w, "position", sketch.Devils[d]);
                w.WriteString("rig", legacyLast && last ? "legacy" : "animator");
                w.WriteBoolean("flip", sketch.Devils[d].X > sketch.Hero.X);
                if (boss && last) w.WriteBoolean("boss", true);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("pipes");
            foreach (var pipe in sketch.Pipes)
            {
                w.WriteStartObject();
                Point(w, "base", pipe.Base);
                w.WriteNumber("segments", pipe.Segments);
                w.WriteNumber("segmentLength", Sketcher.SegmentLength);
                w.WriteStartObject("head");
                Point(w, "position", pipe.Head);
                w.WriteNumber("rotation", 0);
                w.WriteEndObject();
                w.WriteNumber("_iConnectID", pipe.ConnectId);
                w.WriteBoolean("_isInitialPipe", pipe.IsInitial);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("blocks");
            foreach (var block in sketch.Blocks)
            {
                w.WriteStartObject();
                Point(w, "position", block.Centre);
                Point(w, "snap", block.Snap);
                // Values 0, 1 and 2 out of ten give true, so about three blocks in ten.
                w.WriteBoolean("xpos", rng.Next(10) < 3);
                w.WriteStartArray("acids");
                foreach (var route in block.Routes) Points(w, route);
                w.WriteEndArray();
                if (block.Rhythm is { } cycle)
                {
                    w.WriteStartObject("colliderAnimation");
                    w.WriteNumber("period", Math.Round(cycle.Period, 2));
                    w.WriteNumber("off", Math.Round(cycle.Off, 2));
                    w.WriteNumber("phase", Math.Round(cycle.Phase, 2));
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // List order is kept, and it matters: Judge builds the solution move by move, each one
            // legal only after those before it.
            Connections(w, "solution", sketch.Solution);
            Connections(w, "decoys", sketch.Decoys);
            // Walls and elements are left out entirely when there are none, whereas the solution
            // and decoys appear even as empty arrays.
            if (sketch.Walls.Count > 0)
            {
                w.WriteStartArray("walls");
                foreach (var wall in sketch.Walls)
                {
                    w.WriteStartObject();
                    Point(w, "from", wall.From);
                    Point(w, "to", wall.To);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            if (sketch.Elements.Count > 0) Elements(w, sketch.Elements);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void Elements(Utf8JsonWriter w, List<ElementSketch> elements)
    {
        w.WriteStartArray("elements");
        foreach (var e in elements)
        {
            w.WriteStartObject();
            // The enum member's name becomes file text (Switch gives "switch"), so renaming a
            // member changes what is written.
            w.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            if (e.HasInlet) Point(w, "inlet", e.Inlet);
            Point(w, "lever", e.Lever);
            if (e.HasInlet)
            {
                w.WriteStartArray("outlets");
                foreach (var outlet in e.Outlets) Points(w, outlet);
                w.WriteEndArray();
            }
            // One integer setting serves all kinds: a switch writes the number itself, the others
            // write true only for 1.
            switch (e.Kind)
            {
                case ElementKind.Switch:
                    w.WriteNumber("setting", e.Setting);
                    break;
                case ElementKind.Gate:
                    w.WriteBoolean("open", e.Setting == 1);
                    break;
                case ElementKind.Barrier:
                    // A barrier must carry a wall; a null one throws here.
                    Point(w, "from", e.Wall!.Value.From);
                    Point(w, "to", e.Wall.Value.To);
                    w.WriteBoolean("standing", e.Setting == 1);
                    break;
                case ElementKind.Clock:
                    w.WriteNumber("block", e.Block);
                    w.WriteBoolean("running", e.Setting == 1);
                    break;
                // Shutters land here, as would any kind without a case of its own.
                default:
                    w.WriteBoolean("raised", e.Setting == 1);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Connections(Utf8JsonWriter w, string name, List<Connection> list)
    {
        w.WriteStartArray(name);
        foreach (var c in list)
        {
            w.WriteStartObject();
            w.WriteNumber("pipe", c.Pipe);
            w.WriteNumber("block", c.Block);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Point(Utf8JsonWriter w, string name, Vector2 p)
    {
        w.WritePropertyName(name);
        Point(w, p);
    }

    private static void Point(Utf8JsonWriter w, Vector2 p)
    {
        w.WriteStartArray();
        // Rounding happens in double, so the float 1.3, held as roughly 1.29999995, is written as
        // 1.3. Equal coordinates round equally, which keeps an exactly level or upright stretch
        // straight.
        w.WriteNumberValue(Math.Round(p.X, 2));
        w.WriteNumberValue(Math.Round(p.Y, 2));
        w.WriteEndArray();
    }

    private static void Points(Utf8JsonWriter w, IReadOnlyList<Vector2> points)
    {
        w.WriteStartArray();
        foreach (var p in points) Point(w, p);
        w.WriteEndArray();
    }
}
