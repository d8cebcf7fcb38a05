using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>One bone of a skeleton file: its place in the tree and its setup pose, relative to its parent.</summary>
public sealed class BoneData : ISkeletonPart
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in <see cref="SkeletonData.Bones"/>: a parent always comes before its children.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>None for a root bone, which is placed in the skeleton's own transform.</summary>
    public BoneData? Parent { get; }

    public float X { get; internal set; }
    public float Y { get; internal set; }

    /// <summary>Counter-clockwise degrees.</summary>
    public float Rotation { get; internal set; }

    public float ScaleX { get; internal set; } = 1f;
    public float ScaleY { get; internal set; } = 1f;

    /// <summary>How long the bone is along its x axis, in world units: for tools and debug drawing, not for the pose.</summary>
    public float Length { get; internal set; }
}
