using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Makes a level's object template from its data: the root carries the level's <c>LevelInfo</c> with its devils in
/// the level's order, its <c>PuzzleReferee</c>, the <c>PositionMirror</c> that keeps the counters and block flags in
/// step with it and the <c>NetworkView</c> that draws the referee's position; below it the
/// walls, the pipes, the blocks, the elements, the hero and the devils, each in the order of the level file.
/// </summary>
public static class LevelBuilder
{
    public static SceneObject BuildTemplate(LevelData level)
    {
        var root = Templates.CreateTemplate($"Level_{level.Number}");
        var board = LevelPuzzle.Board(level);
        var referee = root.Add<PuzzleReferee>(r => r.Board = board);
        root.Add<PositionMirror>();
        var view = root.Add<NetworkView>(v =>
        {
            v.Referee = referee;
            v.BlockCentres = level.Blocks.Select(b => b.Position).ToArray();
        });
        var routes = RouteLayout.Of(level);
        for (var i = 0; i < level.Walls.Count; i++)
        {
            var wall = level.Walls[i];
            root.CreateChild($"Wall_{i + 1}").Add<WallRenderer>(r =>
            {
                r.Wall = wall;
                r.SortingOrder = BlockBuilder.PlateOrder;
            });
        }
        view.Pipes = level.Pipes.Select((p, i) => PipeBuilder.Build(root, p, i)).ToArray();
        for (var i = 0; i < level.Blocks.Count; i++) BlockBuilder.Build(root, level.Blocks[i], i, routes, view, ClockOf(level, i));
        for (var i = 0; i < level.Elements.Count; i++) ElementBuilder.Build(root, level, i, routes, view);
        root.CreateChild("DragPreview").Add<DragPreviewRenderer>(r =>
        {
            r.View = view;
            r.SortingOrder = PipeBuilder.DragPreviewOrder;
        });
        var hint = root.Add<LevelHint>(h => h.Referee = referee);
        root.CreateChild("Hint").Add<HintRenderer>(r =>
        {
            r.View = view;
            r.Hint = hint;
            r.SortingOrder = PipeBuilder.DragPreviewOrder;
        });
        var carrier = root.Add<HeadCarrier>();
        var hands = root.Add<HandPlay>(h => h.Carrier = carrier);
        root.CreateChild("HandGuide").Add<HandGuideRenderer>(r =>
        {
            r.View = view;
            r.Hands = hands;
            r.SortingOrder = PipeBuilder.DragPreviewOrder;
        });
        var hero = LevelCharacters.Hero(root, level.Hero);
        var devils = level.Devils.Select((d, i) => LevelCharacters.Devil(root, d, i)).ToList();
        var levelInfo = root.Add<LevelInfo>(info =>
        {
            info._canConnectOrderly = level.Info.CanConnectOrderly;
            info._iTotalConnections = level.Info.TotalConnections;
            info._iEnemyID = level.Info.EnemyId;
            info._canMultipleDeaths = level.Info.CanMultipleDeaths;
            info.mlist_Devils = devils;
        });
        root.Add<DevilsStrike>(s =>
        {
            s.Referee = referee;
            s.Info = levelInfo;
            s.Hero = hero.Transform;
        });
        return root;
    }

    /// <summary>One template per level, level n at index n − 1 (what <c>GameManager.Levels</c> holds).</summary>
    public static SceneObject[] BuildTemplates(IReadOnlyList<LevelData> levels) => levels.Select(BuildTemplate).ToArray();

    /// <summary>The clock element that starts or stops block <paramref name="block"/>'s rhythm, or -1.</summary>
    private static int ClockOf(LevelData level, int block)
    {
        for (var e = 0; e < level.Elements.Count; e++)
            if (level.Elements[e].Kind == ElementKind.Clock && level.Elements[e].Block == block) return e;
        return -1;
    }
}
