using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>One box of the memory puzzle: where it lies (or is carried to) and where it must be delivered.</summary>
[Serializable]
public class BerthaBoxe
{
    /// <summary>The box's prop, found at set-up by the machine's box name and this box's index.</summary>
    [NonSerializedField] public PropBase? prop;

    /// <summary>The place where the box lies or is carried to; box i starts at place i; -1 once delivered.</summary>
    public int room;

    /// <summary>The place where the box must be delivered.</summary>
    public int targetRoom;

    public bool isDone => room == -1 || room == targetRoom;
}
