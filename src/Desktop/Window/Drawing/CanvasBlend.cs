using Raylib_cs;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The canvas's blend modes. Alpha always composes with "over", so the canvas stays opaque where translucent
/// UI lies on the background and an offscreen layer ends up premultiplied.
/// </summary>
internal static class CanvasBlend
{
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int Add = 0x8006;

    /// <summary>"Over" for straight colours, what everything draws with.</summary>
    public static void Straight() => Use(SrcAlpha);

    /// <summary>"Over" for premultiplied colours, for laying an offscreen layer onto the canvas.</summary>
    public static void Premultiplied() => Use(One);

    private static void Use(int sourceColorFactor)
    {
        // The factors apply to the whole pending batch, so what came before is drawn first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(sourceColorFactor, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
