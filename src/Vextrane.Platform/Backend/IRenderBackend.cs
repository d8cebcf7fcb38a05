using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>Executes the frame's draw list (step 10 of the frame order).</summary>
public interface IRenderBackend
{
    void Present(DrawList frame);
}
