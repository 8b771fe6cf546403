using System.Numerics;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Puts the drawn canvas into the window's back buffer, in its letterbox between black bars. A canvas that fills the
/// window exactly is copied pixel for pixel (about as cheap as a memory copy on a software rasteriser) once the
/// window has shown a picture; before that, and in a letterbox, it is laid as one quad. The canvas is opaque, so both
/// give the same pixels; the copy between the canvas's and the window's formats costs a software driver a shader
/// build on first use, about 20 ms better spent after the first picture shows than before it.
/// </summary>
internal static class WindowPresenter
{
    public static void Present(RenderTexture2D canvas, Letterbox box, bool mayCopy)
    {
        var texture = canvas.Texture;
        if (mayCopy && box.X == 0 && box.Y == 0 && box.Width == Raylib.GetScreenWidth() && box.Height == Raylib.GetScreenHeight()
            && texture.Width == box.Width && texture.Height == box.Height)
        {
            FramebufferCopy.Copy(canvas.Id, FramebufferCopy.Window, box.Width, box.Height);
            return;
        }
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Color.White);
    }
}
