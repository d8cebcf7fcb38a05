using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>What the rendering modules do to a list of drawing components that may hold destroyed ones.</summary>
internal static class RenderLists
{
    /// <summary>Enables or disables each listed component in order; a destroyed one is skipped with <see cref="warnDestroyed"/>.</summary>
    public static void setEnabled(Behaviour[] list, bool enabled, string kind, PropModule module)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] == null) warnDestroyed(kind, module);
            else list[i].Enabled = enabled;
        }
    }

    /// <summary>The one warning for a drawing component a list still names after it was destroyed: "some " + kind + " is null on " + module name.</summary>
    public static void warnDestroyed(string kind, PropModule module)
        => EngineLog.Warning("some " + kind + " is null on " + module.Name, module.GameObject);
}
