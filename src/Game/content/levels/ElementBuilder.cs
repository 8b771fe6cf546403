using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Builds one element of the acid network: its body (a switch's fork or a gate's valve at its inlet, the shutter in
/// front of the hero, a barrier's wall and piston; a clock has no body of its own, its block's dial shows it), its lever, and for a switch or a gate the channel and stream of each outlet.
/// </summary>
internal static class ElementBuilder
{
    /// <summary>Where the shutter's plate stands, from the hero's feet.</summary>
    public static readonly Vector2 ShutterOffset = new(0, 1.1f);

    public static void Build(SceneObject level, LevelData data, int index, RouteLayout routes, NetworkView view)
    {
        var element = data.Elements[index];
        var centre = element.Kind switch
        {
            ElementKind.Shutter => data.Hero.Position + ShutterOffset,
            ElementKind.Barrier when element.Wall is { } wall => wall.From,
            // A clock is drawn by its block's rhythm dial; the lever's link runs to the dial.
            ElementKind.Clock when element.Block >= 0 && element.Block < data.Blocks.Count => data.Blocks[element.Block].SnapWorld,
            _ => element.Inlet,
        };
        var body = level.CreateChild($"Element_{index + 1}").At(centre.X, centre.Y);
        for (var o = 0; o < element.Outlets.Count; o++)
        {
            var acid = body.CreateChild($"OutletAcid_{o + 1}");
            var outlet = o;
            acid.Add<OutletFlow>(f =>
            {
                f.Element = index;
                f.Outlet = outlet;
            });
            BlockBuilder.RouteChannel(body, $"Outlet_{o + 1}", acid, routes[new NetworkPart(NetworkPartKind.Outlet, index, o)], centre, view);
            acid.SetSelfActive(false);
            view.Outlets.Add(acid.Get<OutletFlow>()!);
        }
        switch (element.Kind)
        {
            case ElementKind.Switch:
                body.Add<SwitchRenderer>(r =>
                {
                    r.View = view;
                    r.Element = index;
                    r.Outlets = element.Outlets.Select(Leaving).ToArray();
                    r.SortingOrder = BlockBuilder.ElementOrder;
                });
                break;
            case ElementKind.Gate:
                body.Add<GateRenderer>(r =>
                {
                    r.View = view;
                    r.Element = index;
                    r.Outlet = element.Outlets.Count > 0 ? Leaving(element.Outlets[0]) : Vector2.UnitX;
                    r.SortingOrder = BlockBuilder.ElementOrder;
                });
                break;
            case ElementKind.Shutter:
                view.ShieldTop = centre.Y + ShutterRenderer.HalfHeight;
                body.Add<ShutterRenderer>(r =>
                {
                    r.View = view;
                    r.Element = index;
                    // The plate swings up on the side away from the lever, so it never covers the lever's route.
                    r.HingeSide = element.Lever.X > centre.X ? -1 : 1;
                    r.SortingOrder = BlockBuilder.ShutterOrder;
                });
                break;
            case ElementKind.Barrier when element.Wall is { } wall:
                body.Add<BarrierRenderer>(r =>
                {
                    r.View = view;
                    r.Element = index;
                    r.Wall = wall;
                    r.SortingOrder = BlockBuilder.PlateOrder;
                });
                break;
        }
        var lever = element.Lever - centre;
        body.CreateChild("Lever").At(lever.X, lever.Y).Add<LeverRenderer>(r =>
        {
            r.View = view;
            r.Element = index;
            r.ElementOffset = centre - element.Lever;
            r.SortingOrder = BlockBuilder.ElementOrder;
        });
    }

    /// <summary>The way an outlet leaves its element: along its first stretch.</summary>
    private static Vector2 Leaving(IReadOnlyList<Vector2> outlet) =>
        outlet.Count < 2 || Vector2.Distance(outlet[0], outlet[1]) < 1e-4f ? Vector2.UnitX : Vector2.Normalize(outlet[1] - outlet[0]);
}
