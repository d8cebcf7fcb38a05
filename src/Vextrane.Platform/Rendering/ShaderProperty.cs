using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// One property a shader reads from its material: the name materials use ("_MainTex", "_Color"...),
/// its kind, and the value a material that never set it reads back.
/// </summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyKind Kind, Vector4 Default = default)
{
    public Color DefaultColor => new(Default.X, Default.Y, Default.Z, Default.W);
}
