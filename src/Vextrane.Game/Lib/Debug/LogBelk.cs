using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The game's named log channels, recorded by <see cref="DebugManager"/> like the general categories.</summary>
public static class LogBelk
{
    public static readonly string[] categories = { "engineo", "interactor", "prop", "scenario", "machinelogic", "scenes", "tracking", "timeline" };

    /// <summary>
    /// Whether the channels' lines are recorded now. Callers on paths that run every frame test it before
    /// building a line, which costs a string each time even when nothing records it.
    /// </summary>
    public static bool recording => DebugManager.USE_LOGS && DebugManager.get() != null;

    public static void engineo(string content, Component? context = null) => add("engineo", content, context);

    public static void interactor(string content, Component? context = null) => add("interactor", content, context);

    public static void prop(string content, Component? context = null) => add("prop", content, context);

    public static void scenario(string content, Component? context = null) => add("scenario", content, context);

    public static void machinelogic(string content, Component? context = null) => add("machinelogic", content, context);

    public static void scenes(string content, Component? context = null) => add("scenes", content, context);

    public static void tracking(string content, Component? context = null) => add("tracking", content, context);

    public static void timeline(string content, Component? context = null) => add("timeline", content, context);

    private static void add(string channel, string content, Component? context)
    {
        if (!DebugManager.USE_LOGS) return;
        var manager = DebugManager.get();
        if (manager == null) return;
        manager.add(channel, content, context);
    }
}
