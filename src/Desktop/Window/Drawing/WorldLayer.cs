using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using Raylib_cs;
using Camera = AcidPipes.Engine.Rendering.Camera;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The world layer: every active camera, in depth order, clears to its background colour and draws the
/// enabled renderers of the loaded scenes by sorting order, then depth (larger z first), then hierarchy order,
/// all recorded into the frame's draw commands. No camera at all leaves the canvas black.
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
    private readonly DrawCommands _commands;
    private readonly SpriteDrawer _sprites;
    private readonly DrawList _drawList;
    private readonly UiEffectsShader _effects;
    private Item[] _items = new Item[128];
    private int _count;

    public WorldLayer(TextureCache textures, UiEffectsShader effects, DrawCommands commands)
    {
        _commands = commands;
        _sprites = new SpriteDrawer(textures, commands);
        _drawList = new DrawList(textures, commands);
        _effects = effects;
    }

    /// <summary>Records the world as seen on a canvas of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Record(World world, int width, int height)
    {
        CollectCameras(world);
        CollectRenderers(world);
        if (_cameras.Count == 0) _commands.ClearTo(world, Raylib_cs.Color.Black);
        foreach (var camera in _cameras)
        {
            var toPixels = PixelSpace.FromWorld(camera, width, height);
            _commands.ClearTo(camera, camera.BackgroundColor.ToRaylib());
            for (var i = 0; i < _count; i++) Record(_items[i].Renderer, toPixels);
        }
        Array.Clear(_items, 0, _count);
    }

    private void Record(Renderer renderer, in Matrix3x2 toPixels)
    {
        var material = renderer.Material;
        if (_effects.Applies(material)) _commands.BeginShadedPart(renderer, UiEffect.Of(material));
        else _commands.BeginPart(renderer);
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
