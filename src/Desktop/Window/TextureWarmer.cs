using System.Diagnostics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Uploads, a little each frame, the textures of the loaded scenes' hidden images and sprites, so that a page or a
/// character shown later draws at once instead of uploading its textures in the frame it appears. Only pixels
/// painted already are taken (painting them here would cost the frame what the warming saves); the loaded scenes
/// are looked through again whenever another scene becomes the active one.
/// </summary>
internal sealed class TextureWarmer(TextureCache textures)
{
    /// <summary>Upload time a frame may spend on textures nobody draws yet.</summary>
    private const double BudgetMs = 1.5;

    private readonly List<Texture2D> _waiting = new();
    private readonly HashSet<int> _listed = new();
    private Scene? _looked;

    public void Warm(World world)
    {
        if (world.Scenes.Active != _looked)
        {
            _looked = world.Scenes.Active;
            ListHidden(world);
        }
        if (_waiting.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var texture = _waiting[i];
            if (!texture.HasPixels) continue;
            if (!textures.Holds(texture)) textures.Get(texture);
            _waiting.RemoveAt(i);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= BudgetMs) return;
        }
    }

    private void ListHidden(World world)
    {
        _waiting.Clear();
        _listed.Clear();
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots) ListHidden(root);
        // Taken from the end: the objects made first (the pages) come first.
        _waiting.Reverse();
    }

    private void ListHidden(SceneObject item)
    {
        if (!item.IsActiveInTree)
        {
            foreach (var component in item.Components)
            {
                var sprite = component switch
                {
                    Image image => image.Sprite,
                    SpriteRenderer renderer => renderer.Sprite,
                    _ => null,
                };
                if (sprite is not null && _listed.Add(sprite.Texture.Id)) _waiting.Add(sprite.Texture);
            }
        }
        for (var i = 0; i < item.ChildCount; i++) ListHidden(item.ChildAt(i));
    }
}
