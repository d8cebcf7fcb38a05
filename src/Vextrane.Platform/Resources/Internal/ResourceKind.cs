using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>
/// One kind of resource, one row of <see cref="ResourceKinds.All"/>: the file endings it is known by,
/// the asset types that ask for it, and how its file is read.
/// </summary>
internal sealed class ResourceKind
{
    /// <summary>What the kind is called in docs and while debugging: "text", "sprite".</summary>
    public required string Name { get; init; }

    /// <summary>File endings, matched without regard to case; a two-part one (".asset.yaml") is matched whole.</summary>
    public IReadOnlyList<string> Extensions { get; init; } = [];

    /// <summary>The asset type the kind gives, and the type that asks for it.</summary>
    public required Type AssetType { get; init; }

    /// <summary>Types derived from <see cref="AssetType"/> ask for this kind too (every data asset type).</summary>
    public bool TakesSubclasses { get; init; }

    /// <summary>A component type asks for this kind too and gets that component of the asset's root object (a prefab).</summary>
    public bool ServesComponents { get; init; }

    /// <summary>False where a field of the asset type is not set from a resource path (a GameObject field holds a scene reference).</summary>
    public bool SetFromPath { get; init; } = true;

    /// <summary>The kind whose file this one is made from; that asset is loaded first and handed to the reader (a sprite from its texture).</summary>
    public ResourceKind? BuiltFrom { get; init; }

    /// <summary>The ending of the optional settings file beside the resource ("icons/hero.sprite.yaml" beside "icons/hero.png").</summary>
    public string? Sidecar { get; init; }

    /// <summary>For kinds whose files name other resources: the error, for a resource path, when the file is asked for while it is read.</summary>
    public Func<string, string>? RefersToItself { get; init; }

    public required ResourceReader Read { get; init; }

    public bool IsAskedForBy(Type type)
        => type == AssetType
           || (TakesSubclasses && AssetType.IsAssignableFrom(type))
           || (ServesComponents && typeof(Component).IsAssignableFrom(type));

    /// <summary>Whether a file of this kind gives an asset of <paramref name="want"/>.</summary>
    public bool Serves(ResourceKind want) => want == this || want.BuiltFrom == this;

    public override string ToString() => Name;
}
