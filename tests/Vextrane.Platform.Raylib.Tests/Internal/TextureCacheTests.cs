using Vextrane.Platform.Raylib.Internal;
using Xunit;
using RlTexture = Raylib_cs.Texture2D;

namespace Vextrane.Platform.Raylib.Tests.Internal;

/// <summary>A render target lends its pixels to its stand-in texture; nothing here reaches the window.</summary>
public sealed class TextureCacheTests
{
    private static RlTexture Lent(uint id) => new() { Id = id, Width = 16, Height = 16 };

    [Fact]
    public void ABorrowedTextureDrawsTheLentPixelsAndIsNeverUploadedOver()
    {
        using var cache = new TextureCache();
        var standIn = new Texture2D(16, 16);
        cache.Borrow(standIn, Lent(42));
        Assert.True(cache.TryGet(standIn, out var gpu));
        Assert.Equal(42u, gpu.Id);

        // Pixels set on the stand-in would replace the target's texture: they are ignored.
        standIn.SetPixels(new Color[16 * 16]);
        Assert.True(cache.TryGet(standIn, out gpu));
        Assert.Equal(42u, gpu.Id);

        // Lent again after a release: the new pixels, not the old ones.
        cache.Borrow(standIn, Lent(43));
        Assert.True(cache.TryGet(standIn, out gpu));
        Assert.Equal(43u, gpu.Id);
    }

    [Fact]
    public void AForgottenTextureShowsNothingUntilLentAgain()
    {
        using var cache = new TextureCache();
        var standIn = new Texture2D(16, 16);
        cache.Borrow(standIn, Lent(7));
        Assert.True(cache.TryGet(standIn, out _));
        cache.Forget(standIn);
        Assert.False(cache.TryGet(standIn, out _));
        cache.Borrow(standIn, Lent(8));
        Assert.True(cache.TryGet(standIn, out var gpu));
        Assert.Equal(8u, gpu.Id);
    }
}
