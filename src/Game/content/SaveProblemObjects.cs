using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content;

/// <summary>The band that tells the player their progress cannot be stored, on a canvas above everything else, the video too.</summary>
internal static class SaveProblemObjects
{
    public const int SortOrder = AdObjects.SortOrder + 100;

    public static void Create(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "SaveProblemNotice");
        canvas.Get<Canvas>()!.SortOrder = SortOrder;
        var band = canvas.CreateChild("Obj_SaveProblem", isUi: true);
        UiKit.Place(band, new Vector2(0, 870), new Vector2(1080, 170));
        band.SetSelfActive(false);
        UiKit.Image(band, "Shade", Vector2.Zero, new Vector2(1080, 170), ProceduralArt.WhitePanel(8), Palette.Pink.WithAlpha(0.95f));
        var text = UiKit.Label(band, "Text_SaveProblem", "", Vector2.Zero, new Vector2(1000, 130), 46, Palette.Card);
        // Two lines fit the band: the message says why, and that the game keeps trying.
        text.WordWrap = true;
        canvas.Add<SaveProblemNotice>(n =>
        {
            n.Obj_SaveProblem = band;
            n.Text_SaveProblem = text;
        });
    }
}
