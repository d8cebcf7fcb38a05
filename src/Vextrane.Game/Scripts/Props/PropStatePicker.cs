using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A prop name and a state name set by a designer; <see cref="launch"/> queues the state on that prop.</summary>
[Serializable]
public class PropStatePicker
{
    public string propName = "";

    /// <summary>The prop found for <see cref="propName"/>, kept after the first launch.</summary>
    public PropBase? _prop;

    public string stateName = "";

    public void launch()
    {
        if (_prop == null) _prop = PropBase.getPropByName(propName);
        if (_prop == null)
        {
            EngineLog.Error("Can't find State \"" + stateName + "\" or PropBase \"" + propName + "\"");
            return;
        }
        _prop.queueState(stateName);
    }
}
