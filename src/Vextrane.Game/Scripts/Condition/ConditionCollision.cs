using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Whether an enabled collider of one list overlaps an enabled collider of the other (the corner
/// test on their 2D bounds): 1 on overlap, or with <see cref="needColStart"/> off, 1 without.
/// </summary>
public class ConditionCollision : Condition
{
    public Collider2D?[] logicColliders = Array.Empty<Collider2D?>();
    public Collider2D?[] propColliders = Array.Empty<Collider2D?>();
    public bool needColStart = true;

    public override float checkCondition()
    {
        bool overlap = hasOverlap();
        return overlap == needColStart ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
    }

    private bool hasOverlap()
    {
        if (logicColliders is null || propColliders is null) return false;
        for (int i = 0; i < logicColliders.Length; i++)
        {
            var logic = logicColliders[i];
            if (logic == null || !logic.Enabled) continue;
            for (int j = 0; j < propColliders.Length; j++)
            {
                var prop = propColliders[j];
                if (prop != null && prop.Enabled && logic.boundsOverlaps(prop)) return true;
            }
        }
        return false;
    }
}
