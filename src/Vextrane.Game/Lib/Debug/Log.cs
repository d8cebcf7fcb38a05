/*
 * Tags a message with a category name and passes it, with an optional component as context, to the
 * debug manager. The named methods only choose the category; logc does the work, testing the
 * global switch first, then fetching the manager through get and dropping the message when there
 * is none. The manager is cached in a static field, looked up on first use and forgotten when the
 * callback registered with StaticState runs.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The categorised log's general categories; every call ends in <see cref="DebugManager.add"/>.</summary>
public static class Log
{
    public static readonly string[] categories = { "default", "loading", "system", "input", "coroutine", "debug" };

    private static DebugManager? _manager;

    static Log()
    {
        // Forgets the cached manager, so the next get looks it up again rather than returning the
        // one held before.
        StaticState.Register(() => _manager = null);
    }

    public static DebugManager? get()
    {
        // A failed lookup leaves the field null, so each later call asks DebugManager again until
        // it returns one.
        if (_manager == null) init();
        return _manager;
    }

    public static void init() => _manager = DebugManager.get();

    public static void log(string content, Component? context = null) => logc("default", content, context);

    public static void l(string content, Component? context = null) => logc("default", content, context);

    public static void loading(string content, Component? context = null) => logc("loading", content, context);

    public static void system(string content, Component? context = null) => logc("system", content, context);

    public static void input(string content, Component? context = null) => logc("input", content, context);

    public static void coroutine(string content, Component? context = null) => logc("coroutine", content, context);

    public static void debug(string content, Component? context = null) => logc("debug", content, context);

    public static void warning(string content, Component? context = null) => logc("warning", content, context);

    public static void w(string content, Component? context = null) => logc("warning", content, context);

    public static void error(string content, Component? context = null) => logc("error", content, context);

    public static void e(string content, Component? context = null) => logc("error", content, context);

    public static void logc(string category, string content, Component? context = null)
    {
        // With the categorised log off a call costs this one test.
        if (!DebugManager.USE_LOGS) return;
        var manager = get();
        if (manager == null) return;
        manager.add(category, content, context);
    }
}
