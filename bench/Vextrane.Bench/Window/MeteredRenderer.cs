using System;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;

namespace Vextrane.Bench;

/// <summary>A window renderer that counts the managed bytes the game's thread allocates inside it: the drawing's share of a frame.</summary>
public sealed class MeteredRenderer(IRenderBackend inner) : IRenderBackend
{
    /// <summary>Bytes allocated inside <see cref="Present"/> and the render target draws so far.</summary>
    public long Allocated { get; private set; }

    public void Present(DrawList frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        inner.Present(frame);
        Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void RenderTarget(RenderTexture target)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        inner.RenderTarget(target);
        Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void ReleaseTarget(RenderTexture target) => inner.ReleaseTarget(target);
}
