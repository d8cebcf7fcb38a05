using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Whether a prop found by name is in a state: its current state's object name, lower-cased,
/// contains <see cref="stateName"/> (so give it in lower case); with <see cref="checkPreviousFallback"/>
/// the previous state counts too.
/// </summary>
public class ConditionPropState : Condition
{
    public string propName = "";
    public string stateName = "";

    /// <summary>Kept for the designers; the value does not read it.</summary>
    public bool isInState = true;

    public bool checkPreviousFallback;

    protected PropBase? _propBase;

    /// <summary>Looked up once: a prop loaded after this condition's scene is not found.</summary>
    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        // An empty name is in every prop's name: the lookup would hand over whichever prop comes first.
        if (!string.IsNullOrEmpty(propName)) _propBase = PropBase.getPropByName(propName);
        if (_propBase == null) EngineLog.Error("ConditionPropState on " + Name + " finds no prop named \"" + propName + "\"", this);
    }

    public override float checkCondition() => stateMatches(_propBase, stateName, checkPreviousFallback);

    public PropBase? getProp() => _propBase;

    /// <summary>The value of both state conditions.</summary>
    internal static float stateMatches(PropBase? prop, string stateName, bool checkPreviousFallback)
    {
        if (prop == null) return CONDITION_UNCOMPLETE;
        var current = prop.getCurrentState();
        if (current is not null && current.owner != null && containsLowered(current.owner.GameObject.Name, stateName)) return CONDITION_COMPLETE;
        if (!checkPreviousFallback) return CONDITION_UNCOMPLETE;
        var previous = prop.getPreviousState();
        bool previousMatches = previous is null
            ? string.IsNullOrEmpty(stateName)
            : previous.owner != null && containsLowered(previous.owner.GameObject.Name, stateName);
        return previousMatches ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
    }

    // name.ToLowerInvariant().Contains(part), without a new string each time a module polls.
    private static bool containsLowered(string name, string part)
    {
        if (string.IsNullOrEmpty(part)) return true;
        for (int start = 0; start + part.Length <= name.Length; start++)
        {
            int i = 0;
            while (i < part.Length && char.ToLowerInvariant(name[start + i]) == part[i]) i++;
            if (i == part.Length) return true;
        }
        return false;
    }
}
