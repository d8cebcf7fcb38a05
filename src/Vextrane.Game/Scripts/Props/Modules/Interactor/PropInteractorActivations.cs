/*
 * Resolves the entries' interactors in setup, then hands each one its activeState in launch, so
 * setup has to run first for entries given by name. Entries left without an interactor are passed
 * over.
 */
using System;

namespace Vextrane.Game;

/// <summary>At launch, switches several interactors on or off, entry by entry, in order.</summary>
public class PropInteractorActivations : PropModule
{
    [Serializable]
    public struct InteractorActivation
    {
        public string interactorName;
        public InteractorBase? input;
        public bool activeState;
    }

    public InteractorActivation[] inputs = Array.Empty<InteractorActivation>();

    public override string getSummary() => "active ou désactive plusieurs interactors";

    public override void setup()
    {
        base.setup();
        // Writes through the array element, since InteractorActivation is a struct and a local
        // copy would lose the lookup's result.
        for (int i = 0; i < inputs.Length; i++)
            if (inputs[i].input == null && !string.IsNullOrEmpty(inputs[i].interactorName)) inputs[i].input = ModuleFaults.lookup(this, inputs[i].interactorName);
    }

    public override void launch()
    {
        base.launch();
        for (int i = 0; i < inputs.Length; i++)
            if (inputs[i].input != null) inputs[i].input!.setInteractive(inputs[i].activeState);
    }
}
