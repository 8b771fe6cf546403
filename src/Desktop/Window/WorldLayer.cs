/*
 * Draws one frame of the world into a render texture. Draw gathers the cameras and one sorted item
 * list, then for each camera finds the topmost covering item, records from there upwards into a
 * command list and has that list painted. The first camera goes through the kept picture; later
 * ones paint over the whole target. Sprites and custom renderers record into the same command
 * list, so their order relative to each other holds. The camera list, item array and command list
 * are fields reused from frame to frame, so Draw must not be entered again while it runs.
 */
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
/// What lies under an opaque sprite that fills the whole target is neither cleared nor drawn, and the first
/// camera's picture is drawn again only where it changed.
/// </summary>
internal sealed class WorldLayer : IDisposable
{
    /// <summary>
    /// HierarchyIndex differs for every item of a frame, so two items never compare equal and the
    /// unstable span sort still gives the same order each time. With equal sorting orders, z 5 is
    /// drawn before z 2, which ends up on top.
    /// </summary>
    private static readonly Comparison<Item> DrawOrder = (a, b) =>
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    };

    private readonly List<Camera> _cameras = new();
    private readonly DrawCommands _commands = new();
    private readonly SpriteDrawer _sprites;
    private readonly DrawList _drawList;
    private readonly UiEffectsShader _effects;
    private readonly OpaqueCover _cover;
    private readonly KeptPicture _picture;
    /// <summary>
    /// Only the first _count entries are valid; the array doubles when full and keeps its size
    /// between frames.
    /// </summary>
    private Item[] _items = new Item[128];
    private int _count;

    public WorldLayer(TextureCache textures, UiEffectsShader effects)
    {
        _sprites = new SpriteDrawer(textures, _commands);
        _drawList = new DrawList(textures, _commands);
        _effects = effects;
        _cover = new OpaqueCover(textures, effects);
        _picture = new KeptPicture(textures, effects);
    }

    /// <summary>The next frame is drawn whole, as in a window just opened.</summary>
    public void Forget() => _picture.Forget();

    /// <summary>Draws into <paramref name="target"/>, the render texture already being drawn into.</summary>
    public void Draw(World world, RenderTexture2D target, float time)
    {
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        CollectCameras(world);
        CollectRenderers(world);
        if (_cameras.Count == 0)
        {
            // Without a camera the target turns black, so the kept picture no longer matches it
            // and the next camera has to draw whole.
            KeptPicture.Clear(Engine.Rendering.Color.Black);
            _picture.Forget();
        }
        for (var c = 0; c < _cameras.Count; c++)
        {
            var camera = _cameras[c];
            var toPixels = PixelSpace.FromWorld(camera, width, height);
            // Whether an item covers the target depends on the camera's transform, so this is
            // worked out per camera. With ten items and a cover at index 6, items 6 to 9 are
            // recorded and nothing is cleared; with -1 the background is cleared and recording
            // starts at 0.
            var first = LastCover(toPixels, width, height);
            Engine.Rendering.Color? clear = first < 0 ? camera.BackgroundColor : null;
            _commands.Clear();
            for (var i = Math.Max(first, 0); i < _count; i++) Record(_items[i].Renderer, toPixels);
            if (c == 0)
            {
                _picture.Draw(_commands, clear, target, time);
                continue;
            }
            KeptPicture.Paint(_commands, clear, new PixelRect(0, 0, width, height), _effects, time);
        }
        // Drops the references, so the array does not keep renderers alive after their objects are
        // gone.
        Array.Clear(_items, 0, _count);
    }

    private int LastCover(in Matrix3x2 toPixels, int width, int height)
    {
        // Searching from the top down finds the highest cover, which hides the most items.
        for (var i = _count - 1; i >= 0; i--)
            if (_cover.Covers(_items[i].Renderer, toPixels, width, height)) return i;
        return -1;
    }

    private void Record(Renderer renderer, in Matrix3x2 toPixels)
    {
        var material = renderer.Material;
        // The part must begin before the renderer records, so that its commands fall under its own
        // material; null stands for a material the effects shader does not apply to.
        _commands.BeginPart(_effects.Applies(material) ? material : null);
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
            // The strict comparison keeps equal depths in order: 2, 1, 2 becomes 1, 2, 2 with the
            // first 2 still ahead.
            for (; j >= 0 && _cameras[j].Depth > item.Depth; j--) _cameras[j + 1] = _cameras[j];
            _cameras[j + 1] = item;
        }
    }

    private void CollectRenderers(World world)
    {
        _count = 0;
        // The active scene is numbered first, so on equal sorting order and depth the persistent
        // scene is drawn over it.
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
        // An inactive object ends the walk here, leaving out its whole subtree.
        if (!obj.IsActiveInTree) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { Enabled: true, IsDestroyed: false } renderer) continue;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            // The running count serves as hierarchy index: an object comes before its children, so
            // on a tie the child is drawn over its parent. The sort keys are copied here, so
            // sorting does not read the transforms again.
            _items[_count] = new Item(renderer, renderer.SortingOrder, renderer.Transform.Position.Z, _count);
            _count++;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    /// <summary>
    /// The texture cache and the effects shader were passed in and are not released here.
    /// </summary>
    public void Dispose() => _picture.Dispose();

    private readonly record struct Item(Renderer Renderer, int SortingOrder, float Depth, int HierarchyIndex);
}
