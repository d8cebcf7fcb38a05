using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>The engine's own record of a scene; game code sees it through the <see cref="Scene"/> handle.</summary>
internal sealed class SceneData(int handle, string name, string path, int buildIndex)
{
    public int Handle { get; } = handle;
    public string Name { get; } = name;
    public string Path { get; } = path;
    public int BuildIndex { get; } = buildIndex;
    public List<GameObject> Roots { get; } = new();
    public bool IsLoaded { get; set; }
    public bool IsPersistent { get; init; }
}
