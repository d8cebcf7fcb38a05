/*
 * Holds a prop module open until one machine matches a whole list of property conditions, all read
 * again on each check.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until its machine has, or lacks, each listed property (no entries: at once).</summary>
public class PropModuleLogicProperty : PropModule
{
    [Serializable]
    public class PropertyPossession
    {
        public string propertyName = "";
        public bool haveThatProperty;
    }

    public MachineLogic? logic;

    public PropertyPossession[] properties = Array.Empty<PropertyPossession>();

    public override string getSummary() => "attend qu'une machine logic ait (ou pas) des propriétés";

    public override void launch()
    {
        base.launch();
        if (properties.Length == 0) EngineLog.Warning("no properties given", GameObject);
    }

    public override bool check()
    {
        for (int i = 0; i < properties.Length; i++)
        {
            var wanted = properties[i];
            if (wanted is null) continue;
            // A missing machine counts as having no property, so entries that want a property
            // absent hold and those that want it present keep the module waiting.
            bool has = logic != null && logic.hasProperty(wanted.propertyName);
            if (has != wanted.haveThatProperty) return false;
        }
        return true;
    }
}
