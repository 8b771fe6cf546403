using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>
/// What one level of the curve asks for: how many pipes and blocks, devils and how they die, whether the order is
/// fixed, which elements it uses, whether routes may fall on the hero, how far ahead it makes a player look, and
/// whether a wall or a timed block plays a part.
/// </summary>
internal sealed record CurveRow(
    int Level,
    int MinPipes,
    int MaxPipes,
    int ExtraBlocks,
    int Devils,
    bool Together,
    bool? Ordered,
    IReadOnlyList<ElementKind> Elements,
    bool HeroRoutes,
    int MinDepth,
    int MaxDepth,
    bool Wall,
    bool Timed)
{
    /// <summary>From here on a level needs a trap and must not be won for sure by reading the cues.</summary>
    public bool NeedsThought => Level >= LevelChecker.ThoughtFrom;

    public static CurveRow For(int level) => level <= Taught.Length ? Taught[level - 1] : Combined(level);

    private static readonly ElementKind[] None = [];

    /// <summary>Levels 1–12 bring one new thing each, in an easy level.</summary>
    private static readonly CurveRow[] Taught =
    [
        new(1, 1, 1, 0, 1, false, false, None, false, 0, 1, false, false),
        new(2, 1, 1, 1, 1, false, false, None, false, 0, 1, false, false),
        new(3, 1, 1, 1, 1, false, false, None, true, 0, 1, false, false),
        new(4, 2, 2, 1, 1, false, false, None, true, 0, 1, false, false),
        new(5, 2, 2, 1, 1, false, false, None, true, 0, 1, false, false),
        new(6, 2, 2, 2, 1, false, true, None, true, 1, 1, false, false),
        new(7, 2, 2, 2, 2, false, true, None, true, 1, 2, false, false),
        new(8, 2, 2, 2, 1, false, true, [ElementKind.Switch], true, 1, 2, false, false),
        new(9, 2, 2, 2, 1, false, true, [ElementKind.Gate], true, 1, 2, false, false),
        new(10, 2, 2, 2, 1, false, true, [ElementKind.Shutter], true, 1, 2, false, false),
        new(11, 2, 3, 2, 1, false, true, [ElementKind.Barrier], true, 1, 2, false, false),
        new(12, 2, 3, 2, 1, false, false, [ElementKind.Clock], true, 1, 2, false, false),
    ];

    /// <summary>
    /// From level 13 on the mechanics combine and the look-ahead grows along the curve. A plain wall joins only a
    /// level with no barrier and fewer than three elements: with more, hardly any layout is still winnable.
    /// </summary>
    private static CurveRow Combined(int level)
    {
        var stage = (level - 13) / 12; // 0..3
        var minPipes = 2 + Math.Min(stage, 2);
        var maxPipes = Math.Min(5, minPipes + 1 + (stage >= 2 ? 1 : 0));
        var devils = level % 5 == 0 ? (stage == 0 ? 2 : 3) : level % 3 == 1 ? 2 : 1;
        var together = devils > 1 && level % 4 == 0;
        bool? ordered = level % 3 == 2 ? true : level % 3 == 0 ? false : null;
        ElementKind[] elements = (level % 6) switch
        {
            0 => [ElementKind.Switch, ElementKind.Gate],
            1 => stage % 2 == 0 ? [ElementKind.Switch, ElementKind.Clock] : [ElementKind.Switch],
            2 => [ElementKind.Gate, ElementKind.Shutter],
            3 => stage % 2 == 1 ? [ElementKind.Barrier, ElementKind.Shutter] : [ElementKind.Switch, ElementKind.Shutter],
            4 => stage >= 2 ? [ElementKind.Switch, ElementKind.Gate, ElementKind.Shutter] : [ElementKind.Gate, ElementKind.Barrier],
            _ => level % 12 == 5 ? [ElementKind.Clock, ElementKind.Barrier] : None,
        };
        var minDepth = stage == 0 ? 2 : stage == 1 ? 2 : 3;
        var maxDepth = stage == 0 ? 2 : stage == 1 ? 3 : stage == 2 ? 4 : 5;
        return new CurveRow(level, minPipes, maxPipes, 1 + stage / 2, devils, together, ordered, elements, true,
            minDepth, maxDepth, level % 4 == 2 && !elements.Contains(ElementKind.Barrier) && elements.Length < 3, level % 4 == 3);
    }
}
