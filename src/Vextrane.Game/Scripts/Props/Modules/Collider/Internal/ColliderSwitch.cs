using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The collider switch the collider modules share; an unset collider is scene data left empty and is skipped.</summary>
internal static class ColliderSwitch
{
    [System.ThreadStatic] private static List<Collider2D>? t_below;

    public static void apply(Collider2D? collider, bool activate, bool includeChildren)
    {
        if (collider == null) return;
        if (!includeChildren)
        {
            collider.Enabled = activate;
            return;
        }
        var below = t_below ??= new List<Collider2D>();
        collider.GameObject.GetComponentsInChildren(true, below);
        foreach (var c in below) c.Enabled = activate;
        below.Clear();
    }
}
