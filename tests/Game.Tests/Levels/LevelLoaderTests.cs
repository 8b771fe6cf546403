/*
 * Checks what the level loader accepts and how it words what it refuses, both for a single text
 * through Parse and for a whole folder through LoadFolder. Parse returns null for a bad level and
 * gathers messages in a LevelProblems, while LoadFolder throws one LevelDataException carrying the
 * problems of the files. Nearly all cases start from the Valid text and spoil one thing, either
 * with With, which sets a field by its path, or by replacing text. The expected messages quote
 * numbers worked out from Valid, so a change to its positions, lengths or layout can alter many of
 * them.
 */
using System.Text.Json.Nodes;
using AcidPipes.Game.Content.Levels;

namespace AcidPipes.Game.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>
    /// Inside this class the plain name File means this constant, which is why the file calls below
    /// are written out as System.IO.File.
    /// </summary>
    private const string File = "level07.json";

    /// <summary>A playable level 7: one pipe, a winning block whose acid falls on the devil and a decoy that drains away.</summary>
    private const string Valid = """
        {
          "levelInfo": { "_canConnectOrderly": false, "_iTotalConnections": 1, "_iEnemyID": 1, "_canMultipleDeaths": false },
          "hero": { "position": [-3, -6.5] },
          "devils": [ { "position": [3, -6.5], "rig": "animator", "flip": true } ],
          "pipes": [ { "base": [-1.6, 0.9], "segments": 8, "segmentLength": 0.45,
                       "head": { "position": [-2.8, 2.5], "rotation": 0 }, "_iConnectID": 0, "_isInitialPipe": true } ],
          "blocks": [
            { "position": [0.3, 3.6], "snap": [-0.7, 0], "acids": [ [[0.8, 3.6], [3, 3.6], [3, -4.6]] ] },
            { "position": [0.3, 1.3], "snap": [-0.7, 0], "acids": [ [[0.3, 0.9], [-3, 0.9], [-3, -3.5]] ],
              "colliderAnimation": { "period": 2, "off": 0.5 } }
          ],
          "solution": [ { "pipe": 0, "block": 0 } ],
          "decoys": [ { "pipe": 0, "block": 1 } ]
        }
        """;

    [Fact]
    public void A_valid_level_reads_into_its_data()
    {
        var problems = new LevelProblems();
        var level = LevelLoader.Parse(File, 7, Valid, problems);

        Assert.Empty(problems.Messages);
        Assert.NotNull(level);
        var decoy = level.Blocks[1];
        // The text gives a period of 2 and an off time of 0.5 only; the third value, 0, is what
        // the loader fills in when the field is absent.
        Assert.Equal(new ColliderCycle(2, 0.5f, 0), decoy.ColliderAnimation);
        // The snap is stored relative to the block: 0.3 - 0.7 = -0.4 across and 1.3 + 0 up. The
        // tolerance allows for float rounding.
        Assert.True(System.Numerics.Vector2.Distance(new(-0.4f, 1.3f), decoy.SnapWorld) < 1e-5f);
        // The text says nothing about the pipe's acid, so this pins the value used when it is left
        // out.
        Assert.True(level.Pipes[0].Acid.Visible);
    }

    /// <summary>
    /// The rows hold a field path, the JSON to put there (null removes the field) and the start of
    /// a message that must appear. Example for segmentLength 0.38: blocks[0] snaps at (0.3 - 0.7,
    /// 3.6) = (-0.4, 3.6), and the base is (-1.6, 0.9), so the distance is √(1.2² + 2.7²) = 2.95.
    /// The eight segments add up to 3.04, but the loader counts a reach of 2.92, a little less than
    /// the full length, and refuses the solution. At 0.24 the chain is 1.92, shorter than the 2
    /// from base to head.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLevels() => new()
    {
        { "blocks[0].position", "[4.0, -5]", "level07.json: blocks[0].snap: not inside the drag box of any pipe" },
        { "blocks[0].position", "[1.2, 3.6]", "level07.json: solution[0]: blocks[0].snap is not inside the drag box of pipes[0]" },
        { "pipes[0].segmentLength", "0.38", "level07.json: solution[0]: blocks[0].snap is 2.95 from the base of pipes[0], its chain reaches 2.92" },
        { "pipes[0].segments", "\"many\"", "level07.json: pipes[0].segments: expected a whole number, found \"many\"" },
        { "pipes[0].segments", "1", "level07.json: pipes[0].segments: must be 3 to 24, found 1" },
        { "pipes[0].segmentLength", "0.24", "level07.json: pipes[0].segmentLength: the chain (8 × 0.24 = 1.92) is shorter than base to head (2)" },
        { "pipes[0]._isInitialPipe", "false", "level07.json: pipes: exactly one pipe must be the initial pipe" },
        { "pipes[0].head.position", "[-1.2, 2.0]", "level07.json: pipes[0].head.position: starts touching blocks[1]" },
        { "levelInfo._iTotalConnections", null!, "level07.json: levelInfo._iTotalConnections: missing" },
        { "levelInfo._iEnemyID", "4", "level07.json: levelInfo._iEnemyID: must be 1 to 3, found 4" },
        { "blocks[0]._isCheckLc", "true", "level07.json: blocks[0]._isCheckLc: unknown field" },
        { "blocks[0].snap", "[0.05, 0]", "level07.json: blocks[0].snap: the snap point must lie 0.2 to 1.2 from the block's centre, found 0.05" },
        { "blocks[0].acids", "[[[1, 2]]]", "level07.json: blocks[0].acids[0]: a path needs at least 2 points, found 1" },
        { "blocks[1].colliderAnimation.off", "3", "level07.json: blocks[1].colliderAnimation.off: must lie between 0 and the period (2), found 3" },
        { "hero.position", "[9, 0]", "level07.json: hero.position: (9, 0) is outside the play area" },
        { "hero.position", "[1, 2, 3]", "level07.json: hero.position: expected a point [x, y], found a list of 3" },
        { "devils", "[]", "level07.json: devils: a level needs at least one devil" },
        { "devils", """[{ "position": [2, -6.5] }, { "position": [4, -6.5] }]""", "level07.json: solution: does not win" },
        { "devils[0].rig", "\"skeleton\"", "level07.json: devils[0].rig: expected \"animator\" or \"legacy\", found \"skeleton\"" },
        { "devils[0].boss", "true", "level07.json: devils: level 7 is not a boss level" },
        { "solution[0].block", "5", "level07.json: solution[0].block: no block 5 (the level has 2)" },
        { "solution", "[]", "level07.json: solution: must list 1 connections" },
        { "decoys[0].block", "0", "level07.json: decoys[0].block: blocks[0] is the solution's block for pipes[0]" },
        // What a block does follows from where its routes end, so the file states no outcome flags.
        { "blocks[0]._isCheckLC", "true", "level07.json: blocks[0]._isCheckLC: unknown field" },
        { "blocks[1]._canDeadHero", "true", "level07.json: blocks[1]._canDeadHero: unknown field" },
        { "blocks[0].acids", "[[[0.8, 3.6], [3, 3.6], [3, -3]]]", "level07.json: solution: does not win" },
        { "blocks[0].acids", "[[[0.8, 3.6], [0.8, 0], [-3.4, 0], [-3.4, -5.4]]]", "level07.json: solution: does not win" },
        { "blocks[1].acids", "[[[0.3, 0.9], [3.5, 0.9], [3.5, -5.4]]]", "level07.json: decoys[0]: connecting pipes[0] to blocks[1] after the solution's steps before it still leaves a way to win" },
        // Lanes: straight stretches only, no stretch shared and no corner on another block's route.
        { "blocks[1].acids", "[[[0.3, 0.9], [-3, -3.5]]]", "level07.json: blocks[1].acids[0][1]: a stretch must run horizontally or vertically" },
        { "blocks[1].acids", "[[[0.3, 0.9], [3, 0.9], [3, -3.5]]]", "level07.json: blocks[1].acids[0]: (3, 0.9) lies within 0.3 of blocks[0].acids[0]" },
        { "blocks[1].acids", "[[[0.3, 0.9], [2.8, 0.9], [2.8, -3.5]]]", "level07.json: blocks[1].acids[0]: (2.8, 0.9) lies within 0.3 of blocks[0].acids[0]" },
        // Elements: the right outlets from the inlet, a lever beside it, fed and thrown, no loop.
        { "elements", Switch("[[[-3, -2], [-4, -2]]]", "[-2.2, -1.6]"), "level07.json: elements[0].outlets: a switch has 2 outlets, found 1" },
        { "elements", Switch("[[[-3.5, -2], [-4, -2]], [[-3, -2], [-2, -2]]]", "[-2.2, -1.6]"), "level07.json: elements[0].outlets[0][0]: an outlet starts at the element's inlet" },
        { "elements", Switch("[[[-3, -2], [-4, -2]], [[-3, -2], [-2, -2]]]", "[-1.5, -2]"), "level07.json: elements[0].lever: must lie 0.7 to 1 from the inlet, found 1.5" },
        { "elements", Switch("[[[-3, -2], [-4, -2]], [[-3, -2], [-2, -2]]]", "[-2.2, -1.6]"), "level07.json: elements[0].inlet: no route or outlet ends at it" },
        { "elements", Switch("[[[-3, -2], [-4, -2]], [[-3, -2], [-2, -2]]]", "[-2.2, -1.6]"), "level07.json: elements[0].lever: no route or outlet ends at it" },
        { "elements", """[{ "kind": "shutter", "lever": [-3, 0] }]""", "level07.json: elements[0].lever: lies on blocks[1].acids[0], which does not end there" },
        { "elements", """[{ "kind": "gate", "inlet": [-4, -1], "lever": [-4, -0.2], "outlets": [[[-4, -1], [-4, -2], [-2, -2]]] }, """
            + """{ "kind": "gate", "inlet": [-2, -2], "lever": [-2, -1.2], "outlets": [[[-2, -2], [-2, -3], [-4.5, -3], [-4.5, -1], [-4, -1]]] }]""",
            "level07.json: elements: an outlet leads acid back into the element it left" },
        // A clock times a block that exists, has a rhythm, and has no other clock.
        { "elements", """[{ "kind": "clock", "lever": [-3, 0], "block": 5 }]""", "level07.json: elements[0].block: names no block of the level, found 5" },
        { "elements", """[{ "kind": "clock", "lever": [-3, 0], "block": 0 }]""", "level07.json: elements[0].block: blocks[0] has no rhythm for the clock to start or stop" },
        { "elements", """[{ "kind": "valve", "lever": [-3, 0] }]""", "level07.json: elements[0].kind: expected \"switch\", \"gate\", \"shutter\", \"barrier\" or \"clock\", found \"valve\"" },
        // A wall the chain would have to lie across, and one the head cannot be carried round within its drag box.
        { "walls", """[{ "from": [-1.6, 1.3], "to": [-1.6, 4.4] }]""", "level07.json: solution[0]: a wall stands across the chain of pipes[0] to blocks[0]" },
        { "walls", """[{ "from": [-1.6, 1.3], "to": [-1.6, 4.4] }]""", "level07.json: decoys[0]: the walls leave the head of pipes[0] no way to blocks[1]" },
        { "walls", """[{ "from": [-3.5, 2.5], "to": [-2.5, 2.5] }]""", "level07.json: walls[0]: touches the head of pipes[0]" },
        { "pipes[0].base", "[-4.6, 1.2]", "level07.json: pipes[0].segments: the laid-out chain leaves the view" },
        { "pipes[0].head.rotation", "1e30", "level07.json: pipes[0].head.rotation: must be -360 to 360 degrees, found 1E+30" },
        { "blocks[0].acids", $"[[{string.Join(", ", Enumerable.Repeat("[0.8, 3.6]", 65))}]]", "level07.json: blocks[0].acids[0]: a path may have at most 64 points, found 65" },
        { "decoys", $"[{string.Join(", ", Enumerable.Repeat("""{ "pipe": 0, "block": 1 }""", 257))}]", "level07.json: decoys: at most 256 entries, found 257" },
    };

    /// <summary>
    /// One change may break several rules at once, so the expected text needs only to begin one of
    /// the messages. The same wall, for example, serves two rows: it stands across the solution's
    /// chain and also cuts the head off from the decoy. The null result matters as much as the
    /// message, since a level with a problem must not be handed on.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_problem_names_the_file_and_the_field(string field, string? json, string expected)
    {
        var problems = new LevelProblems();
        var level = LevelLoader.Parse(File, 7, With(field, json), problems);

        Assert.Null(level);
        Assert.Contains(problems.Messages, m => m.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_field_given_twice_is_refused()
    {
        var problems = new LevelProblems();
        // The duplicate is made in the text because a JsonNode object, which With works on, holds
        // one value per name. The search text must match Valid's spacing exactly, or nothing is
        // replaced.
        var twice = Valid.Replace("\"_iEnemyID\": 1,", "\"_iEnemyID\": 1, \"_iEnemyID\": 2,", StringComparison.Ordinal);
        Assert.Null(LevelLoader.Parse(File, 7, twice, problems));
        // Assert.Single also proves that the repeated field sets off no further messages.
        Assert.Equal("level07.json: levelInfo._iEnemyID: given twice", Assert.Single(problems.Messages));
    }

    [Fact]
    public void An_ordered_level_refuses_two_pipes_with_one_connect_id()
    {
        var root = JsonNode.Parse(Valid)!;
        root["levelInfo"]!["_canConnectOrderly"] = true;
        // The added pipe repeats _iConnectID 0 and leaves out _isInitialPipe, so that the level
        // keeps its one initial pipe. Its chain of 8 × 0.45 = 3.6 easily covers the 2.09 from base
        // to head.
        root["pipes"]!.AsArray().Add(JsonNode.Parse("""{ "base": [1.6, -2.5], "segments": 8, "segmentLength": 0.45, "head": { "position": [1, -0.5], "rotation": 0 }, "_iConnectID": 0 }"""));
        var ordered = root.ToJsonString();
        var problems = new LevelProblems();
        Assert.Null(LevelLoader.Parse(File, 7, ordered, problems));
        // The message is compared whole here, but others may stand beside it.
        Assert.Contains("level07.json: pipes[1]._iConnectID: ordered connection: pipes[0] has _iConnectID 0 too", problems.Messages);
    }

    [Fact]
    public void A_file_full_of_problems_shows_a_bounded_number_and_counts_the_rest()
    {
        var fields = string.Join(", ", Enumerable.Range(0, 1000).Select(i => $"\"junk{i}\": {i}"));
        var problems = new LevelProblems();
        // The replacement finds its place only if Valid opens with a brace, a line feed and two
        // spaces before levelInfo. Reindenting Valid or changing its line ends would leave the
        // text valid and put no junk in it.
        Assert.Null(LevelLoader.Parse(File, 7, Valid.Replace("{\n  \"levelInfo\"", "{ " + fields + ",\n  \"levelInfo\"", StringComparison.Ordinal), problems));
        // Count covers the problems that are not shown as well, while Messages stops at
        // ShownPerFile lines and one closing line. With 1000 problems and 980 left over, 20 are
        // shown.
        Assert.Equal(1000, problems.Count);
        Assert.Equal(LevelProblems.ShownPerFile + 1, problems.Messages.Count);
        Assert.Equal("level07.json: … and 980 more problems", problems.Messages[^1]);
    }

    /// <summary>
    /// The rows hold a label, an action that spoils the folder and the start of the expected
    /// message. The pipe has no writer and /dev/zero has no end, so a loader that simply read them
    /// would wait or read forever. The huge file's size is exact: 300,000 spaces and the 783 bytes
    /// of Valid make 300,783, so any edit that changes Valid's length changes that message too. The
    /// last row adds a second name for level 1, which the test itself has already written as
    /// level01.json.
    /// </summary>
    public static TheoryData<string, Action<string>, string> SpoiledFolders() => new()
    {
        { "a pipe", dir => Mkfifo(Path.Combine(dir, "level02.json")), "level02.json: cannot be read: it is empty, or not a regular file" },
        { "a link to a device", dir => System.IO.File.CreateSymbolicLink(Path.Combine(dir, "level02.json"), "/dev/zero"), "level02.json: cannot be read: it is empty, or not a regular file" },
        { "a dangling link", dir => System.IO.File.CreateSymbolicLink(Path.Combine(dir, "level02.json"), Path.Combine(dir, "gone")), "level02.json: cannot be read: it is a link to" },
        { "a huge file", dir => System.IO.File.WriteAllText(Path.Combine(dir, "level02.json"), new string(' ', 300_000) + Valid), "level02.json: cannot be read: it is 300,783 bytes, more than the 262,144 it may hold" },
        { "not UTF-8", dir => System.IO.File.WriteAllBytes(Path.Combine(dir, "level02.json"), [0x7B, 0xFF, 0xFE, 0x7D]), "level02.json: cannot be read: it is not UTF-8 text" },
        { "two files for one level", dir => System.IO.File.WriteAllText(Path.Combine(dir, "level001.json"), Valid), "level01.json: level 1 is also given by level001.json" },
    };

    /// <summary>
    /// The first parameter only labels the case in the test results. A sound level01.json is
    /// written before the folder is spoiled, so the loader has one good file beside the bad one.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpoiledFolders))]
    public void A_file_that_cannot_be_read_safely_is_a_problem_naming_it(string _, Action<string> spoil, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            System.IO.File.WriteAllText(Path.Combine(folder, "level01.json"), Valid.Replace("level07", "level01", StringComparison.Ordinal));
            spoil(folder);
            // A pipe or a device must not block the loader: the load has to end on its own.
            var load = Task.Run(() => LevelLoader.LoadFolder(folder));
            // Waiting on the handle returns false when time runs out and, unlike Task.Wait, does
            // not throw when the load fails. The expected exception therefore stays in the task
            // for the next check.
            Assert.True(((IAsyncResult)load).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)), "the loader hangs");
            // A failed task wraps its exception in an AggregateException, so the loader's own is
            // the inner one. It is null if the load succeeded, and then the type check fails.
            var error = Assert.IsType<LevelDataException>(load.Exception?.InnerException);
            Assert.Contains(error.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Needs a system that has the mkfifo command. Waiting for it to exit makes sure the pipe
    /// exists before the folder is loaded.
    /// </summary>
    private static void Mkfifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    [Fact]
    public void Text_that_is_not_JSON_says_where()
    {
        var problems = new LevelProblems();
        Assert.Null(LevelLoader.Parse(File, 7, "{ \"levelInfo\": ", problems));
        Assert.StartsWith("level07.json: not valid JSON (line 1", Assert.Single(problems.Messages));
    }

    [Fact]
    public void A_folder_with_a_gap_fails_at_once_listing_every_file()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // Valid does not state its level number, so it can be saved under any file name.
            System.IO.File.WriteAllText(Path.Combine(folder, "level01.json"), Valid);
            // This file has a fault of its own, which shows that the gap before it does not keep
            // it from being read and checked.
            System.IO.File.WriteAllText(Path.Combine(folder, "level03.json"), With("devils", "[]"));
            System.IO.File.WriteAllText(Path.Combine(folder, "bonus.json"), Valid);

            var error = Assert.Throws<LevelDataException>(() => LevelLoader.LoadFolder(folder));

            Assert.Contains(error.Problems, p => p.StartsWith("level02.json: missing", StringComparison.Ordinal));
            Assert.Contains(error.Problems, p => p.StartsWith("level03.json: devils:", StringComparison.Ordinal));
            Assert.Contains(error.Problems, p => p.StartsWith("bonus.json:", StringComparison.Ordinal));
            // The sound file must add nothing to the list, although the load as a whole fails.
            Assert.DoesNotContain(error.Problems, p => p.StartsWith("level01.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Problems_of_many_files_come_in_file_order_each_file_with_its_own_count()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            var junk = string.Join(", ", Enumerable.Range(0, 30).Select(i => $"\"junk{i}\": {i}"));
            for (var n = 1; n <= 12; n++)
            {
                // Levels 4, 8 and 12 get 30 unknown fields each, more than one file may show, and
                // the other nine get one emptied list. Long and short lists of problems thus
                // alternate, and a limit or count shared between files would show up.
                var text = n % 4 == 0 ? Valid.Replace("{\n  \"levelInfo\"", "{ " + junk + ",\n  \"levelInfo\"", StringComparison.Ordinal) : With("devils", "[]");
                System.IO.File.WriteAllText(Path.Combine(folder, LevelLoader.LevelFileName(n)), text);
            }

            var error = Assert.Throws<LevelDataException>(() => LevelLoader.LoadFolder(folder));

            // Cutting at the first colon leaves the file name, and Distinct yields the names in
            // the order they first appear. The comparison below then checks that order and that
            // none of the twelve is missing.
            var files = error.Problems.Select(p => p[..p.IndexOf(':', StringComparison.Ordinal)]).Distinct().ToList();
            Assert.Equal(Enumerable.Range(1, 12).Select(LevelLoader.LevelFileName), files);
            for (var n = 4; n <= 12; n += 4)
            {
                var lines = error.Problems.Where(p => p.StartsWith(LevelLoader.LevelFileName(n), StringComparison.Ordinal)).ToList();
                // Of 30 problems, 20 are shown and one line counts the other 10, which makes 21
                // lines for each of these files.
                Assert.Equal(LevelProblems.ShownPerFile + 1, lines.Count);
                Assert.Equal($"{LevelLoader.LevelFileName(n)}: … and 10 more problems", lines[^1]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds an elements list with a single switch at inlet (-3, -2). With two dollar signs a
    /// single brace is plain JSON, and only the doubled braces insert a value.
    /// </summary>
    private static string Switch(string outlets, string lever) =>
        $$"""[{ "kind": "switch", "inlet": [-3, -2], "lever": {{lever}}, "outlets": {{outlets}}, "setting": 0 }]""";

    /// <summary>The valid level with one field set to <paramref name="json"/> (or removed when null).</summary>
    private static string With(string field, string? json)
    {
        // The text is parsed anew on each call, so a change made for one case cannot reach
        // another.
        var root = JsonNode.Parse(Valid)!;
        // Dropping the closing brackets leaves the index after the opening one:
        // blocks[1].colliderAnimation.off becomes "blocks[1", "colliderAnimation" and "off".
        var parts = field.Replace("]", "").Split('.');
        JsonNode node = root;
        // The walk stops one part early, because setting or removing a field needs the node that
        // holds it.
        for (var i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        // A plain name is assigned on its parent, which also adds a field that was not there; that
        // is how the rows for elements, walls and unknown fields work. Fields on the way to it
        // must already exist.
        var last = parts[^1];
        if (last.Contains('['))
        {
            node = Step(node, last[..last.IndexOf('[')]);
            last = last[(last.IndexOf('[') + 1)..];
            // In a list, null puts a JSON null in the entry's place instead of removing it, so the
            // later entries keep their index.
            node.AsArray()[int.Parse(last)] = json is null ? null : JsonNode.Parse(json);
        }
        else if (json is null) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    /// <summary>
    /// Goes down one part of a path, by name alone or by name and index: "blocks[0" takes the list
    /// blocks and then its entry 0. The part must exist, since a missing one gives null and the
    /// next access fails.
    /// </summary>
    private static JsonNode Step(JsonNode node, string part)
    {
        var bracket = part.IndexOf('[');
        if (bracket < 0) return node[part]!;
        return node[part[..bracket]]![int.Parse(part[(bracket + 1)..])]!;
    }
}
