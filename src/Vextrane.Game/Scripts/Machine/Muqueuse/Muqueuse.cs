using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A membrane piece of the mucosa; <see cref="setup"/> shows one of its decoration slots, picked at random.</summary>
public class Muqueuse : EngineObject
{
    /// <summary>The sprite renderers of its direct children named with "slot-", in child order; collected at its start.</summary>
    [NonSerializedField] public List<SpriteRenderer> slots = new();

    public override void build()
    {
        base.build();
        slots.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.Name.Contains("slot-", StringComparison.Ordinal)) continue;
            var sprite = child.GameObject.GetComponent<SpriteRenderer>();
            if (sprite != null) slots.Add(sprite);
        }
    }

    /// <summary>Only the slot drawn uniformly at random shown, the others hidden; nothing without slots.</summary>
    public void setup()
    {
        if (slots.Count == 0) return;
        int shown = Platform.Random.Range(0, slots.Count);
        for (int i = 0; i < slots.Count; i++) slots[i].Enabled = i == shown;
    }
}
