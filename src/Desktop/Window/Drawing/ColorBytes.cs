/*
 * Turns an engine colour into raylib's, channel for channel, with ToBytes deciding the values.
 */
using AcidPipes.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Drawing;

internal static class ColorBytes
{
    public static RlColor ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
