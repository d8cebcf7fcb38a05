/*
 * Applies a scripted list of property edits to several machines in a single pass at launch. Each
 * entry names one machine and its edits, and entries without a machine are skipped.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, adds and removes properties on machines, entry by entry, in order.</summary>
public class PropChangeLogicsProperties : PropModule
{
    public enum PropertyChangeType
    {
        ADD = 0,
        REMOVE = 1,
    }

    [Serializable]
    public class PropertyInfo
    {
        public string propertyName = "";
        public PropertyChangeType changeType;
    }

    [Serializable]
    public class ChangeLogicInfo
    {
        public MachineLogic? logic;
        public PropertyInfo[] infos = Array.Empty<PropertyInfo>();
    }

    public ChangeLogicInfo[] properties = Array.Empty<ChangeLogicInfo>();

    public override string getSummary() => "change les propriétés de plusieurs machine logics";

    public override void launch()
    {
        base.launch();
        if (properties.Length == 0) EngineLog.Warning("no properties given", GameObject);
        // Order matters: when two edits name the same property on the same machine, the later one
        // has the last word, even across entries.
        for (int i = 0; i < properties.Length; i++)
        {
            var entry = properties[i];
            if (entry is null || entry.logic == null) continue;
            for (int j = 0; j < entry.infos.Length; j++)
            {
                var change = entry.infos[j];
                if (change is null) continue;
                // Both values are tested explicitly, so a change type outside the enum edits
                // nothing.
                if (change.changeType == PropertyChangeType.ADD) entry.logic.addProperty(change.propertyName);
                else if (change.changeType == PropertyChangeType.REMOVE) entry.logic.removeProperty(change.propertyName);
            }
        }
    }
}
