/*
 * Checks the list of live textures that Resources.GetHeldTextures fills, and what a texture
 * reports about its memory and hide flags. The list follows creation order and does not itself
 * keep a texture alive, so these tests depend on reachability. GC.KeepAlive at the end of a test
 * stops the collector from taking a local that is no longer read. Each test makes its own TestGame
 * before its textures, and HeldNames turns the list into names for comparing.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Resources;

using Resources = Vextrane.Platform.Resources;

public class HeldTexturesTests
{
    private static List<string> HeldNames()
    {
        // A new list per call is fine here; the allocation test calls GetHeldTextures directly
        // with one list.
        var held = new List<Texture2D>();
        Resources.GetHeldTextures(held);
        return held.ConvertAll(t => t.Name);
    }

    [Fact]
    public void EveryTextureMadeIsHeldInCreationOrderUsedOrNotAndLeavesWhenDestroyed()
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/sprites/cell.png", PngWriter.Solid(4, 2, Color.Red));
        var made = new Texture2D(8, 8) { Name = "made" };
        var loaded = Resources.Load<Texture2D>("sprites/cell")!;
        var target = new RenderTexture(16, 16) { Name = "loupe" };
        var later = new Texture2D(2, 2) { Name = "later" };

        // The render texture is listed among the plain ones, and the loaded texture takes its name
        // from the file.
        Assert.Equal(new[] { "made", "cell", "loupe", "later" }, HeldNames());

        Object.Destroy(made);
        Assert.Contains("made", HeldNames());   // still held until the end of the frame
        // Destroy takes effect when the frame ends, so a step is needed before made is gone;
        // DestroyImmediate needs none.
        game.Step();
        Object.DestroyImmediate(target);
        Assert.Equal(new[] { "cell", "later" }, HeldNames());
        GC.KeepAlive(loaded);
        GC.KeepAlive(later);
    }

    [Fact]
    public void ATextureNothingRefersToIsNotHeld()
    {
        using var game = TestGame.Create();
        var kept = new Texture2D(2, 2) { Name = "kept" };
        var dropped = MakeAndDrop();

        // The usual full sequence: collect, let finalizers run, then collect again what they
        // released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(dropped.TryGetTarget(out _));
        Assert.Equal(new[] { "kept" }, HeldNames());
        GC.KeepAlive(kept);
    }

    // Out of line, so that no local of the test keeps the texture reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Texture2D> MakeAndDrop() => new(new Texture2D(4, 4) { Name = "dropped" });

    [Fact]
    public void ManyTexturesMadeAndDroppedDoNotPileUp()
    {
        using var game = TestGame.Create();
        // Nothing steps a frame here, so the thousand destroyed entries must be gone without help
        // from the frame loop.
        for (int i = 0; i < 1000; i++) Object.DestroyImmediate(new Texture2D(1, 1));
        var kept = new Texture2D(1, 1) { Name = "kept" };

        Assert.Equal(new[] { "kept" }, HeldNames());
        GC.KeepAlive(kept);
    }

    [Fact]
    public void RefillingTheSameListAllocatesNothing()
    {
        using var game = TestGame.Create();
        var textures = Enumerable.Range(0, 20).Select(i => new Texture2D(1, 1)).ToArray();
        var held = new List<Texture2D>();
        // The first call grows the list to its capacity, so it has to come before the measuring
        // starts.
        Resources.GetHeldTextures(held);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Resources.GetHeldTextures(held);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still 20 after eleven calls: a call replaces the contents of the list and does not
        // append to them.
        Assert.Equal(20, held.Count);
        GC.KeepAlive(textures);
    }

    [Fact]
    public void ATextureTakesFourBytesAPixelAndWhatItKeepsInMemory()
    {
        using var game = TestGame.Create();
        var png = PngWriter.Solid(4, 2, Color.Red);
        game.Content.Add("Resources/sprites/cell.png", png);
        var plain = new Texture2D(4, 2);
        var painted = new Texture2D(4, 2);
        painted.SetPixels(new Color[8]);
        var raw = new Texture2D(4, 2);
        raw.LoadRawTextureData(new byte[32]);

        // 4 x 2 pixels at 4 bytes give 32, counted even when no pixels were set. Kept data comes
        // on top: 8 colours at the size of the Color struct, 32 raw bytes, or the encoded PNG.
        Assert.Equal(32, plain.RuntimeMemorySize);
        Assert.Equal(32 + 8 * Unsafe.SizeOf<Color>(), painted.RuntimeMemorySize);
        Assert.Equal(32 + 32, raw.RuntimeMemorySize);
        Assert.Equal(32 + png.Length, Resources.Load<Texture2D>("sprites/cell")!.RuntimeMemorySize);
    }

    [Fact]
    public void HideFlagsAreNoneUntilSetAndKeepWhatIsSet()
    {
        using var game = TestGame.Create();
        var texture = new Texture2D(1, 1);
        Assert.Equal(HideFlags.None, texture.HideFlags);

        texture.HideFlags = HideFlags.HideAndDontSave;
        // The number is pinned along with the name. 61 contains all the bits of 52, so
        // HideAndDontSave includes DontSave.
        Assert.Equal(61, (int)texture.HideFlags);
        Assert.Equal(52, (int)HideFlags.DontSave);
    }
}
