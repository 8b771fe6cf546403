using System.Text.RegularExpressions;

namespace AcidPipes.Game.Tests.Core;

/// <summary>
/// The game's folders form layers: content builds the scenes and sits on top, the screens above play, play above
/// the economy, and so on down to core. A file may import only the layers below its own (and its own family, such
/// as Play and Play.Visuals), so no two namespaces ever need each other.
/// </summary>
public sealed partial class NamespaceLayerTests
{
    private static readonly Dictionary<string, int> Layers = new()
    {
        ["Core"] = 0,
        ["UI.Animation"] = 1,
        ["Audio"] = 1,
        ["Ads"] = 1,
        ["Utilities"] = 1,
        ["Characters"] = 2,
        ["Economy"] = 3,
        ["Play"] = 4,
        ["UI.Screens"] = 5,
        ["Extras"] = 5,
        ["Content"] = 6,
    };

    [GeneratedRegex(@"^namespace AcidPipes\.Game\.([A-Za-z.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>The layer family of a namespace: the longest entry of the table it starts with.</summary>
    private static string Family(string ns) =>
        Layers.Keys.Where(k => ns == k || ns.StartsWith(k + ".", StringComparison.Ordinal)).MaxBy(k => k.Length)
        ?? throw new InvalidOperationException($"namespace AcidPipes.Game.{ns} has no layer");

    [Fact]
    public void No_file_of_the_game_imports_a_namespace_of_its_own_layer_or_above()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "AcidPipes.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var source = Path.Combine(root!.FullName, "src", "Game");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            var own = NamespaceLine().Match(text);
            if (!own.Success) continue;
            var from = Family(own.Groups[1].Value);
            foreach (var to in Layers.Keys)
            {
                var used = text.Contains($"AcidPipes.Game.{to}.", StringComparison.Ordinal)
                    || text.Contains($"AcidPipes.Game.{to};", StringComparison.Ordinal);
                if (used && to != from && Layers[to] >= Layers[from])
                    faults.Add($"{Path.GetRelativePath(source, file)}: {from} uses {to}");
            }
        }
        Assert.Empty(faults);
    }
}
