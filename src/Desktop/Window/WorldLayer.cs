using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using Raylib_cs;
using Camera = AcidPipes.Engine.Rendering.Camera;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The world layer: every active camera, in depth order, clears to its background colour and draws the
/// enabled renderers of the loaded scenes by sorting order, then depth (larger z first), then hierarchy order.
/// What lies under an opaque sprite that fills the whole target is neither cleared nor drawn.
/// </summary>
internal sealed class WorldLayer
{
    private static readonly Comparison<Item> DrawOrder = (a, b) =>
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    };

    private readonly List<Camera> _cameras = new();
    private readonly SpriteDrawer _sprites;
    private readonly DrawList _drawList;
    private readonly UiEffectsShader _effects;
    private readonly OpaqueCover _cover;
    private Item[] _items = new Item[128];
    private int _count;

    public WorldLayer(TextureCache textures, UiEffectsShader effects)
    {
        _sprites = new SpriteDrawer(textures);
        _drawList = new DrawList(textures);
        _effects = effects;
        _cover = new OpaqueCover(textures, effects);
    }

    public void Draw(World world, int width, int height, float time)
    {
        CollectCameras(world);
        CollectRenderers(world);
        if (_cameras.Count == 0) Clear(Engine.Rendering.Color.Black);
        foreach (var camera in _cameras)
        {
            var toPixels = PixelSpace.FromWorld(camera, width, height);
            var first = LastCover(toPixels, width, height);
            if (first < 0) Clear(camera.BackgroundColor);
            for (var i = Math.Max(first, 0); i < _count; i++) DrawRenderer(_items[i].Renderer, toPixels, time);
        }
        Array.Clear(_items, 0, _count);
    }

    private int LastCover(in Matrix3x2 toPixels, int width, int height)
    {
        for (var i = _count - 1; i >= 0; i--)
            if (_cover.Covers(_items[i].Renderer, toPixels, width, height)) return i;
        return -1;
    }

    private static void Clear(Engine.Rendering.Color color)
    {
        // Clearing bypasses the vertex batch, so whatever an earlier camera queued is drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(color.ToRaylib());
    }

    private void DrawRenderer(Renderer renderer, in Matrix3x2 toPixels, float time)
    {
        var material = renderer.Material;
        var shaded = _effects.Applies(material);
        if (shaded) _effects.Begin(material, time);
        switch (renderer)
        {
            case SpriteRenderer sprite:
                _sprites.Draw(sprite, toPixels);
                break;
            case CustomRenderer custom:
                _drawList.Begin(toPixels, material.Color);
                custom.Draw(_drawList);
                break;
        }
        if (shaded) UiEffectsShader.End();
    }

    private void CollectCameras(World world)
    {
        _cameras.Clear();
        foreach (var camera in world.Cameras)
            if (camera.IsActiveAndEnabled) _cameras.Add(camera);
        // Insertion sort: stable (activation order breaks ties) and allocation-free.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var item = _cameras[i];
            var j = i - 1;
            for (; j >= 0 && _cameras[j].Depth > item.Depth; j--) _cameras[j + 1] = _cameras[j];
            _cameras[j + 1] = item;
        }
    }

    private void CollectRenderers(World world)
    {
        _count = 0;
        if (world.Scenes.Active is { } active) CollectScene(active);
        CollectScene(world.Scenes.Persistent);
        _items.AsSpan(0, _count).Sort(DrawOrder);
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.IsActiveInTree) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { Enabled: true, IsDestroyed: false } renderer) continue;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = new Item(renderer, renderer.SortingOrder, renderer.Transform.Position.Z, _count);
            _count++;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    private readonly record struct Item(Renderer Renderer, int SortingOrder, float Depth, int HierarchyIndex);
}
