namespace Vextrane.Platform;

/// <summary>An asynchronous resource load; <see cref="Asset"/> is set when <see cref="AsyncOperation.IsDone"/> turns true.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, System.Type type)
    {
        Path = path;
        Type = type;
    }

    internal string Path { get; }

    internal System.Type Type { get; }

    /// <summary>The loaded asset, or null while loading and when the load failed (the error is in the log).</summary>
    public Object? Asset { get; internal set; }
}
