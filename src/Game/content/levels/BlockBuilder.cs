using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Builds one block: tagged "stick", its logic, a trigger round its snap point, the snap point as first child, its
/// acid flows (inactive until a connection lights them) over the empty channels of their routes (always shown) and,
/// when the level asks, the clip that switches its collider off and on.
/// </summary>
internal static class BlockBuilder
{
    public const int RouteOrder = -5, PlateOrder = 0, AcidOrder = 10, ElementOrder = 12, OnCharacterOrder = 21, ShutterOrder = 25;

    /// <summary>Blocks sit behind pipe heads so that a press on a head over a block still takes the head.</summary>
    private const float Depth = 0.5f;

    /// <param name="routes">How the level's routes lie (<see cref="RouteLayout.Of"/>).</param>
    /// <param name="view">What draws the network's state; its hero flows gain the block's routes onto the hero.</param>
    /// <param name="clock">The clock element that starts and stops the block's rhythm, or -1.</param>
    public static blockscript Build(SceneObject level, BlockData data, int index, RouteLayout routes, NetworkView view, int clock = -1)
    {
        var block = level.CreateChild($"Block_{index + 1}").At(data.Position.X, data.Position.Y, Depth);
        block.Tag = tryscript.BlockTag;
        // The snap point stands level with the heads, which take its depth when they are held there.
        block.CreateChild("SnapPoint").At(data.Snap.X, data.Snap.Y, -Depth);
        var acids = new List<SceneObject>();
        for (var i = 0; i < data.Acids.Count; i++)
        {
            var drawn = routes[new NetworkPart(NetworkPartKind.Route, index, i)];
            var acid = block.CreateChild($"mlist_Acids_{i + 1}");
            RouteChannel(block, $"Route_{i + 1}", acid, drawn, data.Position, view);
            acid.SetSelfActive(false);
            acids.Add(acid);
        }
        block.Add<CircleBodyShape>(c =>
        {
            c.Radius = PuzzleTuning.SocketRadius;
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
                a.View = view;
                a.Clock = clock;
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

    /// <summary>
    /// A route's empty channel (a child of <paramref name="owner"/> named <paramref name="name"/>) and its stream on
    /// <paramref name="acid"/>, both laid relative to <paramref name="origin"/>.
    /// </summary>
    public static AcidFlowRenderer RouteChannel(SceneObject owner, string name, SceneObject acid, DrawnRoute drawn, Vector2 origin, NetworkView view)
    {
        var path = drawn.Path.Select(p => p - origin).ToArray();
        owner.CreateChild(name).Add<RouteRenderer>(r =>
        {
            r.Path = path;
            r.End = drawn.Target;
            r.Part = drawn.Part;
            r.View = view;
            r.Gaps = drawn.Gaps;
            r.Over = drawn.Over;
            r.Junctions = drawn.Junctions.Select(j => j - origin).ToArray();
            r.SortingOrder = RouteOrder;
        });
        var flow = acid.Add<AcidFlowRenderer>(r =>
        {
            r.Path = path;
            r.Gaps = drawn.Gaps;
            // Acid falling on a character lands in front of it, so the player sees it strike.
            r.SortingOrder = drawn.Target.Kind is TargetKind.Hero or TargetKind.Devil ? OnCharacterOrder : AcidOrder;
        });
        if (drawn.Target.Kind == TargetKind.Hero) view.HeroFlows.Add(flow);
        return flow;
    }
}
