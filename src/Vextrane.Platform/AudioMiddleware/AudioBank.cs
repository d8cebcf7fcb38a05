using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>A loaded bank file: its events and the buses it declares, listed for debugging.</summary>
public sealed class AudioBank
{
    internal AudioBank(string path, string file)
    {
        Path = path;
        File = file;
    }

    /// <summary>"bank:/" + the file name without ".bank.yaml" ("bank:/master").</summary>
    public string Path { get; }

    /// <summary>The content path of the bank file.</summary>
    public string File { get; }

    public IReadOnlyList<EventDescription> Events => EventList;

    /// <summary>The paths of the buses the bank declares, in its order.</summary>
    public IReadOnlyList<string> BusPaths => BusList;

    internal List<EventDescription> EventList { get; } = new();

    internal List<string> BusList { get; } = new();

    public override string ToString() => Path;
}
