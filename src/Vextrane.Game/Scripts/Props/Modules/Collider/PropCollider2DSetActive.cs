using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches each entry's collider (looked up by name once, then kept), and with <c>includeChildren</c> every 2D collider below it, inactive ones too.</summary>
public class PropCollider2DSetActive : PropModule
{
    /// <summary>An entry of <see cref="PropModColliderActivation"/> with a name to look its collider up by.</summary>
    [Serializable]
    public class TargetCollider : PropModColliderActivation.TargetCollider
    {
        public string colliderName = "";
    }

    public TargetCollider[] colliders = Array.Empty<TargetCollider>();

    public override string getSummary() => "active ou désactive des colliders";

    public override void launch()
    {
        foreach (var entry in colliders)
        {
            if (entry == null) continue;
            if (entry.colliderName.Length > 0 && entry.collider == null)
                entry.collider = PropBase.getPropBaseComponent<Collider2D>(this, entry.colliderName);
            entry.apply();
        }
        base.launch();
    }
}
