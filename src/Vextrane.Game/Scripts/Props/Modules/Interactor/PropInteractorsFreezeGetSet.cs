/*
 * Works in one of two modes chosen by freezeSetup. Set does its work in launch and lets check pass
 * at once; Get changes no interactor and has check count, at each call, the entries whose flag
 * matches. Each entry carries its own wanted flag, so one module can freeze some interactors and
 * thaw others.
 */
using System;

namespace Vextrane.Game;

/// <summary>Freezes or thaws several interactors (<c>Set</c>), or waits until a share of them has the wanted freeze flag (<c>Get</c>).</summary>
public class PropInteractorsFreezeGetSet : PropModule
{
    public enum eGetSet
    {
        Get = 0,
        Set = 1,
    }

    [Serializable]
    public class InteractorFreezeSetup
    {
        public InteractorBase? interactor;
        public bool freeze = true;
    }

    public eGetSet freezeSetup = eGetSet.Set;

    public float neededFreezeCompletion = 1f;

    public InteractorFreezeSetup[] interactors = Array.Empty<InteractorFreezeSetup>();

    private bool _neverReported;

    public override string getSummary() => freezeSetup == eGetSet.Set ? "gèle ou dégèle plusieurs interactors" : "attend l'état de gel de plusieurs interactors";

    public override void launch()
    {
        base.launch();
        if (freezeSetup == eGetSet.Set)
        {
            for (int i = 0; i < interactors.Length; i++)
            {
                var entry = interactors[i];
                if (entry is not null && entry.interactor != null) entry.interactor.setFreeze(entry.freeze);
            }
        }
        else if (interactors.Length == 0 && neededFreezeCompletion > 0f)
            ModuleFaults.neverEnds(this, ref _neverReported, "has no interactors to read");
    }

    public override bool check()
    {
        if (freezeSetup != eGetSet.Get) return true;
        int matching = 0;
        for (int i = 0; i < interactors.Length; i++)
        {
            var entry = interactors[i];
            // An entry without an interactor cannot match yet still counts in the length, so with
            // a neededFreezeCompletion of 1 a single such entry keeps Get waiting.
            if (entry is not null && entry.interactor != null && entry.interactor.getFreeze() == entry.freeze) matching++;
        }
        float share = interactors.Length == 0 ? 0f : (float)matching / interactors.Length;
        // With 3 matches in 4 entries the share is 0.75, enough for a needed 0.5 but not for 1; an
        // empty array has share 0 and passes only when 0 or less is needed.
        return share >= neededFreezeCompletion;
    }
}
