using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>How the particle and flow modules find what they drive: the named target, then its components.</summary>
internal static class ModuleTargets
{
    /// <summary>
    /// <paramref name="target"/> from <paramref name="targetName"/> when one is set; then every
    /// <typeparamref name="T"/> under it, inactive ones included, with <paramref name="withChildren"/>,
    /// else those on the target itself. None without a target.
    /// </summary>
    public static T[] Gather<T>(Component module, string targetName, ref GameObject? target, bool withChildren) where T : Component
    {
        if (!string.IsNullOrEmpty(targetName))
        {
            var named = PropBase.getPropBaseComponent<Transform>(module, targetName);
            target = named == null ? null : named.GameObject;
        }
        if (target == null) return [];
        return withChildren ? target.GetComponentsInChildren<T>(true) : target.GetComponents<T>();
    }
}
