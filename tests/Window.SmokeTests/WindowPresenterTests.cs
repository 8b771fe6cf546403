/*
 * Paints one picture into an off-screen canvas, presents it to the window twice, with copying
 * forbidden and then allowed, and compares the two read-backs byte by byte. The drawing runs on
 * the shared window's thread, which owns the graphics context; only plain byte arrays leave it for
 * the assertions.
 */
using AcidPipes.Desktop.Window;
using AcidPipes.Desktop.Window.Drawing;
using Raylib_cs;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// The window's first picture is laid as a quad, the later ones copied: a player must not see the difference
/// between the splash's first frame and its second.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPresenterTests(SharedWindow window)
{
    [SkippableFact]
    public void The_laid_quad_shows_the_same_pixels_as_the_copy()
    {
        var scene = new SmokeScene();
        var (laid, copied) = window.Run(scene.World, _ =>
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var canvas = Raylib.LoadRenderTexture(width, height);
            // Point sampling takes single texels unblended, so filtering cannot add differences of
            // its own to the quad.
            Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Point);
            Raylib.BeginTextureMode(canvas);
            Raylib.DrawRectangleGradientV(0, 0, width, height, Color.SkyBlue, Color.DarkPurple);
            // Off-centre shapes make a picture that is flipped or shifted in just one of the two
            // ways show up as differing bytes.
            Raylib.DrawCircle(width / 3, height / 4, 90, Color.Orange);
            Raylib.DrawRectangle(width / 2, height / 2, 7, 300, Color.Lime);
            Raylib.EndTextureMode();
            var box = Letterbox.Fit(width, height);
            var result = (Shown(canvas, box, mayCopy: false), Shown(canvas, box, mayCopy: true));
            Raylib.UnloadRenderTexture(canvas);
            return result;
        });

        Assert.Equal(laid.Length, copied.Length);
        var differing = Enumerable.Range(0, laid.Length).Count(i => laid[i] != copied[i]);
        Assert.True(differing == 0, $"{differing} bytes of the window differ between the laid quad and the copy");
        // Two equally empty windows would match as well. Plain magenta holds only the byte values
        // 0 and 255, while the gradient brings many more.
        Assert.True(laid.Distinct().Count() > 50, "the canvas did not reach the window");
    }

    private static unsafe byte[] Shown(RenderTexture2D canvas, Letterbox box, bool mayCopy)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Magenta);
        WindowPresenter.Present(canvas, box, mayCopy);
        // Raylib collects draw calls in a batch; without this flush the read-back could miss what
        // was just presented.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // Four bytes per pixel, so 540 by 960 gives 2,073,600. ToArray copies them before
        // UnloadImage frees the native memory.
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }
}
