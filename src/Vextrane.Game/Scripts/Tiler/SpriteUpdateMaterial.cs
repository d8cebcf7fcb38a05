using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Scrolls its renderer's own material texture: every frame while <see cref="activated"/> the kept
/// tiling and offset are written, then the offset moves by <see cref="animationSpeed"/> on the
/// engine's frame delta (the game clock's scale does not slow it), reaching the material next frame.
/// </summary>
public class SpriteUpdateMaterial : EngineObject
{
    public bool activated = true;
    public Renderer? _renderer;
    [NonSerializedField] public Material? mat;
    [NonSerializedField] public Vector2 tiling;
    [NonSerializedField] public Vector2 offset;
    public Vector2 animationSpeed = new(0.5f, 0f);

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (_renderer == null) _renderer = GetComponent<Renderer>();
        if (_renderer == null)
        {
            EngineLog.Error("No renderer on " + Name, GameObject);
            return;
        }
        mat = _renderer.Material;
        tiling = mat.MainTextureScale;
        offset = mat.MainTextureOffset;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (!activated || mat == null) return;
        mat.MainTextureScale = tiling;
        mat.MainTextureOffset = offset;
        if (animationSpeed != Vector2.Zero) offset += animationSpeed * (tiling.X * Time.DeltaTime * 0.3f);
    }
}
