using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Object paths and exact type tests.</summary>
public static class ToolsObject
{
    public const string newLine = "\n";

    /// <summary>The names from the scene root down to <paramref name="tr"/>, each followed by "/" (a/b/c/); "" for none.</summary>
    public static string getObjectPath(Transform? tr)
    {
        if (tr == null) return "";
        return ToolsTransform.getScenePath(tr) + "/";
    }

    /// <summary>True when the object is not none and its run-time type is exactly <paramref name="type"/>; a subclass does not count.</summary>
    public static bool isTypeOf(object? obj, Type type)
    {
        if (obj is null) return false;
        if (obj is Object engineObject && engineObject == null) return false;
        return obj.GetType() == type;
    }
}
