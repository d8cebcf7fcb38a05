using System;
using System.Diagnostics.CodeAnalysis;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// An off-screen target made at run time: cameras whose <see cref="Camera.TargetTexture"/> it is draw
/// into it instead of the frame, and <see cref="Texture"/> shows what they drew wherever a texture goes
/// (a material's main texture, a sprite). It keeps its last picture until a camera renders into it
/// again, <see cref="Release"/> drops it, or it is destroyed.
/// </summary>
public sealed class RenderTexture : Object
{
    /// <param name="depth">Bits of depth buffer asked for (0, 16, 24): kept for the caller, unused by 2D drawing.</param>
    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        Width = width;
        Height = height;
        Depth = depth;
        Texture = new Texture2D(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public int Depth { get; }

    /// <summary>
    /// The texture that stands for this target's pixels: always the same object, named like the target,
    /// destroyed with it. The backend draws it with what the cameras rendered here.
    /// </summary>
    public Texture2D Texture { get; }

    /// <summary>Renaming the target renames its texture too, so the two read the same in logs and tools.</summary>
    public override string Name
    {
        get => base.Name;
        set
        {
            base.Name = value;
            Texture.Name = base.Name;
        }
    }

    /// <summary>What the cameras targeting this texture drew in the latest frame they rendered.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>A render texture goes wherever a texture goes: <c>material.MainTexture = target</c>.</summary>
    [return: NotNullIfNotNull(nameof(target))]
    public static implicit operator Texture2D?(RenderTexture? target) => target is null ? null : target.Texture;

    /// <summary>
    /// Drops the picture and the backend's pixels; the target stays usable and is made again the next
    /// time a camera renders into it. Until then it shows nothing.
    /// </summary>
    public void Release()
    {
        DrawList.Clear();
        ClearedFrame = -1;
        if (Engine.CurrentOrNull is { } engine) engine.Renderer.ReleaseTarget(this);
    }

    /// <summary>The frame the list was last cleared for, so only the first camera of a frame clears it.</summary>
    internal int ClearedFrame = -1;

    /// <summary>Called when the target is destroyed: its texture goes with it and the backend frees its pixels.</summary>
    internal void Destroyed(Engine engine)
    {
        Texture.State = ObjectState.Destroyed;
        DrawList.Clear();
        engine.Renderer.ReleaseTarget(this);
        // Renderers keep what they draw from a texture; this one is gone from every material and sprite.
        engine.Rendering.ContentDestroyed();
    }
}
