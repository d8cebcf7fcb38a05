/*
 * Holds window size and DPI as plain settable values, with no real window behind them.
 */
using System.Collections.Generic;

namespace Vextrane.Platform.Headless;

public sealed class HeadlessWindow(int width = 1280, int height = 720) : IWindowBackend
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public float Dpi { get; set; } = 96f;

    /// <summary>Addresses the game asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>
    /// Starts no browser; a repeated address is added again.
    /// </summary>
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
