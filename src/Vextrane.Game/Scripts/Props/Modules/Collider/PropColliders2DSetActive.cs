using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, every collider of <see cref="targets"/>, in order, gets enabled = <see cref="activate"/>.</summary>
public class PropColliders2DSetActive : PropModule
{
    public Collider2D?[] targets = Array.Empty<Collider2D?>();

    public bool activate = true;

    public override string getSummary() => activate ? "active des colliders" : "désactive des colliders";

    public override void launch()
    {
        foreach (var collider in targets) ColliderSwitch.apply(collider, activate, false);
        base.launch();
    }
}
