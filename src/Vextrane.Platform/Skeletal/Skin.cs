using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// A named set of attachments, each for one slot under one name. A skeleton looks an attachment up in
/// its current skin first, then in the default skin.
/// </summary>
public sealed class Skin : ISkeletonPart
{
    // Slot index times the skeleton's attachment-name count plus the name's id: one array read, no string.
    private readonly SpriteAttachment?[] _table;
    private readonly int _nameCount;

    internal Skin(string name, int slotCount, int nameCount)
    {
        Name = name;
        _nameCount = nameCount;
        _table = new SpriteAttachment?[slotCount * nameCount];
    }

    public string Name { get; }

    /// <summary>How many attachments the skin holds, over all slots.</summary>
    public int Count { get; private set; }

    /// <summary>The attachment for the slot under the name, or none.</summary>
    public SpriteAttachment? GetAttachment(SlotData slot, string name, SkeletonData data)
    {
        int id = data.AttachmentNameId(name);
        return id < 0 ? null : Get(slot.Index, id);
    }

    internal SpriteAttachment? Get(int slotIndex, int nameId) => nameId < 0 ? null : _table[slotIndex * _nameCount + nameId];

    internal void Set(int slotIndex, int nameId, SpriteAttachment attachment)
    {
        ref var cell = ref _table[slotIndex * _nameCount + nameId];
        if (cell is null) Count++;
        cell = attachment;
    }

    /// <summary>Every (slot index, attachment) the skin holds, slot by slot.</summary>
    public IEnumerable<(int Slot, SpriteAttachment Attachment)> Attachments()
    {
        for (int i = 0; i < _table.Length; i++)
            if (_table[i] is { } a) yield return (i / _nameCount, a);
    }
}
