using System;
using System.Collections.Generic;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Every kind of resource the store knows, one row each: a new kind is one more row here (its
/// endings, its asset type, its reader); the store looks everything up in this table.
/// </summary>
internal static class ResourceKinds
{
    public static readonly ResourceKind Texts = new()
    {
        Name = "text",
        Extensions = [".txt", ".json", ".csv", ".xml", ".bytes", ".md"],
        AssetType = typeof(TextAsset),
        Read = static (ResourceLoad load, out string? problem)
            => load.Bytes(out problem) is { } bytes ? new TextAsset(bytes) { Name = load.Name } : null,
    };

    public static readonly ResourceKind DataAssets = new()
    {
        Name = "data asset",
        Extensions = [".asset.yaml"],
        AssetType = typeof(DataAsset),
        TakesSubclasses = true,
        RefersToItself = static path => $"data asset \"{path}\" refers to itself",
        Read = LogsItsOwnProblems(static load => AssetFile.ReadDataAsset(load.Engine, load.File, load.Name)),
    };

    public static readonly ResourceKind Prefabs = new()
    {
        Name = "prefab",
        Extensions = [".prefab.yaml"],
        AssetType = typeof(GameObject),
        ServesComponents = true,
        SetFromPath = false,
        RefersToItself = static path => $"prefab \"{path}\" contains an instance of itself",
        Read = LogsItsOwnProblems(static load => AssetFile.ReadPrefab(load.Engine, load.File, load.Name)),
    };

    public static readonly ResourceKind Textures = new()
    {
        Name = "texture",
        Extensions = [".png"],
        AssetType = typeof(Texture2D),
        Read = static (ResourceLoad load, out string? problem) =>
        {
            if (load.Bytes(out problem) is not { } bytes) return null;
            if (!PngHeader.TryRead(bytes, out int width, out int height, out string bad)) return Broken(load, bad);
            return new Texture2D(width, height) { EncodedPng = bytes, Name = load.Name };
        },
    };

    public static readonly ResourceKind Sprites = new()
    {
        Name = "sprite",
        AssetType = typeof(Sprite),
        BuiltFrom = Textures,
        Sidecar = ".sprite.yaml",
        Read = LogsItsOwnProblems(static load => SpriteSidecar.Read(load.Engine, load.SidecarFile, (Texture2D)load.Source!, load.Name)),
    };

    public static readonly ResourceKind Fonts = new()
    {
        Name = "font",
        Extensions = [".ttf", ".otf"],
        AssetType = typeof(Font),
        Sidecar = ".font.yaml",
        Read = static (ResourceLoad load, out string? problem) =>
        {
            if (load.Bytes(out problem) is not { } data) return null;
            var store = load.Store;
            return FontSidecar.Read(load.Engine, load.SidecarFile, data, load.Name, (string fallback, out string? problem) => LoadFallbackFont(store, fallback, out problem));
        },
    };

    public static readonly ResourceKind AudioClips = new()
    {
        Name = "audio clip",
        Extensions = [".wav", ".ogg"],
        AssetType = typeof(AudioClip),
        Read = static (ResourceLoad load, out string? problem) =>
        {
            if (load.Bytes(out problem) is not { } bytes) return null;
            if (!AudioFileHeader.TryRead(load.File, bytes, out int samples, out int channels, out int frequency, out string bad)) return Broken(load, bad);
            return new AudioClip(load.Name, samples, channels, frequency);
        },
    };

    public static readonly ResourceKind Skeletons = new()
    {
        Name = "skeleton",
        Extensions = [".skeleton.yaml"],
        AssetType = typeof(SkeletonData),
        Read = LogsItsOwnProblems(static load => SkeletonFile.Read(load.Store, load.File, load.Name)),
    };

    public static readonly ResourceKind Meshes = new()
    {
        Name = "mesh",
        Extensions = [".mesh.yaml"],
        AssetType = typeof(Mesh),
        Read = LogsItsOwnProblems(static load => MeshFile.Read(load.Engine, load.File, load.Name)),
    };

    public static readonly ResourceKind Materials = new()
    {
        Name = "material",
        Extensions = [".material.yaml"],
        AssetType = typeof(Material),
        Read = LogsItsOwnProblems(static load => MaterialFile.Read(load.Engine, load.File, load.Name)),
    };

    public static readonly IReadOnlyList<ResourceKind> All = [Texts, DataAssets, Prefabs, Textures, Sprites, Fonts, AudioClips, Skeletons, Meshes, Materials];

    /// <summary>The kind a file is, by the longest of the table's endings it has, with that ending's length; null for any other file.</summary>
    public static ResourceKind? OfFile(string file, out int endingLength)
    {
        ResourceKind? found = null;
        endingLength = 0;
        foreach (var kind in All)
            foreach (var ending in kind.Extensions)
                if (ending.Length > endingLength && file.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
                {
                    found = kind;
                    endingLength = ending.Length;
                }
        return found;
    }

    /// <summary>The kind an asset type asks for; null for a type that is no kind of resource.</summary>
    public static ResourceKind? For(Type type)
    {
        foreach (var kind in All)
            if (kind.IsAskedForBy(type)) return kind;
        return null;
    }

    // Content files report each problem themselves, with the file and the line.
    private static ResourceReader LogsItsOwnProblems(Func<ResourceLoad, Object?> read)
        => (ResourceLoad load, out string? problem) =>
        {
            problem = null;
            return read(load);
        };

    private static Object? Broken(ResourceLoad load, string problem)
    {
        EngineLog.Error($"{load.Where}: {problem}");
        return null;
    }

    // A font named again as a fallback while its own file is read would recurse forever: that entry is
    // refused. The problem goes back to the font file, which reports it at the fallback's line.
    private static Font? LoadFallbackFont(ResourceStore store, string path, out string? problem)
    {
        if (store.IsReading(path, Fonts))
        {
            problem = $"font \"{path}\" falls back on itself";
            return null;
        }
        return store.LoadOrExplain(path, typeof(Font), out problem) as Font;
    }
}
