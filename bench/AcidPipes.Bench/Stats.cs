namespace AcidPipes.Bench;

/// <summary>Figures gathered round by round: the median to quote and the minimum beside it.</summary>
internal static class Stats
{
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>"median (min)" of a series, in its unit.</summary>
    public static string Format(IReadOnlyList<double> values, string format) =>
        $"{Median(values).ToString(format)} (min {values.Min().ToString(format)})";
}

/// <summary>
/// One row of the table: the figure and its reference, one pair per round (measured one after the other in the
/// same run), and the ratio taken pair by pair, so a machine that speeds up or slows down between rounds
/// still compares like with like.
/// </summary>
internal sealed class Row(string figure, string unit, string format, string target)
{
    private readonly List<double> _values = new();
    private readonly List<double> _references = new();

    public string Figure { get; } = figure;

    public void Add(double value, double reference)
    {
        _values.Add(value);
        _references.Add(reference);
    }

    public void Print(string referenceName)
    {
        var ratios = _values.Select((v, i) => v / _references[i]).ToArray();
        Console.WriteLine($"{Figure}");
        Console.WriteLine($"    figure     {Stats.Format(_values, format)} {unit}");
        Console.WriteLine($"    reference  {Stats.Format(_references, format)} {unit}  [{referenceName}]");
        Console.WriteLine($"    ratio      {Stats.Format(ratios, "0.00")}x  over {_values.Count} rounds   target: {target}");
    }
}
