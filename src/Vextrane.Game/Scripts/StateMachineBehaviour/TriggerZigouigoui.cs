using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Plays the emotion effect "fx_emot_" + <see cref="type"/>, a child of the animator's object, as its
/// state is entered (<see cref="WhenTringger.OnBegin"/>, stopped as it is left) or as it is left.
/// </summary>
public class TriggerZigouigoui : StateMachineBehaviour
{
    // The designers' names, lower case as the effect children are named.
    public enum ZigouigouiType
    {
        None = 0,
        anger = 1,
        glee = 2,
        idea = 3,
        sad = 4,
        sick = 5,
        sleep = 6,
        star = 7,
        stress = 8,
        what = 9,
        wow = 10,
    }

    public const string ChildPrefix = "fx_emot_";

    public WhenTringger When = WhenTringger.OnBegin;
    public ZigouigouiType type = ZigouigouiType.None;
    public bool looping;

    // Found at the first entry, per animator (each has its own copy of the behaviour).
    private ParticleSystem[]? _targetZigouigouis;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_targetZigouigouis == null) _targetZigouigouis = find(animator, stateInfo);
        if (When == WhenTringger.OnBegin) play();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_targetZigouigouis == null) return;
        if (When == WhenTringger.OnEnd) play();
        else foreach (var system in _targetZigouigouis) if (system != null) system.Stop(false);
    }

    private void play()
    {
        foreach (var system in _targetZigouigouis!)
        {
            if (system == null) continue;
            system.Main.Loop = looping;
            system.Play(false);
        }
    }

    // Without the child there is nothing to play: one warning, then the behaviour stays quiet.
    private ParticleSystem[] find(Animator animator, AnimatorStateInfo stateInfo)
    {
        string name = ChildPrefix + type.ToString();
        var child = animator.Transform.Find(name);
        if (child == null)
        {
            EngineLog.Warning("TriggerZigouigoui on \"" + animator.Name + "\", state \"" + stateInfo.Name + "\": no child \"" + name + "\"; no effect is played", animator);
            return Array.Empty<ParticleSystem>();
        }
        return child.GameObject.GetComponentsInChildren<ParticleSystem>(true);
    }
}
