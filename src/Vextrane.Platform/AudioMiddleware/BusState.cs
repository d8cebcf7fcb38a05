using System;

namespace Vextrane.Platform;

/// <summary>One mixing bus: its own volume and the bus above it (none for the master).</summary>
internal sealed class BusState(string path, BusState? parent)
{
    public string Path { get; } = path;

    public BusState? Parent { get; } = parent;

    public float Volume { get; set; } = 1f;

    /// <summary>Cleared when the engine that made the bus shuts down.</summary>
    public bool Alive { get; set; } = true;

    /// <summary>This bus's volume times every bus above it.</summary>
    public float ChainVolume
    {
        get
        {
            float v = Volume;
            for (var b = Parent; b is not null; b = b.Parent) v *= b.Volume;
            return v;
        }
    }

    /// <summary>The path above <paramref name="path"/> ("bus:/SFX" for "bus:/SFX/UI", "bus:/" for "bus:/SFX"), or null for the master.</summary>
    public static string? ParentPath(string path)
    {
        if (path == Bus.MasterPath) return null;
        int slash = path.LastIndexOf('/');
        return slash < Bus.MasterPath.Length ? Bus.MasterPath : path[..slash];
    }

    public static bool IsBusPath(string path)
        => path == Bus.MasterPath || (path.StartsWith(Bus.MasterPath, StringComparison.Ordinal) && !path.EndsWith('/'));
}
