/*
 * Checks how UI images fill, slice, rotate and keep their aspect by sampling a few pixels of one
 * drawn frame. Each test passes the scene an extra step that adds one image to the canvas at
 * FillCentre, draws it with DrawOnce and turns canvas points into pixels through Box. The sample
 * points are mostly places where a wrongly drawn image would show another colour.
 */
using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.UI;
using static AcidPipes.Window.SmokeTests.SmokeScene;

namespace AcidPipes.Window.SmokeTests;

[Collection(WindowCollection.Name)]
public sealed class UiDrawingTests(SharedWindow window)
{
    /// <summary>
    /// Has to be fitted to the size DrawOnce uses by default, or the sampled points miss the image.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private static readonly Color Fill = new(1f, 0.9f, 0.1f);
    private static readonly Vector2 FillCentre = new(0, 300);
    private static readonly Vector2 FillSize = new(400, 400);

    /// <summary>A plain 400 × 400 image at canvas (0, 300), sampled at fractions of its rectangle (y up).</summary>
    [SkippableTheory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.5f, 0.25f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, 0, true, 0.5f, 0.75f, 0.5f, false)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.5f, 0.75f, 0.5f, true)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 0.25f, true)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 0.75f, false)]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, 0.5f, 0.75f, true)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.75f, 0.75f, true)]   // from the top, clockwise: top-right quarter
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, 0.75f, false)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 0.75f, true)]  // anticlockwise: top-left quarter
    [InlineData(FillMethod.Radial360, 1, true, 0.25f, 0.75f, 0.25f, true)]   // from the right, clockwise: bottom-right
    [InlineData(FillMethod.Radial360, 1, true, 0.25f, 0.75f, 0.75f, false)]
    [InlineData(FillMethod.Radial360, 2, true, 0.6f, 0.25f, 0.75f, true)]    // from the bottom, past the left into the top-left
    [InlineData(FillMethod.Radial360, 2, true, 0.6f, 0.75f, 0.25f, false)]
    public void FilledImageShowsOnlyItsFilledPart(FillMethod method, int origin, bool clockwise, float amount, float fx, float fy, bool filled)
    {
        var scene = new SmokeScene(s =>
        {
            // The canvas already exists here, because the scene builds its own objects before
            // running this step.
            var obj = s.Find("Canvas")!.CreateChild("Fill");
            Place(obj, FillCentre, FillSize);
            var image = obj.Add<Image>();
            image.Color = Fill;
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillClockwise = clockwise;
            image.FillAmount = amount;
        });
        var shot = window.DrawOnce(scene.World, $"fill-{method}-{origin}-{clockwise}-{amount}");
        // The fractions count from the lower left corner: (0.25, 0.75) gives (-200, 100) + (100,
        // 300) = (-100, 400) on the canvas.
        var at = FillCentre - FillSize / 2 + FillSize * new Vector2(fx, fy);
        // A radial fill of 0.6 from the bottom sweeps 216 degrees clockwise: the top-left sample
        // lies at 135 and shows the fill, the bottom-right one at 315 and shows the background.
        Screenshot.AssertClose(filled ? Fill : Background, shot.At(Pixels.OfCanvas(Box, at)), what: $"({fx}, {fy}) of the fill");
    }

    [SkippableFact]
    public void Sliced_image_keeps_its_border_and_stretches_its_centre()
    {
        var border = new Color(0.8f, 0f, 0f);
        var centre = Color.White;
        var scene = new SmokeScene(s =>
        {
            // A frame 10 pixels thick around a 10 × 10 centre; the sprite's border below has to
            // match that thickness for the colours to tell border from centre.
            var texture = new Texture2D("frame", 30, 30);
            for (var y = 0; y < 30; y++)
                for (var x = 0; x < 30; x++)
                    texture.SetPixel(x, y, x < 10 || x >= 20 || y < 10 || y >= 20 ? border : centre);
            var obj = s.Find("Canvas")!.CreateChild("Frame");
            Place(obj, FillCentre, new Vector2(600, 300));
            var image = obj.Add<Image>();
            image.Sprite = new Sprite(texture, 100f, border: new Vector4(10));
            image.Type = ImageType.Sliced;
        });
        var shot = window.DrawOnce(scene.World, "sliced");
        var left = FillCentre.X - 300;
        // The 10-unit border stays 10 units wide (5 pixels here); stretched plainly it would be 200 units.
        Screenshot.AssertClose(border, shot.At(Pixels.OfCanvas(Box, new Vector2(left + 4, FillCentre.Y))), what: "inside the left border");
        // 40 units in is past the 10-unit border but inside the 200 units a plain stretch would
        // give it, so this sample fails if the image is not sliced.
        Screenshot.AssertClose(centre, shot.At(Pixels.OfCanvas(Box, new Vector2(left + 40, FillCentre.Y))), what: "just past the left border");
        // The top edge is 150 units above the centre, so 146 falls 4 units inside it.
        Screenshot.AssertClose(border, shot.At(Pixels.OfCanvas(Box, new Vector2(FillCentre.X, FillCentre.Y + 146))), what: "inside the top border");
    }

    [SkippableFact]
    public void Image_follows_rotation_and_scale_of_its_rectangle()
    {
        var scene = new SmokeScene(s =>
        {
            var obj = s.Find("Canvas")!.CreateChild("Bar");
            Place(obj, FillCentre, new Vector2(300, 60));
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            // The scale stretches the bar along its own length; without it the upright bar would
            // end 150 units from the centre and miss the sample at 260.
            obj.Transform.LocalScale = new Vector3(2, 1, 1);
            obj.Add<Image>().Color = Fill;
        });
        var shot = window.DrawOnce(scene.World, "rotated");
        // 300 wide scaled ×2 then turned upright: it reaches 300 units above and below its centre, and only 30 sideways.
        Screenshot.AssertClose(Fill, shot.At(Pixels.OfCanvas(Box, FillCentre + new Vector2(0, 260))), what: "far up the turned bar");
        // An unturned bar would cover this point, since it would reach 300 units sideways.
        Screenshot.AssertClose(Background, shot.At(Pixels.OfCanvas(Box, FillCentre + new Vector2(100, 0))), what: "beside the turned bar");
    }

    [SkippableFact]
    public void PreserveAspect_fits_the_sprite_inside_its_rectangle()
    {
        var scene = new SmokeScene(s =>
        {
            var obj = s.Find("Canvas")!.CreateChild("Square");
            Place(obj, FillCentre, new Vector2(600, 200));
            var image = obj.Add<Image>();
            image.Sprite = new Sprite(Solid("square", 16, 16, Fill));
            image.PreserveAspect = true;
        });
        var shot = window.DrawOnce(scene.World, "aspect");
        // A square fitted into 600 × 200 is 200 × 200, so it ends 100 units from the centre and 90
        // is just inside.
        Screenshot.AssertClose(Fill, shot.At(Pixels.OfCanvas(Box, FillCentre + new Vector2(90, 0))), what: "inside the fitted square");
        // 200 units left is outside the square but inside the 600-unit rectangle, so a stretched
        // sprite would show here.
        Screenshot.AssertClose(Background, shot.At(Pixels.OfCanvas(Box, FillCentre + new Vector2(-200, 0))), what: "outside the fitted square");
    }
}
