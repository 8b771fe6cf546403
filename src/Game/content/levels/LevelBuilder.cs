using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Makes a level's object template from its data: the root carries the level's <c>LevelInfo</c> with its devils in
/// kill order; below it the walls, the pipes, the blocks, the hero and the devils, each in the order of the level file.
/// </summary>
public static class LevelBuilder
{
    public static SceneObject BuildTemplate(LevelData level)
    {
        var root = Templates.CreateTemplate($"Level_{level.Number}");
        var walls = level.Walls.ToArray();
        for (var i = 0; i < level.Walls.Count; i++)
        {
            var wall = level.Walls[i];
            root.CreateChild($"Wall_{i + 1}").Add<WallRenderer>(r =>
            {
                r.Wall = wall;
                r.SortingOrder = BlockBuilder.PlateOrder;
            });
        }
        for (var i = 0; i < level.Pipes.Count; i++) PipeBuilder.Build(root, level.Pipes[i], i, walls);
        var board = new Play.Rules.PuzzleBoard(LevelPuzzle.Layout(level));
        for (var i = 0; i < level.Blocks.Count; i++)
            BlockBuilder.Build(root, level.Blocks[i], i, end => RouteEnds.Of(level, end), board.Drawn(board.Start, i));
        LevelCharacters.Hero(root, level.Hero);
        var devils = level.Devils.Select((d, i) => LevelCharacters.Devil(root, d, i)).ToList();
        root.Add<PuzzleReferee>(r => r.Board = board);
        root.Add<LevelInfo>(info =>
        {
            info._canConnectOrderly = level.Info.CanConnectOrderly;
            info._iTotalConnections = level.Info.TotalConnections;
            info._iEnemyID = level.Info.EnemyId;
            info._canMultipleDeaths = level.Info.CanMultipleDeaths;
            info.mlist_Devils = devils;
        });
        return root;
    }

    /// <summary>One template per level, level n at index n − 1 (what <c>GameManager.Levels</c> holds).</summary>
    public static SceneObject[] BuildTemplates(IReadOnlyList<LevelData> levels) => levels.Select(BuildTemplate).ToArray();
}
