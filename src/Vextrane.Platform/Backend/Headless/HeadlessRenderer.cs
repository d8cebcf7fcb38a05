using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Headless;

/// <summary>Keeps the last presented frame so tests can read what would have been drawn.</summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    public DrawList? LastFrame { get; private set; }

    public int FramesPresented { get; private set; }

    public void Present(DrawList frame)
    {
        LastFrame = frame;
        FramesPresented++;
    }
}
