/*
 * Checks where label text lands in its panel, and how the window maps the mouse and its own size
 * onto the canvas. The text tests change the scene's label, draw one frame through the shared
 * window and look for dark pixels in a 3 × 3 grid laid over the panel. The window tests work
 * inside a Run callback, because they move the mouse, resize and poll on the window's own thread.
 * Pixel positions come from a Letterbox, which must be fitted to the same size as the window.
 */
using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.UI;
using Raylib_cs;
using static AcidPipes.Window.SmokeTests.SmokeScene;

namespace AcidPipes.Window.SmokeTests;

[Collection(WindowCollection.Name)]
public sealed class TextAndWindowTests(SharedWindow window)
{
    /// <summary>
    /// Matches the default 540 × 960 of DrawOnce, where one canvas unit is half a pixel.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    /// <summary>
    /// A short label in the 800 × 300 panel; the panel is cut into thirds each way and only the expected third
    /// holds dark (text) pixels.
    /// </summary>
    [SkippableTheory]
    [InlineData(TextAlignment.Left, 0, 1)]
    [InlineData(TextAlignment.Right, 2, 1)]
    [InlineData(TextAlignment.Top, 1, 0)]
    [InlineData(TextAlignment.Bottom, 1, 2)]
    [InlineData(TextAlignment.TopLeft, 0, 0)]
    [InlineData(TextAlignment.Centre, 1, 1)]
    public void Label_sits_where_its_alignment_puts_it(TextAlignment alignment, int column, int row)
    {
        var scene = new SmokeScene();
        scene.Label.Value = "AB";
        scene.Label.FontSize = 80;
        scene.Label.Alignment = alignment;
        var shot = window.DrawOnce(scene.World, $"align-{alignment}");
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
            {
                // Text luma is about 0.06 and panel luma about 0.94, so 0.3 separates them;
                // testing the other eight cells also catches text that spills over.
                var dark = DarkestInCell(shot, c, r) < 0.3f;
                Assert.True(dark == (c == column && r == row), $"cell ({c}, {r}) {(dark ? "has" : "lacks")} text");
            }
    }

    [SkippableFact]
    public void Wrapped_label_breaks_into_lines_inside_its_rectangle()
    {
        var scene = new SmokeScene();
        scene.Label.Value = "TAP TAP TAP TAP TAP TAP";
        scene.Label.FontSize = 70;
        scene.Label.WordWrap = true;
        var shot = window.DrawOnce(scene.World, "wrap");
        // Unwrapped, the label would run far past both sides of the panel and leave its top and bottom rows empty.
        Assert.True(DarkestInCell(shot, 1, 0) < 0.3f && DarkestInCell(shot, 1, 2) < 0.3f, "the label did not wrap onto several lines");
        var outside = Pixels.OfCanvas(Box, PanelPosition + new Vector2(-PanelSize.X / 2 - 20, 0));
        Screenshot.AssertClose(Background, shot.At(outside), what: "left of the panel");
    }

    private static float DarkestInCell(Screenshot shot, int column, int row)
    {
        var cell = PanelSize / 3;
        // Canvas y points up, so row 0 is the top: column 2, row 0 starts at about (133, -350).
        var topLeft = PanelPosition + new Vector2(-PanelSize.X / 2 + column * cell.X, PanelSize.Y / 2 - row * cell.Y);
        var min = Pixels.OfCanvas(Box, topLeft);
        var max = Pixels.OfCanvas(Box, topLeft + new Vector2(cell.X, -cell.Y));
        // Shrinking by a pixel on each side keeps out pixels shared with a neighbouring cell.
        return shot.LumaRange((int)min.X + 1, (int)min.Y + 1, (int)max.X - 1, (int)max.Y - 1).Min;
    }

    [SkippableFact]
    public void Mouse_is_fed_through_the_letterbox_in_canvas_units()
    {
        var scene = new SmokeScene();
        window.Run(scene.World, host =>
        {
            // The first poll on a fresh world reports exactly one fixed step, so it is taken
            // before the mouse moves.
            Assert.Equal(World.FixedStep, host.PollInput(feedEngine: true));
            Raylib.SetMousePosition(400, 150); // centre column, a quarter down the window
            var dt = host.PollInput(feedEngine: true);
            Assert.InRange(dt, 0f, 0.1f);
            // 600 pixels show 1920 canvas units, so 150 pixels down is 480 units from the top, and
            // 1920 - 480 = 1440 counted from the bottom.
            Assert.Equal(540f, scene.World.Input.PointerPosition.X, 1f);
            Assert.Equal(1440f, scene.World.Input.PointerPosition.Y, 1f);

            Raylib.SetMousePosition(10, 10);
            host.PollInput(feedEngine: false);
            Assert.Equal(1440f, scene.World.Input.PointerPosition.Y, 1f); // not fed: the engine keeps the old position
        }, 800, 600);
    }

    [SkippableFact]
    public void Resized_window_gets_a_new_canvas_texture_and_bars()
    {
        var scene = new SmokeScene();
        var shot = window.Run(scene.World, host =>
        {
            host.Draw();
            Raylib.SetWindowSize(800, 600);
            // The resize may take effect some polls later, so up to ten are made before the test
            // is skipped.
            for (var i = 0; i < 10 && Raylib.GetScreenWidth() != 800; i++) host.PollInput(feedEngine: false);
            Skip.If(Raylib.GetScreenWidth() != 800, "the display did not resize the window");
            host.Draw();
            return Screenshot.Capture(host, "resized");
        });
        var box = Letterbox.Fit(800, 600);
        Assert.Equal((800, 600), (shot.Width, shot.Height));
        // The picture is about 337 pixels wide at this height, which leaves bars of about 231;
        // half of box.X lies well inside the left one.
        Screenshot.AssertClose(AcidPipes.Engine.Rendering.Color.Black, shot[box.X / 2, 300], tolerance: 0, what: "left bar");
        Screenshot.AssertClose(SpriteColor, shot.At(Pixels.OfWorld(box, SpritePosition)), what: "sprite after resize");
    }
}
