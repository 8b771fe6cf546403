using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Builds one block: tagged "stick", its logic, a trigger round its snap point, the snap point as first child, its
/// acid flows (inactive until a connection lights them) over the empty channels of their routes (always shown) and,
/// when the level asks, the clip that switches its collider off and on.
/// </summary>
internal static class BlockBuilder
{
    public const int RouteOrder = -5, PlateOrder = 0, AcidOrder = 10;

    /// <summary>Blocks sit behind pipe heads so that a press on a head over a block still takes the head.</summary>
    private const float Depth = 0.5f;

    /// <param name="routeEnd">What a route ending at a point lands on (<see cref="RouteEnds.Of"/> for the level).</param>
    public static blockscript Build(SceneObject level, BlockData data, int index, Func<Vector2, RouteEnd> routeEnd)
    {
        var block = level.CreateChild($"Block_{index + 1}").At(data.Position.X, data.Position.Y, Depth);
        block.Tag = tryscript.BlockTag;
        // The snap point stands level with the heads, which take its depth when they are held there.
        block.CreateChild("SnapPoint").At(data.Snap.X, data.Snap.Y, -Depth);
        var acids = new List<SceneObject>();
        for (var i = 0; i < data.Acids.Count; i++)
        {
            var path = data.Acids[i].Path;
            block.CreateChild($"Route_{i + 1}").Add<RouteRenderer>(r =>
            {
                r.Path = path.Select(p => p - data.Position).ToArray();
                r.End = routeEnd(path[^1]);
                r.SortingOrder = RouteOrder;
            });
            var acid = block.CreateChild($"mlist_Acids_{i + 1}");
            acid.Add<AcidFlowRenderer>(r =>
            {
                r.Path = data.Acids[i].Path.Select(p => p - data.Position).ToArray();
                r.SortingOrder = AcidOrder;
            });
            acid.SetSelfActive(false);
            acids.Add(acid);
        }
        block.Add<CircleBodyShape>(c =>
        {
            c.Radius = LevelRules.SocketRadius;
            c.Offset = data.Snap;
            c.IsSensor = true;
        });
        var script = block.Add<blockscript>(b =>
        {
            b.mlist_Acids = acids;
            b.xpos = data.XPos;
            b.collsDisable = data.CollsDisable;
        });
        BlockColliderAnimation? rhythm = null;
        if (data.ColliderAnimation is { } cycle)
        {
            block.Add<ClipPlayer>().AddClip(BlockColliderAnimation.Clip(cycle));
            rhythm = block.Add<BlockColliderAnimation>(a =>
            {
                a.Block = script;
                a.Cycle = cycle;
            });
        }
        block.Add<BlockRenderer>(r =>
        {
            r.Snap = data.Snap;
            r.Block = script;
            r.Rhythm = rhythm;
            r.SortingOrder = PlateOrder;
        });
        return script;
    }
}
