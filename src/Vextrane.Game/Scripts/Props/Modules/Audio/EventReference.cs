using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// An audio event as a scene names it: its identifier ("{1e59e5da-...}") and its path ("event:/FX/GUI/Click").
/// The identifier wins; a reference with a path only takes the identifier of that path in the loaded banks.
/// </summary>
public sealed class EventReference
{
    public string id = "";
    public string path = "";

    private Guid _guid;
    private bool _resolved;

    public EventReference()
    {
    }

    public EventReference(Guid guid, string path = "")
    {
        id = guid.ToString("B");
        this.path = path;
    }

    /// <summary>Neither an identifier nor a path is given.</summary>
    public bool IsNull => string.IsNullOrEmpty(id) && string.IsNullOrEmpty(path);

    /// <summary>
    /// The event's identifier; false with the reason when the text is no identifier or the path names no
    /// loaded event. Kept once found, so later calls cost nothing.
    /// </summary>
    public bool tryGetGuid(out Guid guid, out string problem)
    {
        problem = "";
        if (_resolved)
        {
            guid = _guid;
            return true;
        }
        if (!string.IsNullOrEmpty(id))
        {
            if (!Guid.TryParse(id, out guid))
            {
                problem = "\"" + id + "\" is not an audio event identifier";
                return false;
            }
        }
        else if (!string.IsNullOrEmpty(path) && AudioMiddleware.TryGetEvent(path, out var description))
        {
            guid = description.Id;
        }
        else
        {
            guid = Guid.Empty;
            problem = IsNull ? "no audio event is named" : "audio event \"" + path + "\" not found in the loaded banks";
            return false;
        }
        _guid = guid;
        _resolved = true;
        return true;
    }

    /// <summary>Same identifier as <paramref name="other"/>; references that name no event match nothing.</summary>
    public bool sameEvent(EventReference? other)
        => other is not null && tryGetGuid(out var mine, out _) && other.tryGetGuid(out var theirs, out _) && mine == theirs;

    public override string ToString() => !string.IsNullOrEmpty(path) ? path : id;
}
