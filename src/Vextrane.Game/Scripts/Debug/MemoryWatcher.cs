using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The process-wide memory reporter: on a developer's request it writes the textures in use and the
/// heap's totals to the engine's plain log. It does nothing between reports.
/// </summary>
public class MemoryWatcher
{
    protected static MemoryWatcher? manager;

    static MemoryWatcher()
    {
        StaticState.Register(() => manager = null);
    }

    /// <summary>The one instance, made on the first call; making it does nothing else.</summary>
    public static MemoryWatcher get()
    {
        if (manager is null) manager = new MemoryWatcher();
        return manager;
    }

    /// <summary>One line per renderer of the loaded scenes that shows a texture, numbered in the engine's order; then <see cref="check"/>.</summary>
    public void startFetchingTextures()
    {
        EngineLog.Info("fetching textures ...");
        var renderers = Object.FindObjectsOfType<Renderer>();
        for (int i = 0; i < renderers.Length; i++)
        {
            string info = getTextureInfo(renderers[i]);
            if (info.Length > 0) EngineLog.Info("  #" + i + "  " + info, renderers[i].GameObject);
        }
        check();
    }

    /// <summary>Every texture the engine holds, used or not, but those hidden from tools; then the heap's totals.</summary>
    public void check()
    {
        var textures = new List<Texture2D>();
        Resources.GetHeldTextures(textures);
        foreach (var texture in textures)
        {
            if ((int)texture.HideFlags is 61 or 63 or 45) continue;
            EngineLog.Info("{MemoryChecker} texture name : " + texture.Name + " || hideFlags: " + texture.HideFlags + ", Memory: " + texture.RuntimeMemorySize + " bytes");
        }
        var memory = ManagedMemory.Now();
        EngineLog.Info("total memory : " + memory.Allocated);
        EngineLog.Info("reserved memory : " + memory.Reserved);
        EngineLog.Info("unused mem : " + memory.Unused);
    }

    /// <summary>
    /// "object : parent : " then " sprite " or " mesh " and the texture it shows; empty for no renderer,
    /// one that shows no texture, and any other kind of renderer.
    /// </summary>
    public static string getTextureInfo(Renderer? renderer)
    {
        if (renderer == null) return "";
        Texture2D? texture = null;
        string kind;
        if (renderer is SpriteRenderer spriteRenderer && spriteRenderer.Sprite != null)
        {
            kind = " sprite ";
            texture = spriteRenderer.Sprite.Texture;
        }
        else if (renderer is MeshRenderer meshRenderer && meshRenderer.SharedMaterial != null && meshRenderer.SharedMaterial.MainTexture != null)
        {
            kind = " mesh ";
            texture = meshRenderer.SharedMaterial.MainTexture;
        }
        else return "";
        // A sprite whose texture was destroyed shows nothing: left out like a renderer without one.
        if (texture == null) return "";
        string info = renderer.GameObject.Name + " : ";
        var parent = renderer.Transform.Parent;
        if (parent != null) info += parent.GameObject.Name + " : ";
        return info + kind + getTextureInfo(texture);
    }

    /// <summary>"width x height , pixels"; empty for no texture.</summary>
    public static string getTextureInfo(Texture2D? texture)
    {
        if (texture == null) return "";
        return texture.Width + " x " + texture.Height + " , " + (long)texture.Width * texture.Height;
    }

    /// <summary>Nothing calls it, and it does nothing: the watcher has no per-frame work.</summary>
    public void update()
    {
    }
}
