using System.Numerics;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Which block a pipe can bring its head to: the snap point lies in the head's drag box, within the share of the
/// chain's length a connection may use, and neither the drag from the head's start nor the chain from its base
/// has to pass through a wall.
/// </summary>
public static class LevelReach
{
    public static bool CanReach(LevelData level, int pipe, int block) => Problem(level, pipe, block) is null;

    /// <summary>Why pipe <paramref name="pipe"/> cannot reach block <paramref name="block"/>, or null when it can.</summary>
    public static string? Problem(LevelData level, int pipe, int block)
    {
        var p = level.Pipes[pipe];
        var snap = level.Blocks[block].SnapWorld;
        if (!LevelRules.InDragBox(p.Head, snap)) return $"blocks[{block}].snap is not inside the drag box of pipes[{pipe}]";
        var reach = Vector2.Distance(p.Base, snap);
        if (reach > p.ChainLength * LevelRules.ReachFraction)
            return $"blocks[{block}].snap is {reach:0.##} from the base of pipes[{pipe}], its chain reaches {p.ChainLength * LevelRules.ReachFraction:0.##}";
        for (var w = 0; w < level.Walls.Count; w++)
        {
            if (level.Walls[w].Blocks(p.Head, snap)) return $"walls[{w}] stands between the head of pipes[{pipe}] and blocks[{block}]";
            if (level.Walls[w].Blocks(p.Base, snap)) return $"walls[{w}] stands between the base of pipes[{pipe}] and blocks[{block}]";
        }
        return null;
    }
}
