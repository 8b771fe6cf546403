using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Content;

/// <summary>Small builders for scene content: canvases, images and labels placed by centre and size in canvas units.</summary>
internal static class UiKit
{
    public static SceneObject Canvas(Scene scene, string name = "Canvas")
    {
        var root = scene.CreateObject(name, isUi: true);
        root.Add<Canvas>();
        return root;
    }

    /// <summary>An empty UI object over the whole of its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name, isUi: true);
        obj.AnchoredRect!.Stretch();
        return obj;
    }

    /// <summary>A decorative image (it does not take the pointer) centred at <paramref name="centre"/>.</summary>
    public static Image Image(SceneObject parent, string name, Vector2 centre, Vector2 size, Sprite? sprite, Color color)
    {
        var obj = parent.CreateChild(name, isUi: true);
        Place(obj, centre, size);
        return obj.Add<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.Type = sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
            i.HitTestable = false;
        });
    }

    public static Text Label(SceneObject parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, Color color)
    {
        var obj = parent.CreateChild(name, isUi: true);
        Place(obj, centre, size);
        return obj.Add<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = true;
        });
    }

    public static void Place(SceneObject obj, Vector2 centre, Vector2 size)
    {
        obj.AnchoredRect!.SizeOffset = size;
        obj.AnchoredRect.AnchorOffset = centre;
    }
}
