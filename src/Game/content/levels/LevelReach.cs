using System.Numerics;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Which block a pipe can bring its head to, by the game's own drag rules (<see cref="HeadReach"/>): the snap point
/// lies in the head's drag box, within the chain's reach of the base, with no wall across the chain, and the head can
/// be carried there round the walls.
/// </summary>
public static class LevelReach
{
    public static bool CanReach(LevelData level, int pipe, int block) => Problem(level, pipe, block) is null;

    /// <summary>Why pipe <paramref name="pipe"/> cannot reach block <paramref name="block"/>, or null when it can.</summary>
    public static string? Problem(LevelData level, int pipe, int block)
    {
        var layout = LevelPuzzle.Layout(level);
        var puzzlePipe = layout.Pipes[pipe];
        var snap = level.Blocks[block].SnapWorld;
        if (!HeadReach.InDragBox(puzzlePipe.Head, snap)) return $"blocks[{block}].snap is not inside the drag box of pipes[{pipe}]";
        var reach = Vector2.Distance(puzzlePipe.Base, snap);
        if (reach > puzzlePipe.Reach) return $"blocks[{block}].snap is {reach:0.##} from the base of pipes[{pipe}], its chain reaches {puzzlePipe.Reach:0.##}";
        if (!HeadReach.Allowed(puzzlePipe, layout.Walls, snap)) return $"a wall stands across the chain of pipes[{pipe}] to blocks[{block}], or against its snap point";
        // A move behind a barrier is played once its lever has slid the barrier away; the solution's order proves that.
        if (!LevelPuzzle.Board(level).ReachesPastBarriers(pipe, block)) return $"the walls leave the head of pipes[{pipe}] no way to blocks[{block}]";
        return null;
    }
}
