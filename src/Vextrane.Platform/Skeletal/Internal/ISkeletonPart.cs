namespace Vextrane.Platform.Internal;

/// <summary>A named part of a skeleton file (bone, slot, skin, clip), found by its name where a name is given.</summary>
internal interface ISkeletonPart
{
    string Name { get; }
}
