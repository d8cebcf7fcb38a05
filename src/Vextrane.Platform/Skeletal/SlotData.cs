using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>A place on a bone where one attachment at a time is drawn, in the skeleton's draw order.</summary>
public sealed class SlotData : ISkeletonPart
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in <see cref="SkeletonData.Slots"/>, which is the draw order (first drawn first, under the rest).</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>Multiplies the attachment's pixels in the setup pose.</summary>
    public Color Color { get; internal set; } = Color.White;

    /// <summary>The attachment shown in the setup pose, looked up in the skin; empty for none.</summary>
    public string AttachmentName { get; internal set; } = "";

    /// <summary>The setup attachment's name as <see cref="SkeletonData.AttachmentNameId"/> gives it; -1 for none.</summary>
    internal int AttachmentId { get; set; } = -1;
}
