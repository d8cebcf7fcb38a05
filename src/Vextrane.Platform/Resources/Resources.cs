using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>Assets under content "Resources/", by path without extension ("sprites/cell"). Loaded assets are shared.</summary>
public static class Resources
{
    /// <summary>The asset of that kind at the path, the same instance every time; null with an error line when there is none.</summary>
    public static T? Load<T>(string path) where T : Object => Engine.Current.Resources.Load(path, typeof(T)) as T;

    public static Object? Load(string path, Type type) => Engine.Current.Resources.Load(path, type);

    /// <summary>Any asset at the path (the first file of the path in ordinal order).</summary>
    public static Object? Load(string path) => Engine.Current.Resources.Load(path, typeof(Object));

    /// <summary>Starts a load that completes at the resource step of the next frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : Object => Engine.Current.Resources.LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type) => Engine.Current.Resources.LoadAsync(path, type);

    /// <summary>Every asset of the kind under the folder ("" for all of Resources/), in ordinal path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : Object => Engine.Current.Resources.LoadAll<T>(folder);

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every texture the engine holds, in creation
    /// order: loaded from content, made in code, a render target's, a film's; used by a scene object
    /// or not. A destroyed texture, or one nothing refers to any more, is not among them. Refilling
    /// the same list allocates nothing once it is large enough.
    /// </summary>
    public static void GetHeldTextures(List<Texture2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Engine.Current.Rendering.Textures.CopyTo(results);
    }

    /// <summary>Forgets every cached asset; the next load reads its file again. Done when it returns.</summary>
    public static AsyncOperation UnloadUnusedAssets() => Engine.Current.Resources.UnloadUnused();
}
