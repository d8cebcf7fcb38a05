namespace Vextrane.Game;

// The interactors a state switches when it launches.
public partial class PropState
{
    partial void setInteractorsOfState(bool activeState)
    {
        if (owner == null) return;
        // An array, not a scratch list: giving up a finger runs release callbacks, which may launch another state.
        var interactors = owner.GameObject.GetComponents<InteractorBase>();
        for (int i = 0; i < interactors.Length; i++) interactors[i].setInteractive(activeState);
    }
}
