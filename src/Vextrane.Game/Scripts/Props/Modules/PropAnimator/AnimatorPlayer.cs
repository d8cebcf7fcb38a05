using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Moves one animator state by hand for one <see cref="PropAnimator"/>: the controller's "speed" is
/// held at 0 and each frame the state is shown a step nearer the module's aim, until the module's end
/// value is read back. Players driving the same animator interrupt each other at launch.
/// </summary>
public class AnimatorPlayer
{
    public const string noneState = "none";

    private const string SpeedParameter = "speed";

    public readonly PropAnimator owner;

    public Animator? animator;

    /// <summary>The active layer's report as last read: the state's full-path hash and its normalized time.</summary>
    public AnimatorStateInfo animInfo;

    public bool neverEnd;

    public AnimationClip? state_clip;

    /// <summary>True when not running: parked after set-up, at its end, interrupted or stopped.</summary>
    public bool anim_at_end;

    public int layer_active_index = -1;

    public float animTimeLength;

    public float animCurrentTime;

    public float animTimePrevious = -1f;

    public readonly ActionGroup onAnimEnd = new(1);

    public AnimatorPlayer[] others = [];

    // Filled by the layer's clip report every frame; room for the one clip a state plays.
    private readonly List<AnimatorClipInfo> _clips = new(2);

    public AnimatorPlayer(PropAnimator owner)
    {
        this.owner = owner;
        animator = owner.animator;
        if (animator == null) EngineLog.Error(owner.Name + " should have an animator at this point", owner.GameObject);
    }

    /// <summary>Once per module, at its first set-up pass: finds the players sharing the animator and parks it.</summary>
    public void setup()
    {
        if (animator == null)
        {
            EngineLog.Error("~AnimatorPlayer~ no animator for " + owner.Name + " (was destroyed ?)", owner.GameObject);
            return;
        }
        var found = new List<AnimatorPlayer>();
        foreach (var module in Object.FindObjectsOfType<PropAnimator>())
        {
            if (ReferenceEquals(module, owner) || module.animator != animator) continue;
            var player = module.getPlayer();
            if (player == null) EngineLog.Error("plyr is null for " + module.Name, owner.GameObject);
            else found.Add(player);
        }
        others = found.ToArray();
        anim_at_end = true;
        setAnimatorSpeed(0f);
    }

    /// <summary>Starts the owner's state at its start value; the animator shows it at its next evaluation.</summary>
    public void launch()
    {
        if (animator == null)
        {
            // Nothing to move: the module waits until its state is left.
            reset();
            return;
        }
        if (!animator.Enabled) animator.Enabled = true;
        interruptOthers();
        reset();
        state_clip = findClip(owner.animName);
        findLayer();
        if (owner.startAtCurrent && layer_active_index >= 0) readLayer();
        float start = owner.getStartValue();
        if (state_clip != null)
        {
            animTimeLength = state_clip.Length;
            animCurrentTime = start * animTimeLength;
            animator.Play(owner.animName, -1, start);
        }
        else if (owner.animName == noneState)
        {
            animator.Play(noneState);
        }
        else
        {
            EngineLog.Error("l'animator " + owner.Name + " n'a pas le clip " + owner.animName, owner.GameObject);
            // Nothing to compare the layer with: ended as an interrupted player is, without its end event.
            if (!anim_at_end) killPlayer(null);
        }
    }

    /// <summary>One frame of scrubbing and end detection, from the owner's frame call.</summary>
    public void next()
    {
        if (anim_at_end || animator == null) return;
        if (layer_active_index < 0)
        {
            findLayer();
            return;
        }
        readLayer();
        if (!layerPlaysOwnClip())
        {
            // The layer was taken over by another state.
            killPlayer(null);
            return;
        }
        if (animTimeLength <= 0f)
        {
            // A clip without length can never be scrubbed: ended as interrupted, said once.
            EngineLog.Error("nooope, oh shi- coming", owner.GameObject);
            killPlayer(null);
            return;
        }

        float target = animTimeLength * owner.getAimValue();
        float step = GameTime.deltaTime * owner.getSpeed();
        animCurrentTime = MathUtil.MoveTowards(animCurrentTime, target, step);
        // A Play asked for earlier in this frame on the layer (another player's launch) stands: the
        // last request of a frame wins, and a placement must not undo a launch.
        if (!animator.HasPendingPlay(layer_active_index)) setAtTime(animCurrentTime / animTimeLength);

        // The report read above shows the previous frame's placement.
        float time = animInfo.NormalizedTime;
        if (time == animTimePrevious || anim_at_end) return;
        animTimePrevious = time;
        if (neverEnd || !MathTools.comparisonCheck(MathUtil.Clamp01(time), MathTools.eComparisonType.Equal, owner.getEndValue())) return;
        if (isClipLooping())
        {
            animCurrentTime = 0f;
            setAtTime(0f);
            return;
        }
        anim_at_end = true;
        onAnimEnd.Invoke();
    }

    public void stop()
    {
        anim_at_end = true;
        setAnimatorSpeed(0f);
    }

    /// <summary>Marks this player at its end; another player (the interruptor) only ends one on the same state, or one launched with its next module.</summary>
    public void killPlayer(AnimatorPlayer? interruptor)
    {
        if (anim_at_end)
        {
            EngineLog.Warning(owner.Name + " already setup as at end", owner.GameObject);
            return;
        }
        if (interruptor != null)
        {
            if (interruptor.animator != animator)
            {
                EngineLog.Error("normalement ils doivent avoir le même animator ... " + describe(interruptor.animator) + " / " + describe(animator), owner.GameObject);
                return;
            }
            if (interruptor.owner.animName != owner.animName && !owner.startChildOnLaunch) return;
        }
        anim_at_end = true;
    }

    public void interruptOthers()
    {
        for (int i = 0; i < others.Length; i++)
            if (!others[i].isDone()) others[i].killPlayer(this);
    }

    /// <summary>Shows the last read state at a normalized time, on whichever layer holds it.</summary>
    public void setAtTime(float ratio)
    {
        if (animator == null) return;
        animator.Play(animInfo.FullPathHash, -1, ratio);
    }

    public void forceAtTimeByRatio(float ratio)
    {
        animCurrentTime = animTimeLength * ratio;
        setAtTime(ratio);
    }

    public void playNone()
    {
        if (animator == null) return;
        animator.Play(noneState, layer_active_index);
    }

    public void setAnimatorSpeed(float value)
    {
        if (animator == null)
        {
            EngineLog.Error("no animator ? " + owner.GameObject.Name, owner.GameObject);
            return;
        }
        animator.SetFloat(SpeedParameter, value);
    }

    public bool isDone() => anim_at_end;

    public bool isClipLooping() => state_clip != null && state_clip.IsLooping;

    public float getTimeRatio() => animInfo.NormalizedTime;

    public string getStateName() => owner.animName;

    public void reset()
    {
        anim_at_end = false;
        layer_active_index = -1;
        animTimePrevious = -1f;
    }

    public string toString()
    {
        float ratio = getTimeRatio();
        string text = "[AnimatorPlayer]";
        text += "\nat end ? " + anim_at_end.ToString();
        text += "\nlooping ? " + isClipLooping().ToString();
        text += "\ntime ratio : " + Num(ratio) + " / 1";
        text += "\ntime (sec) : " + Num(ratio * animTimeLength) + " / " + Num(animTimeLength);
        text += "\nspeed : " + (animator == null ? "?" : Num(animator.GetFloat(SpeedParameter)));
        return text + "\n" + getTreeInfoToString();
    }

    public string getTreeInfoToString()
    {
        string text = "[module = " + owner.Name + " , animator = " + describe(animator) + "]";
        text += "\nasked clip name = " + owner.animName + " (layer ? " + Num(layer_active_index) + ") , found clip ? " + (state_clip != null).ToString();
        if (animator == null) return text;
        text += "\nlayer index returned by state name : " + Num(animator.GetLayerIndex(owner.animName));
        text += "\nanimTimePrevious : " + Num(animTimePrevious);
        var clips = new List<AnimatorClipInfo>();
        for (int i = 0; i < animator.LayerCount; i++)
        {
            text += "\n  layer #" + Num(i) + " of name : " + animator.GetLayerName(i) + " | normTime : " + Num(animator.GetCurrentAnimatorStateInfo(i).NormalizedTime);
            animator.GetCurrentAnimatorClipInfo(i, clips);
            if (clips.Count == 0) text += "\n    no active clips";
            foreach (var clip in clips) text += "\n    clip | " + clip.Clip.Name;
        }
        return text;
    }

    private void readLayer()
    {
        animInfo = animator!.GetCurrentAnimatorStateInfo(layer_active_index);
        animator.GetCurrentAnimatorClipInfo(layer_active_index, _clips);
    }

    private bool layerPlaysOwnClip()
    {
        if (state_clip == null) return false;
        for (int i = 0; i < _clips.Count; i++)
            if (string.Equals(_clips[i].Clip.Name, state_clip.Name, StringComparison.Ordinal)) return true;
        return false;
    }

    private AnimationClip? findClip(string name)
    {
        var controller = animator!.Controller;
        if (controller == null) return null;
        var clips = controller.AnimationClips;
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].Name, name, StringComparison.Ordinal)) return clips[i];
        return null;
    }

    // Only while no layer is set: a state asked for at launch is current from the animator's next evaluation.
    private void findLayer()
    {
        if (layer_active_index >= 0) return;
        var a = animator!;
        string name = owner.animName;
        if (!string.IsNullOrEmpty(name))
        {
            for (int i = 0; i < a.LayerCount; i++)
            {
                if (!a.GetCurrentAnimatorStateInfo(i).IsName(name)) continue;
                layer_active_index = i;
                return;
            }
            return;
        }
        for (int i = 0; i < a.LayerCount; i++)
        {
            var info = a.GetCurrentAnimatorStateInfo(i);
            if (info.NormalizedTime >= 1f) continue;
            adoptLayer(i, info);
            return;
        }
        anim_at_end = true;
    }

    private void adoptLayer(int index, AnimatorStateInfo info)
    {
        layer_active_index = index;
        animator!.GetCurrentAnimatorClipInfo(index, _clips);
        if (_clips.Count == 0)
        {
            EngineLog.Warning(owner.Name + " | no state_name given and active layer #" + Num(index) + " has no clip ref (animator might be playing 'none' state) -> done", owner.GameObject);
            anim_at_end = true;
            return;
        }
        if (_clips.Count > 1)
        {
            foreach (var clip in _clips) EngineLog.Info("  " + clip.Clip.Name + " , " + Num(clip.Clip.Length), owner.GameObject);
            EngineLog.Error(owner.Name + " | layer #" + Num(index) + " plays several clips at once: the animation integration is broken", owner.GameObject);
            return;
        }
        var played = _clips[0].Clip;
        if (string.IsNullOrEmpty(played.Name))
        {
            EngineLog.Error("name empty, NEED a name here", owner.GameObject);
            return;
        }
        animTimeLength = played.Length;
        animInfo = info;
        animCurrentTime = info.NormalizedTime * animTimeLength;
    }

    private static string describe(Animator? a) => a == null ? "null" : a.Name;

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
