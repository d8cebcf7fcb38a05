using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>Executes the frame's draw list (step 10 of the frame order).</summary>
public interface IRenderBackend
{
    void Present(DrawList frame);

    /// <summary>
    /// Draws a render texture's list into its pixels. Called once per frame for each texture a camera
    /// rendered into, in camera order, before <see cref="Present"/>: the frame samples fresh pictures.
    /// </summary>
    void RenderTarget(RenderTexture target)
    {
    }

    /// <summary>The target was released or destroyed: its pixels can go.</summary>
    void ReleaseTarget(RenderTexture target)
    {
    }
}
