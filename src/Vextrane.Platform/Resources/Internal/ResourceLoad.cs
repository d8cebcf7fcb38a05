namespace Vextrane.Platform.Internal;

/// <summary>What a <see cref="ResourceReader"/> is handed: the file, its resource path, the store it reads for, and the asset it is built from.</summary>
internal readonly record struct ResourceLoad(ResourceStore Store, ResourceKind Kind, string File, string Path, Object? Source)
{
    public Engine Engine => Store.Engine;

    /// <summary>The asset's name: the last part of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Where the kind's optional settings file for this resource would be.</summary>
    public string SidecarFile => ResourceStore.Folder + Path + Kind.Sidecar;

    /// <summary>The file as error lines name it.</summary>
    public string Where => Engine.Content.Describe(File);

    public byte[]? Bytes(out string? problem) => Store.Bytes(File, out problem);
}
