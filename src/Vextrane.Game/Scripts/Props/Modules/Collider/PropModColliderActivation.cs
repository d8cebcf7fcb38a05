using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches each entry's collider, and with <c>includeChildren</c> every 2D collider below it, inactive ones too.</summary>
public class PropModColliderActivation : PropModule
{
    [Serializable]
    public class TargetCollider
    {
        public Collider2D? collider;
        public bool activate = true;
        public bool includeChildren;

        public void apply() => ColliderSwitch.apply(collider, activate, includeChildren);
    }

    public TargetCollider[] colliders = Array.Empty<TargetCollider>();

    public override string getSummary() => "active ou désactive des colliders";

    public override void launch()
    {
        foreach (var entry in colliders)
            if (entry != null) entry.apply();
        base.launch();
    }
}
