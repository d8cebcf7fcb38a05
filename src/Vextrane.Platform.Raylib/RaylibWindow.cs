using System;
using Raylib_cs;
using Vextrane.Platform.Raylib.Internal;
using Rl = Raylib_cs.Raylib;

namespace Vextrane.Platform.Raylib;

/// <summary>
/// The desktop window and its real-time clock. Open it with <see cref="TryOpen"/>; when no window can be had,
/// the program runs a counted run headless and refuses an open-ended one.
/// </summary>
public sealed class RaylibWindow : IWindowBackend, IClock, IDisposable
{
    private int _targetFrameRate = -1;
    private bool _closed;

    private RaylibWindow()
    {
    }

    /// <summary>The window's drawable size in window pixels, as of the last frame.</summary>
    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    public float Dpi => Rl.GetWindowScaleDPI().X * 96f;

    public double RealTimeSeconds => Rl.GetTime();

    /// <summary>The window's clock measures real time itself.</summary>
    void IClock.FrameStepped(double deltaSeconds)
    {
    }

    /// <summary>True once the user asked to close the window (the close button; Escape is left to the game).</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    public bool IsFocused => Rl.IsWindowFocused();

    /// <summary>Seconds the last frame took, measured by the window at the end of the previous draw.</summary>
    public float FrameTime => Rl.GetFrameTime();

    /// <summary>
    /// Opens a resizable window, or returns null with the reason when there is no display or the
    /// window cannot be created. Only one window exists per process.
    /// </summary>
    public static RaylibWindow? TryOpen(string title, int width, int height, out string? reason)
    {
        reason = DisplayProbe.WhyNoDisplay();
        if (reason is not null) return null;
        RaylibTrace.Install();
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Math.Max(1, width), Math.Max(1, height), string.IsNullOrEmpty(title) ? "Vextrane" : title);
        if (!Rl.IsWindowReady())
        {
            reason = "the window could not be created";
            return null;
        }
        // Escape belongs to the game (menus, back); only the window's close button ends the program.
        Rl.SetExitKey(KeyboardKey.Null);
        reason = null;
        return new RaylibWindow();
    }

    /// <summary>Caps the frame rate; called every frame, it only reaches the window when the value changes.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond == _targetFrameRate) return;
        _targetFrameRate = framesPerSecond;
        Rl.SetTargetFPS(Math.Max(0, framesPerSecond));
    }

    /// <summary>The engine has already refused anything but http and https addresses.</summary>
    public void OpenUrl(string url) => Rl.OpenURL(url);

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Rl.CloseWindow();
    }
}
