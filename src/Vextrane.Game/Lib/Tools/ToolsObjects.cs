using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

public static class ToolsObjects
{
    /// <summary>True when some entry is none (a destroyed object counts as none).</summary>
    public static bool isMissingRefs(Object?[] objects)
    {
        for (int i = 0; i < objects.Length; i++)
            if (objects[i] == null) return true;
        return false;
    }
}
