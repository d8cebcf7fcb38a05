using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A module that calls its subscribers when its turn in the chain comes, then ends on its first poll.</summary>
public class PropCallback : PropModule
{
    /// <summary>Set from code only; a copy of the object starts without subscribers.</summary>
    [NonSerializedField] public Action? onLaunch;

    public override string getSummary() => "n'importe quel objet peut s'abonner à onLaunch : il est appelé quand ce module est atteint dans la chaîne de son état";

    public override void launch()
    {
        base.launch();
        if (onLaunch is not null) onLaunch();
    }
}
