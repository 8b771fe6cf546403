/*
 * Walks up from the test binaries to the folder holding the solution file, reads the C# sources
 * below tests as text and collects test methods whose names have no underscore. Working on text
 * lets one project check the others without referencing them.
 */
using System.Text.RegularExpressions;

namespace AcidPipes.Game.Tests.Core;

/// <summary>Every test of every test project is named as a sentence with underscores, the one style of the house.</summary>
public sealed partial class TestNameStyleTests
{
    /// <summary>
    /// Matches a test attribute, any further attributes after it, then a public void or async Task
    /// method, and captures the method's name.
    /// </summary>
    [GeneratedRegex(@"\[(?:Fact|Theory|SkippableFact|SkippableTheory)\b[^\]]*\](?:\s*\[[^\]]*\])*\s*public (?:async Task|void) ([A-Za-z0-9_]+)\(")]
    private static partial Regex TestMethod();

    [Fact]
    public void Every_test_name_is_a_sentence_with_underscores()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "AcidPipes.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var tests = Path.Combine(root!.FullName, "tests");
        var separator = Path.DirectorySeparatorChar;
        // Each entry reads "path: name". The last filter looks only behind the final blank, so an
        // underscore in the path cannot excuse a name.
        var runTogether = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{separator}obj{separator}", StringComparison.Ordinal) && !f.Contains($"{separator}bin{separator}", StringComparison.Ordinal))
            .SelectMany(f => TestMethod().Matches(File.ReadAllText(f)).Select(m => $"{Path.GetRelativePath(tests, f)}: {m.Groups[1].Value}"))
            .Where(name => !name[(name.LastIndexOf(' ') + 1)..].Contains('_', StringComparison.Ordinal))
            .ToList();
        Assert.Empty(runTogether);
    }
}
