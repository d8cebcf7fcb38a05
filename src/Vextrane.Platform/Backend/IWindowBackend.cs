namespace Vextrane.Platform;

/// <summary>The host window: its size and the requests that leave the game (open a web page).</summary>
public interface IWindowBackend
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    void OpenUrl(string url);
}
