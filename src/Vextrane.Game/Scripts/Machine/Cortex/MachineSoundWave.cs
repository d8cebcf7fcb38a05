using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A cortex wave: a scrolling wave texture on a mesh. Its amplitude is the mesh's vertical scale, its
/// frequency the material's horizontal tiling, its phase the texture offset; each is also read and set
/// as a progress in [0, 1] over its range. Every playing frame the shown tiling and scale move toward
/// their targets at <see cref="matchingSpeed"/> units a second and, once scrolling, the texture slides.
/// </summary>
public class MachineSoundWave : MachineLogic
{
    [NonSerializedField] public MeshRenderer? render;

    [NonSerializedField] public Material? mat;

    /// <summary>Scroll speed, texture units per second.</summary>
    public float tSpeed;

    /// <summary>The texture offset being applied.</summary>
    public float offsetCurrent;

    /// <summary>The phase aimed at, in texture offset units.</summary>
    public float tOffset;

    /// <summary>Targets: x the texture tiling (frequency), y the mesh's vertical scale (amplitude).</summary>
    protected Vector2 tScale;

    // Each range is (value at progress 0, value at progress 1).
    [SerializeField] protected Vector2 speedRange = new(0.1f, 2f);
    [SerializeField] protected Vector2 offsetRange = new(0f, 0.8f);
    [SerializeField] protected Vector2 amplRange = new(0.3f, 2f);
    [SerializeField] protected Vector2 freqRange = new(1f, 15f);
    [SerializeField] protected float matchingSpeed = 5f;

    protected bool scrolling;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        fetchRefs();
        if (mat != null)
        {
            tOffset = mat.MainTextureOffset.X;
            tScale = mat.MainTextureScale;
        }
    }

    public override bool isDone() => false;

    public override void updateEngine()
    {
        base.updateEngine();
        float step = GameTime.deltaTime * matchingSpeed;
        if (mat != null)
        {
            var tiling = mat.MainTextureScale;
            mat.MainTextureScale = new Vector2(MathUtil.MoveTowards(tiling.X, tScale.X, step), tiling.Y);
        }
        if (render != null)
        {
            var scale = render.Transform.LocalScale;
            render.Transform.LocalScale = new Vector3(scale.X, MathUtil.MoveTowards(scale.Y, tScale.Y, step), 0f);
        }
        update_offset();
    }

    /// <summary>Once scrolling, the texture slides left by <see cref="tSpeed"/> a second.</summary>
    public virtual void update_offset()
    {
        if (!scrolling || mat == null) return;
        offsetCurrent = mat.MainTextureOffset.X - tSpeed * GameTime.deltaTime;
        applyOffsetToTexture();
    }

    public void applyOffsetToTexture()
    {
        if (mat != null) mat.MainTextureOffset = new Vector2(offsetCurrent, mat.MainTextureOffset.Y);
    }

    /// <summary>Moves the texture's offset toward the phase aimed at, at most <see cref="matchingSpeed"/> a second.</summary>
    public void updateWaveOffsetBySpeed()
    {
        if (mat == null) return;
        var offset = mat.MainTextureOffset;
        mat.MainTextureOffset = new Vector2(MathUtil.MoveTowards(offset.X, tOffset, GameTime.deltaTime * matchingSpeed), offset.Y);
    }

    /// <summary>The first mesh renderer of the wave's object tree and its material, once.</summary>
    public void fetchRefs()
    {
        if (mat != null) return;
        render = GetComponentInChildren<MeshRenderer>(true);
        if (render != null) mat = render.Material;
    }

    public void setupVisual(Texture2D? texture)
    {
        fetchRefs();
        if (mat != null) mat.MainTexture = texture;
    }

    /// <summary>Stops scrolling and aims at the given progresses of amplitude, speed, frequency and phase.</summary>
    public virtual void setupLdWave(float amplitude, float speed, float frequence, float offset)
    {
        scrolling = false;
        updateWaveParam(amplitude, frequence, offset, speed);
    }

    public void callScrolling() => scrolling = true;

    public bool isScrolling() => scrolling;

    /// <summary>Sets the targets from progresses, each mapped over this wave's own range.</summary>
    public void updateWaveParam(float ampl, float freq, float sync, float speed)
    {
        updateWaveParam(ampl, freq, sync);
        tSpeed = solve(speedRange, speed);
    }

    /// <summary>Sets the amplitude, frequency and phase targets; the speed stays.</summary>
    public void updateWaveParam(float ampl, float freq, float sync)
    {
        tScale = new Vector2(solve(freqRange, freq), solve(amplRange, ampl));
        tOffset = solve(offsetRange, sync);
    }

    public void setTargetAmplt(float progress) => tScale.Y = solveAmplt(progress);

    public void setTargetFreq(float progress) => tScale.X = solveFrequency(progress);

    public void setTargetOffset(float progress) => tOffset = solveOffset(progress);

    public void setTargetSpeed(float progress) => tSpeed = solveSpeed(progress);

    public float solveAmplt(float progress) => solve(amplRange, progress);

    public float solveFrequency(float progress) => solve(freqRange, progress);

    public float solveOffset(float progress) => solve(offsetRange, progress);

    public float solveSpeed(float progress) => solve(speedRange, progress);

    public float getRealOffsetProgress() => tOffset;

    public float getCurrentOffset() => offsetCurrent;

    /// <summary>Takes the other wave's amplitude, frequency, phase and speed, as progresses; scrolling is left as it is.</summary>
    public void copyWave(MachineSoundWave other)
        => updateWaveParam(other.getAmpltProgress(), other.getFreqProgress(), other.getOffsetProgress(), other.getSpeedProgress());

    public float getSpeedProgress() => progressOf(speedRange, tSpeed);

    /// <summary>The amplitude shown now: the mesh's vertical local scale over the amplitude range.</summary>
    public float getAmpltProgress() => render == null ? 0f : progressOf(amplRange, render.Transform.LocalScale.Y);

    /// <summary>The frequency shown now: the material's horizontal tiling over the frequency range.</summary>
    public float getFreqProgress() => mat == null ? 0f : progressOf(freqRange, mat.MainTextureScale.X);

    public float getOffsetProgress() => progressOf(offsetRange, tOffset);

    /// <summary>The phase within one cycle (keeping the sign of <see cref="tOffset"/>) over the horizontal tiling.</summary>
    public float getOffset() => (tOffset % 1f) / (mat == null ? 1f : mat.MainTextureScale.X);

    public Vector2 getTargetScale() => tScale;

    /// <summary>A progress as a value of the range (a, b): a + (b - a) × clamp01(p).</summary>
    public static float solve(Vector2 range, float progress) => range.X + (range.Y - range.X) * Math.Clamp(progress, 0f, 1f);

    /// <summary>A value as a progress of the range (a, b): clamp01((v - a) / (b - a)), 0 when a = b.</summary>
    public static float progressOf(Vector2 range, float value)
    {
        float span = range.Y - range.X;
        return span == 0f ? 0f : Math.Clamp((value - range.X) / span, 0f, 1f);
    }
}
