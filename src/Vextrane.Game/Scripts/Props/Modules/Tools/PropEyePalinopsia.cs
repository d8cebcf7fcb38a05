using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The eye puzzle's after-image: one render target per material of <see cref="renderers"/>, rotated
/// every <see cref="timeStep"/> so the camera always draws into the first one; the first material shows
/// the live image and each following one the image a refresh older. Targets are made at launch and
/// reused by rotation, never reallocated while running; they go with the object.
/// </summary>
public class PropEyePalinopsia : PropModule
{
    public Camera? cameraRenderTexture;
    public int renderTextureWidth = 128;
    public int renderTextureHeight = 160;
    public Renderer[] renderers = Array.Empty<Renderer>();
    public float timeStep = 0.0167f;
    public bool refreshAtLaunch;

    [NonSerializedField] public Material[] materials = Array.Empty<Material>();
    [NonSerializedField] public RenderTexture[] renderTextures = Array.Empty<RenderTexture>();
    [NonSerializedField] public float currentTimeStep;

    public override string getSummary() => "(uniq) permet de generer une image pour le puzzle de l oeil";

    public override void launch()
    {
        buildTargets();
        currentTimeStep = refreshAtLaunch ? -1f : timeStep;
        base.launch();
    }

    /// <summary>Makes one target per renderer's own material, in renderer order; the targets of an earlier build are destroyed first.</summary>
    public void buildTargets()
    {
        destroyTargets();
        int count = 0;
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] != null) count++;
        materials = new Material[count];
        renderTextures = new RenderTexture[count];
        // A size of 0 cannot be made: the smallest target stands in, so the chain still runs.
        int width = Math.Max(1, renderTextureWidth);
        int height = Math.Max(1, renderTextureHeight);
        int n = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (renderer == null) continue;
            var material = renderer.Material;
            var target = new RenderTexture(width, height, 0) { Name = "rt-" + material.Name };
            material.MainTexture = target;
            materials[n] = material;
            renderTextures[n] = target;
            n++;
        }
    }

    public override void updateModule()
    {
        base.updateModule();
        if (currentTimeStep < 0f) refresh();
        else currentTimeStep -= GameTime.deltaTime;
    }

    /// <summary>Moves the last target to the front, points the camera at it and gives material i target i.</summary>
    public void refresh()
    {
        if (renderTextures.Length == 0)
        {
            LogBelk.prop("rendTextures need at least one target!", this);
            currentTimeStep = timeStep;
            return;
        }
        var last = renderTextures[^1];
        for (int i = renderTextures.Length - 1; i > 0; i--) renderTextures[i] = renderTextures[i - 1];
        renderTextures[0] = last;
        if (cameraRenderTexture != null) cameraRenderTexture.TargetTexture = renderTextures[0];
        for (int i = 0; i < materials.Length; i++)
            if (materials[i] != null) materials[i].MainTexture = renderTextures[i];
        currentTimeStep = timeStep;
    }

    public override bool check() => renderTextures.Length == 0;

    public override void unlink()
    {
        destroyTargets();
        base.unlink();
    }

    private void destroyTargets()
    {
        for (int i = 0; i < renderTextures.Length; i++)
        {
            var target = renderTextures[i];
            if (target == null) continue;
            if (cameraRenderTexture != null && cameraRenderTexture.TargetTexture == target) cameraRenderTexture.TargetTexture = null;
            Object.Destroy(target);
        }
        renderTextures = Array.Empty<RenderTexture>();
        materials = Array.Empty<Material>();
    }
}
