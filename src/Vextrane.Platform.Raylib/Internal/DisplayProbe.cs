using System;
using System.Runtime.InteropServices;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Checks that a window can be had before Raylib tries: its windowing layer crashes the process
/// when it cannot reach a display, instead of reporting it.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a display answers, else why there is none.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 (XWayland)";
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"cannot connect to the X display \"{display}\"";
            _ = XCloseDisplay(connection);
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "libX11 is not usable";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "libGL (OpenGL) is not installed";
        NativeLibrary.Free(gl);
        return null;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
