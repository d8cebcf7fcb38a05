using System;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The mask area as a render texture the size of the framebuffer being drawn: masks write opaque
/// pixels into it, masked sprites read it at their own pixel. One texture per framebuffer size met
/// (the window, a camera's render target), kept and reused.
/// </summary>
internal sealed class MaskTexture : IDisposable
{
    private const int MaxKept = 4;

    private readonly RenderTexture2D[] _targets = new RenderTexture2D[MaxKept];
    private int _count;
    private int _current = -1;
    private uint _previousFramebuffer;
    // Said once: a window that cannot make the area would say it every frame.
    private bool _reportedFailure;

    /// <summary>The area's texture for the framebuffer now bound; valid after <see cref="Clear"/>.</summary>
    public Raylib_cs.Texture2D Texture => _targets[_current].Texture;

    public bool Ready => _current >= 0;

    /// <summary>Empties the area of the framebuffer now bound (making its texture on first use).</summary>
    public void Clear()
    {
        int width = Rlgl.GetFramebufferWidth(), height = Rlgl.GetFramebufferHeight();
        _current = Find(width, height);
        if (_current < 0) return;
        Bind();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Unbind();
    }

    /// <summary>From here until <see cref="Unbind"/>, draws go into the area instead of the framebuffer.</summary>
    public void Bind()
    {
        // What is batched so far belongs to the framebuffer it was drawn for.
        Rlgl.DrawRenderBatchActive();
        _previousFramebuffer = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(_targets[_current].Id);
    }

    public void Unbind()
    {
        Rlgl.DrawRenderBatchActive();
        if (_previousFramebuffer != 0) Rlgl.EnableFramebuffer(_previousFramebuffer);
        else Rlgl.DisableFramebuffer();
    }

    private int Find(int width, int height)
    {
        for (int i = 0; i < _count; i++)
            if (_targets[i].Texture.Width == width && _targets[i].Texture.Height == height) return i;
        // Drawn at the framebuffer's own size, the area needs no projection of its own.
        var target = Rl.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            if (!_reportedFailure) EngineLog.Error($"the mask area ({width} x {height}) could not be made; masked sprites are drawn unmasked");
            _reportedFailure = true;
            return -1;
        }
        // Past the last kept size the oldest goes.
        int slot;
        if (_count < MaxKept) slot = _count++;
        else
        {
            slot = 0;
            Rl.UnloadRenderTexture(_targets[0]);
        }
        _targets[slot] = target;
        return slot;
    }

    public void Dispose()
    {
        for (int i = 0; i < _count; i++) Rl.UnloadRenderTexture(_targets[i]);
        _count = 0;
        _current = -1;
    }
}
