using System.Runtime.InteropServices;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, before raylib is asked for a window: raylib goes
/// on into its GL set-up after the display failed to open, and crashes the process there.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>False only when this is Linux, Xlib is present and the display cannot be opened.</summary>
    public static bool Reachable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = CloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return true; // no Xlib to ask: raylib tries its own way
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>What a player is told when <see cref="Reachable"/> says no.</summary>
    public static string Missing() => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name
        ? $"no display answers at DISPLAY={name}"
        : "no display (DISPLAY is not set)";

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
