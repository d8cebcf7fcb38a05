using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// A live pose of a <see cref="SkeletonData"/>: its bones, its slots in draw order and the current
/// skin. Built once per component; nothing in it allocates after that.
/// </summary>
public sealed class Skeleton
{
    private readonly SkeletonBone[] _bones;
    private readonly SkeletonSlot[] _slots;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Skin = data.DefaultSkin;
        _bones = new SkeletonBone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = data.Bones[i];
            _bones[i] = new SkeletonBone(bone, bone.Parent is null ? null : _bones[bone.Parent.Index]);
        }
        _slots = new SkeletonSlot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = data.Slots[i];
            _slots[i] = new SkeletonSlot(this, slot, _bones[slot.Bone.Index]);
        }
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Every bone, each after its parent, as <see cref="SkeletonData.Bones"/>.</summary>
    public IReadOnlyList<SkeletonBone> Bones => _bones;

    /// <summary>Every slot in draw order.</summary>
    public IReadOnlyList<SkeletonSlot> Slots => _slots;

    /// <summary>Never none: the default skin until another is set.</summary>
    public Skin Skin { get; private set; }

    /// <summary>Shows the named skin; an unknown name is one error line and the skin stays as it is.</summary>
    public bool SetSkin(string? name, Object? context = null)
    {
        var skin = Data.FindSkin(name ?? "");
        if (skin is null)
        {
            EngineLog.Error($"skeleton \"{Data.Name}\": no skin \"{name}\"; it keeps the skin \"{Skin.Name}\"", context);
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Shows the skin (none: the default one); each slot keeps its attachment's name and shows the new skin's one.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin ?? Data.DefaultSkin;
        foreach (var slot in _slots) slot.Reresolve();
    }

    public SkeletonBone? FindBone(string name) => Data.FindBone(name) is { } bone ? _bones[bone.Index] : null;

    public SkeletonSlot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? _slots[slot.Index] : null;

    /// <summary>Bones and slots back to the file's setup pose; the world transforms wait for <see cref="UpdateWorldTransform"/>.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones) bone.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in _slots) slot.SetToSetupPose();
    }

    /// <summary>Every bone's skeleton-space transform from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in _bones) bone.UpdateWorldTransform();
    }

    internal SpriteAttachment? Resolve(int slotIndex, int nameId)
    {
        if (nameId < 0) return null;
        return Skin.Get(slotIndex, nameId) ?? Data.DefaultSkin.Get(slotIndex, nameId);
    }
}
