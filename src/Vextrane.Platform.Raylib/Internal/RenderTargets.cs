using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The window's render textures, one per platform <see cref="RenderTexture"/>, made on the first
/// frame a camera draws into it. The target's texture is lent to the texture cache, so sprites and
/// meshes showing it draw its pixels like any other texture's.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly TextureCache _textures;

    // The frame's size as rlgl held it before a target was begun. Ending a target leaves rlgl with the
    // target's size, which the fade (where its circle stands) and the mask area (its size) read next.
    private int _frameWidth;
    private int _frameHeight;

    public RenderTargets(TextureCache textures) => _textures = textures;

    /// <summary>Starts drawing into the target; false (reported once) when the window cannot make it.</summary>
    public bool Begin(RenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var gpu))
        {
            gpu = Rl.LoadRenderTexture(target.Width, target.Height);
            if (gpu.Id == 0)
            {
                EngineLog.Error($"render texture \"{target.Name}\" ({target.Width}x{target.Height}) could not be made by the window; it shows nothing", target);
                _targets.Add(target, gpu);
                return false;
            }
            Rl.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
            _targets.Add(target, gpu);
            _textures.Borrow(target.Texture, gpu.Texture);
        }
        if (gpu.Id == 0) return false;
        _frameWidth = Rlgl.GetFramebufferWidth();
        _frameHeight = Rlgl.GetFramebufferHeight();
        Rl.BeginTextureMode(gpu);
        // Drawn upside down on purpose: a framebuffer's first row is its bottom, and sampling reads the
        // first row as the top, like a loaded image. With y flipped here, a target samples the right way up.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Width, 0, target.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The flip turns every triangle's winding, which the window would cull.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    public void End()
    {
        // EndTextureMode draws the batch first, still flipped and unculled; then the window's state comes back.
        Rl.EndTextureMode();
        rlSetFramebufferWidth(_frameWidth);
        rlSetFramebufferHeight(_frameHeight);
        Rlgl.EnableBackfaceCulling();
    }

    // Not bound by Raylib-cs; exported by the same native library.
    [DllImport(Rl.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlSetFramebufferWidth(int width);

    [DllImport(Rl.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlSetFramebufferHeight(int height);

    public void Release(RenderTexture target)
    {
        if (!_targets.Remove(target, out var gpu)) return;
        _textures.Forget(target.Texture);
        if (gpu.Id != 0) Rl.UnloadRenderTexture(gpu);
    }

    public void Dispose()
    {
        foreach (var (target, gpu) in _targets)
        {
            _textures.Forget(target.Texture);
            if (gpu.Id != 0) Rl.UnloadRenderTexture(gpu);
        }
        _targets.Clear();
    }
}
