using System;

namespace Vextrane.Game;

/// <summary>Queues a state on each listed prop, in order; with <see cref="skipOwnProp"/> an entry naming its own prop is left out.</summary>
public class PropChangeStates : PropModule
{
    public PropInfo[] infos = Array.Empty<PropInfo>();

    public bool skipOwnProp;

    private bool isdone;

    public override string getSummary() => "change la state de plusieurs props";

    public override void setup()
    {
        base.setup();
        for (int i = 0; i < infos.Length; i++)
            if (infos[i] != null) infos[i].setup();
    }

    public override void launch()
    {
        isdone = false;
        base.launch();
        string own = propParent != null ? propParent.Name : "";
        for (int i = 0; i < infos.Length; i++)
        {
            var info = infos[i];
            if (info == null) continue;
            if (skipOwnProp && string.Equals(PropBase._prefix_prop + info.propName, own, StringComparison.Ordinal)) continue;
            info.launch();
        }
        isdone = true;
    }

    public override bool check() => isdone;
}
