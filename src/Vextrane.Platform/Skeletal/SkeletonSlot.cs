namespace Vextrane.Platform;

/// <summary>A slot of a live skeleton: the attachment it shows now and its colour.</summary>
public sealed class SkeletonSlot
{
    private readonly Skeleton _skeleton;
    private int _attachmentId = -1;

    internal SkeletonSlot(Skeleton skeleton, SlotData data, SkeletonBone bone)
    {
        _skeleton = skeleton;
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public SkeletonBone Bone { get; }

    public Color Color { get; set; }

    /// <summary>What the slot draws: the named attachment of the current skin, else of the default skin; none for no name.</summary>
    public SpriteAttachment? Attachment { get; private set; }

    /// <summary>Shows the attachment of that name (looked up in the skins); false, showing none, for a name no skin has for this slot.</summary>
    public bool SetAttachment(string? name)
    {
        SetAttachmentId(string.IsNullOrEmpty(name) ? -1 : _skeleton.Data.AttachmentNameId(name));
        return Attachment is not null || string.IsNullOrEmpty(name);
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachmentId(Data.AttachmentId);
    }

    internal void SetAttachmentId(int id)
    {
        _attachmentId = id;
        Attachment = _skeleton.Resolve(Data.Index, id);
    }

    /// <summary>The skin changed: the same name may give another attachment.</summary>
    internal void Reresolve() => Attachment = _skeleton.Resolve(Data.Index, _attachmentId);
}
