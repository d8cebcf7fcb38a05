namespace Vextrane.Game;

/// <summary>As <see cref="ConditionPropState"/>, on the nearest prop on this object or its parents.</summary>
public class ConditionPropLocalState : Condition
{
    public string stateName = "";

    /// <summary>Kept for the designers; the value does not read it.</summary>
    public bool isInState = true;

    public bool checkPreviousFallback;

    protected PropBase? _propBase;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _propBase = PropBase.fetchPropBaseInParent(Transform);
    }

    public override float checkCondition() => ConditionPropState.stateMatches(_propBase, stateName, checkPreviousFallback);
}
