namespace AcidPipes.Game.Content.Themes;

/// <summary>The four looks a level can take (each level scene draws one at random), and the daily puzzle's own look.</summary>
internal static class ThemeCatalog
{
    // The backgrounds are the costliest pictures of the game: they are painted side by side, once.
    private static readonly Lazy<Theme[]> Themes = new(() => Task.WhenAll(
        Task.Run(MeadowTheme.Create), Task.Run(CaveTheme.Create), Task.Run(LabTheme.Create), Task.Run(LavaTheme.Create),
        Task.Run(AuroraTheme.Create)).Result);

    /// <summary>The looks the levels of the curve draw from.</summary>
    public static IReadOnlyList<Theme> All => Themes.Value[..^1];

    /// <summary>The daily puzzle's look, which no level of the curve draws.</summary>
    public static Theme Daily => Themes.Value[^1];

    /// <summary>Starts painting on worker threads without waiting, so that a screen shown before the play view hides the cost.</summary>
    public static Task PaintAhead() => Task.Run(() => Themes.Value);
}
