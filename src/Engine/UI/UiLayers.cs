using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.UI;

/// <summary>
/// The UI in draw order: canvases by sort order (ties in scene order), and inside each canvas
/// parents before children in child order. Hit-testing walks the same list backwards.
/// </summary>
public static class UiLayers
{
    /// <summary>Fills <paramref name="canvases"/> with the enabled, active root canvases in draw order.</summary>
    public static void CollectCanvases(World world, List<Canvas> canvases)
    {
        canvases.Clear();
        // Index loops over the two loaded scenes: the host calls this every frame and it must not allocate.
        if (world.Scenes.Active is { } active) AddRootCanvases(active, canvases);
        AddRootCanvases(world.Scenes.Persistent, canvases);
        // Insertion sort keeps the scene order of equal sort orders without allocating.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static void AddRootCanvases(Scene scene, List<Canvas> canvases)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].IsActiveInTree && roots[i].Get<Canvas>() is { Enabled: true } canvas) canvases.Add(canvas);
    }

    /// <summary>Appends the visible graphics below <paramref name="canvas"/> in draw order.</summary>
    public static void CollectGraphics(Canvas canvas, List<Graphic> graphics) => Collect(canvas.SceneObject, graphics);

    private static void Collect(SceneObject obj, List<Graphic> graphics)
    {
        if (!obj.IsActiveInTree) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas { Enabled: false }) return;
            if (c is Graphic { Enabled: true, IsDestroyed: false } g) graphics.Add(g);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, graphics);
    }
}
