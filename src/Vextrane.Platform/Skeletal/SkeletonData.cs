using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// A skeleton file ("Resources/&lt;path&gt;.skeleton.yaml", docs/platform.md "Skeletal animation"):
/// bones, slots in draw order, skins and clips, every name resolved when the file is read. Loaded
/// once per path and shared by every <see cref="SkeletonAnimation"/> that names it.
/// </summary>
public sealed class SkeletonData : Object
{
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, int> _attachmentIds;
    private readonly Dictionary<string, BoneData> _boneByName;
    private readonly Dictionary<string, SlotData> _slotByName;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Dictionary<string, int> attachmentIds)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        _attachmentIds = attachmentIds;
        _boneByName = SkeletonParts.ByName(bones);
        _slotByName = SkeletonParts.ByName(slots);
    }

    /// <summary>Every bone, each after its parent.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>Every slot in draw order.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>The skins in file order; the default skin is first, even when the file has none (it is then empty).</summary>
    public IReadOnlyList<Skin> Skins { get; internal set; } = Array.Empty<Skin>();

    public Skin DefaultSkin => Skins[0];

    /// <summary>The clips in file order.</summary>
    public IReadOnlyList<SkeletonClip> Clips { get; internal set; } = Array.Empty<SkeletonClip>();

    /// <summary>How many distinct attachment names the file uses: the width of every skin's table.</summary>
    internal int AttachmentNameCount => _attachmentIds.Count;

    public BoneData? FindBone(string name) => _boneByName.GetValueOrDefault(name ?? "");

    public SlotData? FindSlot(string name) => _slotByName.GetValueOrDefault(name ?? "");

    public Skin? FindSkin(string name) => SkeletonParts.Find(Skins, name);

    public SkeletonClip? FindClip(string name) => SkeletonParts.Find(Clips, name);

    /// <summary>The number an attachment name is kept as; -1 for a name no skin uses.</summary>
    internal int AttachmentNameId(string name) => _attachmentIds.TryGetValue(name, out int id) ? id : -1;
}
