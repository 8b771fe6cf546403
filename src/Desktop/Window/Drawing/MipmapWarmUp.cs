using Raylib_cs;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Makes mipmaps once for two tiny textures, one with power-of-two sides and one without, while the window shows
/// its first picture and the level files are checked: a software GL driver builds its mipmap code for each kind on
/// first use, which otherwise lands in the first frames.
/// </summary>
internal static class MipmapWarmUp
{
    public static void Run()
    {
        Warm(4, 4);
        Warm(3, 3);
    }

    private static void Warm(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }
}
