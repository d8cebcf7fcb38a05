using System;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Raylib.Internal;
using Vextrane.Platform.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Vextrane.Platform.Raylib;

/// <summary>
/// Executes the frame's draw list in the window. Textures and fonts are uploaded on first use and
/// kept; a frame in steady state allocates nothing. Dispose it before closing the window.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private const int ReleaseInterval = 600;

    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts = new();
    private readonly TextDrawer _text;
    private bool _clipping;
    private readonly RenderTargets _targets;
    private readonly MaterialShaders _shaders = new();
    private string? _capturePath;
    private int _framesSinceRelease;

    public RaylibRenderer()
    {
        _text = new TextDrawer(_fonts);
        _targets = new RenderTargets(_textures);
    }

    /// <summary>Set by the frame that took the screenshot asked for with <see cref="CaptureNextFrame"/>: null on success, else why it failed.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>True once the requested screenshot was attempted.</summary>
    public bool CaptureDone { get; private set; }

    /// <summary>The next presented frame is saved as a PNG at <paramref name="path"/> once it is drawn.</summary>
    public void CaptureNextFrame(string path)
    {
        _capturePath = path;
        CaptureDone = false;
        CaptureError = null;
    }

    public void Present(DrawList frame)
    {
        Rl.BeginDrawing();
        // Frames with no camera show black, not whatever the previous frame left.
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        var commands = frame.Commands;
        var quads = frame.Quads;
        for (int i = 0; i < commands.Length; i++)
        {
            // A plain sprite (nearly all of a frame) is read from its 64 bytes; anything else from its command.
            ref readonly var quad = ref quads[i];
            if (quad.Texture is not null) DrawQuad(in quad);
            else Execute(in commands[i]);
        }
        // A clip left open must not cut the next frame.
        if (_clipping) Rl.EndScissorMode();
        _clipping = false;
        if (_capturePath is not null) Capture(_capturePath);
        Rl.EndDrawing();
        _fonts.Atlas.NextFrame();
        if (++_framesSinceRelease >= ReleaseInterval)
        {
            _framesSinceRelease = 0;
            _textures.ReleaseDestroyed();
        }
    }

    public void RenderTarget(RenderTexture target)
    {
        if (!_targets.Begin(target)) return;
        var own = target.Texture;
        foreach (ref readonly var command in target.DrawList.Commands)
        {
            // A target cannot sample itself while it is drawn into: such a draw is left out.
            if (!ReferenceEquals(command.Texture, own)) Execute(in command);
        }
        _targets.End();
    }

    public void ReleaseTarget(RenderTexture target) => _targets.Release(target);

    private void Execute(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Clear:
                // The clear goes to the screen at once while earlier draws still wait in the batch:
                // flushed first, a later camera's clear hides what the cameras before it drew.
                Rlgl.DrawRenderBatchActive();
                Rl.ClearBackground(RaylibConvert.ToRaylib(command.Color));
                break;
            case DrawKind.Sprite:
                // A plain sprite (no material, no mask) draws with Raylib's own program: nothing to begin.
                if (command.Material is null && command.MaskInteraction == SpriteMaskInteraction.None) DrawSprite(in command);
                else if (_shaders.Begin(in command))
                {
                    DrawSprite(in command);
                    _shaders.End();
                }
                else DrawSprite(in command);
                break;
            case DrawKind.FilledRect:
                Rl.DrawRectanglePro(new Rectangle(command.Position, PositiveSize(command.Size, out _, out _)), command.Origin, command.Rotation, RaylibConvert.ToRaylib(command.Color));
                break;
            case DrawKind.Text:
                _text.Draw(in command);
                break;
            case DrawKind.Line:
                Rl.DrawLineEx(command.A, command.B, command.Thickness > 0 ? command.Thickness : 1f, RaylibConvert.ToRaylib(command.Color));
                break;
            case DrawKind.Triangle:
                DrawTriangle(command.A, command.B, command.C, RaylibConvert.ToRaylib(command.Color));
                break;
            case DrawKind.Mesh:
                if (_shaders.Begin(in command))
                {
                    MeshDrawer.Draw(in command, _textures);
                    _shaders.End();
                }
                else MeshDrawer.Draw(in command, _textures);
                break;
            case DrawKind.MaskClear:
                _shaders.ClearMask();
                break;
            case DrawKind.Mask:
                if (_shaders.BeginMaskWrite(command.AlphaCutoff))
                {
                    DrawSprite(in command);
                    _shaders.EndMaskWrite();
                }
                break;
            case DrawKind.Clip:
                if (_clipping) Rl.EndScissorMode();
                _clipping = command.Size.X > 0f && command.Size.Y > 0f;
                if (_clipping) Rl.BeginScissorMode((int)command.Position.X, (int)command.Position.Y, (int)command.Size.X, (int)command.Size.Y);
                break;
        }
    }

    /// <summary>How many glyph atlas pages are open: what the text benchmark tells its page-opening frames by.</summary>
    internal int GlyphPageCount => _fonts.Atlas.PageCount;

    /// <summary>The window's copy of a texture, uploaded if needed: what the draw benchmark's raw loop draws with.</summary>
    internal bool TryGetUploaded(Texture2D texture, out Raylib_cs.Texture2D gpu) => _textures.TryGet(texture, out gpu);

    /// <summary>What <see cref="DrawSprite"/> draws for a sprite with no material and no mask.</summary>
    private void DrawQuad(in SpriteQuad quad)
    {
        var texture = quad.Texture!;
        if (texture.IsDestroyed || !_textures.TryGet(texture, out var gpu)) return;
        var source = SourceIn(gpu, texture, quad.Source);
        var size = PositiveSize(quad.Size, out bool flipX, out bool flipY);
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        Rl.DrawTexturePro(gpu, source, new Rectangle(quad.Position, size), quad.Origin, quad.Rotation, new Raylib_cs.Color(quad.R, quad.G, quad.B, quad.A));
    }

    /// <summary>The source rectangle in the uploaded texture's pixels: none given is the whole texture.</summary>
    private static Rectangle SourceIn(Raylib_cs.Texture2D gpu, Texture2D texture, Rect src)
    {
        var source = src.Width == 0 && src.Height == 0
            ? new Rectangle(0, 0, gpu.Width, gpu.Height)
            : new Rectangle(src.X, src.Y, src.Width, src.Height);
        if (gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            // The file's own size wins over the declared one; the source rectangle follows it.
            float sx = gpu.Width / (float)texture.Width, sy = gpu.Height / (float)texture.Height;
            source = new Rectangle(source.X * sx, source.Y * sy, source.Width * sx, source.Height * sy);
        }
        return source;
    }

    private void DrawSprite(in DrawCommand command)
    {
        var texture = command.Texture;
        if (texture is null || texture.IsDestroyed || !_textures.TryGet(texture, out var gpu)) return;
        var source = SourceIn(gpu, texture, command.Source);
        if (command.Material is not null && MaterialUv.Moves(command.TextureScale, command.TextureOffset))
        {
            _textures.Repeat(texture);
            source = MaterialUv.Apply(source, command.TextureScale, command.TextureOffset);
        }
        var size = PositiveSize(command.Size, out bool flipX, out bool flipY);
        // Raylib mirrors the image when the source rectangle has a negative size.
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        Rl.DrawTexturePro(gpu, source, new Rectangle(command.Position, size), command.Origin, command.Rotation, RaylibConvert.ToRaylib(command.Color));
    }

    /// <summary>
    /// A negative size mirrors the quad about its pivot. The origin is already measured from the
    /// mirrored image's top-left, so only the size turns positive here.
    /// </summary>
    private static Vector2 PositiveSize(Vector2 size, out bool flipX, out bool flipY)
    {
        flipX = size.X < 0;
        flipY = size.Y < 0;
        return new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // Raylib culls triangles not wound counter-clockwise on screen (negative cross product with y down).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Rl.DrawTriangle(a, c, b, color);
        else Rl.DrawTriangle(a, b, c, color);
    }

    private void Capture(string path)
    {
        _capturePath = null;
        CaptureDone = true;
        // Draws are batched until EndDrawing; flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Raylib picks the format from the extension, so write a .png and move it into place.
            var temporary = path + ".tmp.png";
            if (!Rl.ExportImage(image, temporary))
            {
                CaptureError = $"could not write {temporary}";
                return;
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CaptureError = ex.Message;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _targets.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _shaders.Dispose();
    }
}
