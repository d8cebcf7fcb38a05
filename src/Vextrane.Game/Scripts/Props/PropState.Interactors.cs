using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

// The interactors a state switches when it launches.
public partial class PropState
{
    // Scratch lists by depth, not one list: giving up a finger runs release callbacks, which may launch
    // another state and come here again while the outer call still walks its list. A state launched every
    // few frames (a beat, a loop) then allocates nothing.
    private static readonly List<List<InteractorBase>> InteractorScratch = new();
    private static int _interactorDepth;

    static PropState()
    {
        StaticState.Register(() =>
        {
            InteractorScratch.Clear();
            _interactorDepth = 0;
        });
    }

    partial void setInteractorsOfState(bool activeState)
    {
        if (owner == null) return;
        if (_interactorDepth == InteractorScratch.Count) InteractorScratch.Add(new List<InteractorBase>());
        var interactors = InteractorScratch[_interactorDepth++];
        try
        {
            owner.GameObject.GetComponents(interactors);
            for (int i = 0; i < interactors.Count; i++) interactors[i].setInteractive(activeState);
        }
        finally
        {
            interactors.Clear();
            _interactorDepth--;
        }
    }
}
