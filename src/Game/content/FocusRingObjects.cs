using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Content;

/// <summary>
/// The ring that shows the keys' focus, on a canvas above everything, the video and the save band too, so a focused
/// control is never hidden. The first copy survives scene loads; later copies remove themselves.
/// </summary>
internal static class FocusRingObjects
{
    public const int SortOrder = SaveProblemObjects.SortOrder + 100;

    public static void Create(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, nameof(FocusRing));
        canvas.Get<Canvas>()!.SortOrder = SortOrder;
        // A yellow band inside a dark one: it reads on the yellow and orange controls as well as on the blue ones.
        var ring = UiKit.Image(canvas, "Ring", Vector2.Zero, new Vector2(100), ProceduralArt.Frame(Palette.Ink, 20), Color.White);
        var band = UiKit.Stretched(ring.SceneObject, "Band");
        band.AnchoredRect!.SizeOffset = new Vector2(-8);
        band.Add<Image>(i =>
        {
            i.Sprite = ProceduralArt.Frame(Palette.Yellow, 12);
            i.Type = ImageType.Sliced;
            i.HitTestable = false;
        });
        ring.SceneObject.SetSelfActive(false);
        canvas.Add<FocusRing>(r => r.Ring = ring.SceneObject.AnchoredRect!);
    }
}
