using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>An event as its bank describes it; made when the bank loads and unchanged after.</summary>
public sealed class EventDescription
{
    internal EventDescription(Guid id, string path, AudioBank bank, string busPath, bool isLooping,
        IReadOnlyList<string> clips, int[] clipHandles, float length, IReadOnlyList<EventParameter> parameters)
    {
        Id = id;
        Path = path;
        Bank = bank;
        BusPath = busPath;
        IsLooping = isLooping;
        Clips = clips;
        ClipHandles = clipHandles;
        Length = length;
        Parameters = parameters;
    }

    public Guid Id { get; }

    /// <summary>"event:/..." as the bank spells it.</summary>
    public string Path { get; }

    public AudioBank Bank { get; }

    /// <summary>The bus the event's instances sound through ("bus:/" when the bank names none).</summary>
    public string BusPath { get; }

    /// <summary>A looping event sustains on its loop until a key-off or a stop.</summary>
    public bool IsLooping { get; }

    /// <summary>The clips' paths under StreamingAssets/, all played together.</summary>
    public IReadOnlyList<string> Clips { get; }

    /// <summary>Seconds: the longest clip's length (0 without clips).</summary>
    public float Length { get; }

    public IReadOnlyList<EventParameter> Parameters { get; }

    /// <summary>The output's handle of each clip, -1 where the output has none.</summary>
    internal int[] ClipHandles { get; }

    /// <summary>The index of the named parameter, or -1; no allocation.</summary>
    internal int ParameterIndex(string name)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (string.Equals(Parameters[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => $"{Path} {{{Id}}}";
}
