using System.Runtime.InteropServices;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Copies the pixels of one framebuffer into another of the same size, one for one, without drawing a quad:
/// no sampling and no blending, so the copy is exact and, on a software rasteriser, about as cheap as a memory copy.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint BothFramebuffers = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The window's own framebuffer.</summary>
    public const uint Window = 0;

    /// <summary>
    /// Copies <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="from"/> into
    /// <paramref name="to"/> at the same place, and leaves <paramref name="to"/> bound. No scissor may be on.
    /// </summary>
    public static void Copy(uint from, uint to, int width, int height)
    {
        // Whatever is queued belongs under the copy's source or target as they stand now.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(BothFramebuffers, to);
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
