using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>The audio middleware of the running engine: banks, events by id or path, instances and buses.</summary>
public static class AudioMiddleware
{
    /// <summary>True while an engine runs: the runtime itself exists from the engine's creation.</summary>
    public static bool IsValid => Engine.CurrentOrNull is { IsRunning: true };

    /// <summary>True from step 3 of the first frame.</summary>
    public static bool IsInitialized => Engine.CurrentOrNull is { } e && e.Audio.IsInitialized;

    /// <summary>True once every bank under StreamingAssets/ has been loaded (or skipped after its error).</summary>
    public static bool AllBanksLoaded => Engine.CurrentOrNull is { } e && e.Audio.AllBanksLoaded;

    public static IReadOnlyList<AudioBank> Banks => Engine.Current.Audio.Banks;

    public static IReadOnlyList<Bus> Buses => Engine.Current.Audio.Buses;

    /// <summary>A new stopped instance of the event, or an invalid handle after one error line naming the id.</summary>
    public static EventInstance CreateInstance(Guid id) => Engine.Current.Audio.CreateInstance(id);

    /// <summary>A new stopped instance of the event at "event:/...", or an invalid handle after one error line naming the path.</summary>
    public static EventInstance CreateInstance(string path) => Engine.Current.Audio.CreateInstance(path);

    /// <summary>The bus at the path ("bus:/" is the master), or an invalid handle after one error line naming it.</summary>
    public static Bus GetBus(string path) => Engine.Current.Audio.GetBus(path);

    public static bool TryGetEvent(Guid id, out EventDescription description) => Engine.Current.Audio.TryGetEvent(id, out description);

    public static bool TryGetEvent(string path, out EventDescription description) => Engine.Current.Audio.TryGetEvent(path, out description);
}
