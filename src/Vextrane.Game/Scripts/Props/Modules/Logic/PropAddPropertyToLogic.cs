using System;

namespace Vextrane.Game;

/// <summary>At launch, adds <see cref="property"/> to each of its machines (or removes it, without <see cref="add"/>).</summary>
public class PropAddPropertyToLogic : PropModule
{
    public string property = "";

    public MachineLogic?[] machines = Array.Empty<MachineLogic?>();

    public bool add = true;

    public override string getSummary() => "ajoute (ou retire) une propriété aux machine logics";

    public override void launch()
    {
        base.launch();
        for (int i = 0; i < machines.Length; i++)
        {
            var machine = machines[i];
            if (machine == null) continue;
            if (add) machine.addProperty(property);
            else machine.removeProperty(property);
        }
    }
}
