using System.Diagnostics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Uploads, a little each frame, the textures under the objects the game is about to show (<see cref="ShowAhead"/>),
/// so that a page or a character shown a moment later draws at once instead of uploading its textures in the frame
/// it appears. Only pixels painted already are taken: painting them here would cost the frame what the warming saves;
/// pixels let go after another host uploaded them are asked for again from the painting thread.
/// Only what is asked for: every hidden page made ready would hold its GPU copies, in memory, for nothing; and of a
/// holder of alternatives only the one it will show.
/// </summary>
internal sealed class TextureWarmer(TextureCache textures)
{
    /// <summary>Upload time a frame may spend on textures nobody draws yet.</summary>
    private const double BudgetMs = 1.5;

    private readonly List<SceneObject> _asked = new();
    private readonly List<Texture2D> _waiting = new();

    public void Warm(World world)
    {
        world.ShowAhead.TakeAsked(_asked);
        foreach (var root in _asked) List(root);
        _asked.Clear();
        if (_waiting.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        while (_waiting.Count > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs)
        {
            var at = _waiting.FindIndex(t => t.HasPixels);
            if (at < 0) return;
            var texture = _waiting[at];
            _waiting.RemoveAt(at);
            if (!textures.Holds(texture)) textures.Get(texture);
        }
    }

    private void List(SceneObject item)
    {
        var only = -1;
        foreach (var component in item.Components)
        {
            if (component is IShowsOneChild holder) only = holder.ChildShownNext;
            var sprite = component switch
            {
                Image image => image.Sprite,
                SpriteRenderer renderer => renderer.Sprite,
                _ => null,
            };
            if (sprite is null || textures.Holds(sprite.Texture) || _waiting.Contains(sprite.Texture)) continue;
            _waiting.Add(sprite.Texture);
            // Let go by another host's upload: painted again off this thread, then taken like any other.
            sprite.Texture.PaintAgainAhead();
        }
        for (var i = 0; i < item.ChildCount; i++)
            if (only < 0 || i == only) List(item.ChildAt(i));
    }
}
