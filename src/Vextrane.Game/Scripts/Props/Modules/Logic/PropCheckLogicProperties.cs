/*
 * Holds a prop module open until a set of machines satisfies a rule about the properties they
 * carry. On each check, isValid judges one entry at a time, and an entry is valid only if all its
 * conditions hold. The check type then decides how many valid or invalid entries are needed.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits until its entries, each a machine and the properties it must have or lack, pass
/// <see cref="checkType"/>. The names "empty" and "" stand for "no property at all".
/// </summary>
public class PropCheckLogicProperties : PropModule
{
    public enum PropertyCheckType
    {
        ALL_VALID = 0,
        AT_LEAST_ONE_VALID = 1,
        ALL_INVALID = 2,
        AT_LEAST_ONE_INVALID = 3,
    }

    public enum PropertyPossessionType
    {
        HAVE = 0,
        NOT_HAVE = 1,
    }

    [Serializable]
    public class PropertyPossessionInfo
    {
        public string propertyName = "";
        public PropertyPossessionType changeType;
    }

    [Serializable]
    public class PropertyCheckInfo
    {
        public MachineLogic? logic;
        public PropertyPossessionInfo[] properties = Array.Empty<PropertyPossessionInfo>();
    }

    public PropertyCheckType checkType = PropertyCheckType.ALL_VALID;

    public PropertyCheckInfo[] infos = Array.Empty<PropertyCheckInfo>();

    public override string getSummary() => "attend que les machine logics aient (ou pas) des propriétés";

    public override void launch()
    {
        base.launch();
        if (infos.Length == 0) EngineLog.Warning("no infos given", GameObject);
    }

    public override bool check()
    {
        int valid = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            bool entryValid = isValid(infos[i]);
            if (entryValid) valid++;
            if (checkType == PropertyCheckType.AT_LEAST_ONE_VALID && entryValid) return true;
            if (checkType == PropertyCheckType.AT_LEAST_ONE_INVALID && !entryValid) return true;
        }
        // The two AT_LEAST_ONE types have already returned if they found a match, so they end here
        // as false. With one valid entry out of two, both ALL types fail. With no entries, both
        // ALL types pass at once and the others never do.
        return checkType switch
        {
            PropertyCheckType.ALL_VALID => valid == infos.Length,
            PropertyCheckType.ALL_INVALID => valid == 0,
            _ => false,
        };
    }

    // An entry whose machine is missing holds no property: it is tested as an empty machine.
    private static bool isValid(PropertyCheckInfo? entry)
    {
        // A null entry counts as valid, as does one without conditions, so either keeps
        // ALL_INVALID from passing.
        if (entry is null) return true;
        for (int i = 0; i < entry.properties.Length; i++)
        {
            var wanted = entry.properties[i];
            if (wanted is null) continue;
            bool have = wanted.changeType == PropertyPossessionType.HAVE;
            bool holds;
            // The test is inverted here because the name stands for having nothing: HAVE "empty"
            // holds on a machine with no properties, and NOT_HAVE "empty" holds once it has one.
            if (wanted.propertyName == "empty" || wanted.propertyName.Length == 0)
                holds = have == !(entry.logic != null && entry.logic.hasProperties());
            else
                holds = have == (entry.logic != null && entry.logic.hasProperty(wanted.propertyName));
            if (!holds) return false;
        }
        return true;
    }
}
