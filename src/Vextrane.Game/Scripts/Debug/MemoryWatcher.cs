using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The process-wide memory reporter; its reports come with the debug tools.</summary>
public class MemoryWatcher
{
    protected static MemoryWatcher? manager;

    static MemoryWatcher()
    {
        StaticState.Register(() => manager = null);
    }

    /// <summary>The one instance, made on the first call; making it does nothing else.</summary>
    public static MemoryWatcher get()
    {
        if (manager is null) manager = new MemoryWatcher();
        return manager;
    }
}
