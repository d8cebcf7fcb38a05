using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A debug shortcut: passes while the debug skip key is held, then sends its target prop to <see cref="stateName"/>.</summary>
public class PropKeyToState : PropModule
{
    public string propName = "";

    [NonSerializedField] public PropBase? propTarget;

    public string stateName = "";

    public override string getSummary() => "[debug] la touche de passage envoie un prop dans un état";

    public override void setup()
    {
        base.setup();
        propTarget = findPropOrOwn(propName);
    }

    public override bool check() => Input.GetKey(DEBUG_SKIP_KEY);

    public override void endProcess()
    {
        base.endProcess();
        EngineLog.Warning("[DEBUG] PropKeyToState " + (propTarget == null ? "" : propTarget.Name) + " -> " + stateName, GameObject);
        if (propTarget != null) propTarget.queueState(stateName);
    }
}
