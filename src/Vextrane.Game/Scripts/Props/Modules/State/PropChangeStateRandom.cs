/*
 * Set-up keeps the target's states that match the filter; launch counts those other than the
 * current one, draws an index among them and walks the list again to queue the state it falls on.
 */
using System;
using Vextrane.Platform;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Game;

/// <summary>Queues on the target prop a state drawn at random among those whose names contain the filter, never the current one.</summary>
public class PropChangeStateRandom : PropModule
{
    public string propName = "";

    protected PropBase? propTarget;

    public string stateNameFilter = "";

    protected PropState[] _states = Array.Empty<PropState>();

    public override string getSummary() => "change la state d'un prop au hasard";

    public override void setup()
    {
        base.setup();
        propTarget = findPropOrOwn(propName);
        _states = propTarget != null ? propTarget.getStatesFiltered(stateNameFilter) : Array.Empty<PropState>();
        // Too few states is only logged: a single match can still be queued while the prop is in
        // another state.
        if (_states.Length < 2)
            EngineLog.Error("Change state random need at least 2 states containing " + stateNameFilter + " : on propbase " + propName, GameObject);
    }

    public override void launch()
    {
        base.launch();
        if (propTarget == null) return;
        var current = propTarget.getCurrentState();
        int candidates = 0;
        for (int i = 0; i < _states.Length; i++)
            if (!ReferenceEquals(_states[i], current)) candidates++;
        if (candidates == 0) return;
        int pick = Random.Range(0, candidates);
        for (int i = 0; i < _states.Length; i++)
        {
            if (ReferenceEquals(_states[i], current)) continue;
            // With states A, B, C and B current, there are two candidates; a pick of 1 drops to 0
            // at A, skips B and queues C.
            if (pick-- == 0)
            {
                propTarget.queueState(_states[i].name);
                return;
            }
        }
    }
}
