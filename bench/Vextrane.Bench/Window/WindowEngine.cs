/*
 * Opens the window, then builds the renderer and the engine on top of it, and owns all three until
 * Dispose.
 */
using System;
using Vextrane.Platform;
using Vextrane.Platform.Raylib;

namespace Vextrane.Bench;

/// <summary>An engine drawing in a real 1280x720 window, for the benches that need one (run them under Xvfb).</summary>
public sealed class WindowEngine : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    public WindowEngine(string bench, MemoryContentSource content)
    {
        // A null window becomes an exception carrying the reason, thrown before a renderer or
        // engine exists.
        Window = RaylibWindow.TryOpen(bench, Width, Height, out var reason)
            ?? throw new InvalidOperationException($"the {bench} needs a window ({reason}); run it under xvfb-run");
        Renderer = new RaylibRenderer();
        Engine = new Engine(new EngineOptions { Content = content, Window = Window, Renderer = Renderer });
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    public Engine Engine { get; }

    public void Dispose()
    {
        // Reverse of construction: the engine uses the other two, and raylib's graphics resources
        // must be released while the window's context still exists.
        Engine.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
