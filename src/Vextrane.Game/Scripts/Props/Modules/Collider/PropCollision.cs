using System;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits for an overlap between an enabled collider of <see cref="logicColliders"/> and one of
/// <see cref="propColliders"/> (or, without <see cref="needColStart"/>, for the absence of any). Each
/// check judges the previous frame's test, so it ends at the second poll after launch at the earliest.
/// </summary>
public class PropCollision : PropModule
{
    [Serializable]
    public class targetCollider
    {
        public string colliderName = "";
    }

    public targetCollider[] logicCollidersNames = Array.Empty<targetCollider>();

    public Collider2D?[] logicColliders = Array.Empty<Collider2D?>();

    public Collider2D?[] propColliders = Array.Empty<Collider2D?>();

    public targetCollider[] propCollidersNames = Array.Empty<targetCollider>();

    public bool needColStart = true;

    [NonSerializedField] public bool? hasCollision;

    public override string getSummary() => needColStart ? "attend une collision" : "attend la fin des collisions";

    public override void setup()
    {
        base.setup();
        if (logicCollidersNames.Length > 0) logicColliders = resolve(logicCollidersNames);
        if (propCollidersNames.Length > 0) propColliders = resolve(propCollidersNames);
    }

    // Slot i is entry i's collider; an entry without a name leaves its slot empty.
    private Collider2D?[] resolve(targetCollider[] names)
    {
        var found = new Collider2D?[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (names[i] != null && names[i].colliderName.Length > 0)
                found[i] = PropBase.getPropBaseComponent<Collider2D>(this, names[i].colliderName);
        return found;
    }

    public override void launch()
    {
        hasCollision = null;
        base.launch();
    }

    public override bool check() => hasCollision.HasValue && hasCollision.Value == needColStart;

    public override void updateModule()
    {
        hasCollision = logicColliders.boundsOverlapsCheck(propColliders, true);
    }

    public override string toString()
    {
        var text = new StringBuilder(base.toString());
        text.Append("\nLOGICS");
        describe(text, logicColliders);
        text.Append("\nPROP");
        describe(text, propColliders);
        text.Append("\nhas collision ? ").Append(hasCollision == true ? "True" : "False");
        info = text.ToString();
        return info;
    }

    private static void describe(StringBuilder text, Collider2D?[] colliders)
    {
        foreach (var collider in colliders)
        {
            if (collider == null) continue;
            text.Append('\n').Append(collider.Name).Append(" enabled ? ").Append(collider.Enabled ? "True" : "False").Append(' ').Append(collider.Bounds.ToString());
        }
    }
}
