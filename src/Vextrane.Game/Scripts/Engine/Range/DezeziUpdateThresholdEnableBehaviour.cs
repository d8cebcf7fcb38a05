/*
 * Compares the target's last and current progress each active frame and writes
 * behaviourTarget.Enabled for each threshold crossed between them. A range at rest has both values
 * equal, so one crossing does not fire again on later frames.
 */
using System;

namespace Vextrane.Game;

/// <summary>Switches <see cref="behaviourTarget"/> when the target's value crosses one of its thresholds; with <see cref="pulse"/>, on and straight back off.</summary>
public class DezeziUpdateThresholdEnableBehaviour : DezeziUpdate
{
    public enum eThresholdType
    {
        Lower = 0,
        Upper = 1,
        LowerOrUpper = 2,
    }

    public class FloatThreshold
    {
        public float threshold = 0.5f;
        public eThresholdType type = eThresholdType.Lower;
    }

    public FloatThreshold?[] thresholds = Array.Empty<FloatThreshold?>();
    public EnableBehaviour? behaviourTarget;
    public bool enableBehaviour = true;
    public bool pulse = true;

    public override void updateDezezi()
    {
        if (rangeTarget == null || behaviourTarget == null) return;
        float last = rangeTarget.getLastProgress();
        float current = rangeTarget.getProgress();
        var list = thresholds ?? Array.Empty<FloatThreshold?>();
        for (int i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (entry is null) continue;
            // Landing exactly on the threshold is no crossing, but leaving it is: with 0.5, a move
            // from 0.6 to 0.5 gives nothing, then 0.5 to 0.4 counts as down.
            bool down = last >= entry.threshold && current < entry.threshold;
            bool up = last <= entry.threshold && current > entry.threshold;
            bool crossed = entry.type switch
            {
                eThresholdType.Lower => down,
                eThresholdType.Upper => up,
                eThresholdType.LowerOrUpper => down || up,
                _ => false,
            };
            if (!crossed) continue;
            behaviourTarget.Enabled = enableBehaviour;
            // A pulse ends with Enabled at the opposite of enableBehaviour; without it the
            // behaviour keeps the state set above.
            if (pulse) behaviourTarget.Enabled = !enableBehaviour;
        }
    }
}
