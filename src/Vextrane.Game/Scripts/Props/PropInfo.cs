using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A prop name and a state name set by a designer; the prop is resolved at set-up and the state queued at launch.</summary>
[Serializable]
public class PropInfo
{
    public string propName = "";

    public string propState = "";

    /// <summary>Resolved from <see cref="propName"/> by <see cref="setup"/>, never read from a scene file.</summary>
    [NonSerializedField] public PropBase? propRef;

    public void setup()
    {
        propRef = PropBase.getPropByName(propName);
        if (propRef == null) EngineLog.Error("PropInfo :: setup(), no prop for " + propName);
    }

    /// <summary>Queues the state on the resolved prop; without one (set-up already said so) nothing.</summary>
    public void launch()
    {
        if (propRef == null) return;
        propRef.queueState(propState);
    }
}
