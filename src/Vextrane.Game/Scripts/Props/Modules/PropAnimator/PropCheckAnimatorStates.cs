using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits until one (<see cref="Type.OR"/>) or all (<see cref="Type.AND"/>) of several animators are
/// in their states on layer 0. An empty list passes at once with AND and never with OR.
/// </summary>
public class PropCheckAnimatorStates : PropModule
{
    public enum Type
    {
        OR = 0,
        AND = 1,
    }

    [Serializable]
    public class AnimatorState
    {
        public Animator? animator;
        public string animName = "";
    }

    public Type type = Type.OR;
    public AnimatorState[] states = Array.Empty<AnimatorState>();

    public override string getSummary() => "wait for target states to be active";

    public override bool check()
    {
        bool all = type == Type.AND;
        foreach (var entry in states)
        {
            bool inState = isInState(entry);
            if (all && !inState) return false;
            if (!all && inState) return true;
        }
        return all;
    }

    // An entry without an animator, or one without layers, is in no state.
    private static bool isInState(AnimatorState? entry)
        => entry != null && entry.animator != null && entry.animator.LayerCount > 0
           && entry.animator.GetCurrentAnimatorStateInfo(0).IsName(entry.animName);
}
