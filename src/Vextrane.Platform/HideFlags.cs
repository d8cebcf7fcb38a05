using System;

namespace Vextrane.Platform;

/// <summary>
/// Marks on an object that tools read: what to leave out of their lists and reports. The engine sets
/// none of them itself; an object carries <see cref="None"/> until someone sets them.
/// </summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSaveInEditor = 4,
    NotEditable = 8,
    DontSaveInBuild = 16,
    DontUnloadUnusedAsset = 32,
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,
    HideAndDontSave = HideInHierarchy | DontSave | NotEditable,
}
