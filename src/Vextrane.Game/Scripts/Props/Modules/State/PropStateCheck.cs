using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>One entry of <see cref="PropCheckStates"/>: whether a prop is (or is not) in a state, or was, while it has none.</summary>
[Serializable]
public class PropStateCheck : PropStatePicker
{
    public bool checkIsInState = true;

    public bool checkPreviousState = true;

    // The name is looked up once, found or not, so a missing prop costs no scan and no line per frame.
    private bool _looked;

    public bool check()
    {
        if (!_looked && _prop == null)
        {
            _looked = true;
            _prop = PropBase.getPropByName(propName);
            if (_prop == null) EngineLog.Warning("~PropCheckState~ no prop here (for prop name : " + propName + ")");
        }
        if (_prop == null) return false;
        if (_prop.hasCurrentState()) return _prop.isAtState(stateName) == checkIsInState;
        return checkPreviousState && _prop.isPreviousState(stateName);
    }
}
