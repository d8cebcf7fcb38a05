using System;

namespace Vextrane.Game;

/// <summary>A prop named in a scene, found by the exact name of its object.</summary>
[Serializable]
public class propBaseReference
{
    public string propBaseName = "";
}
