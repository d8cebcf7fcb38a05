using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The player's wave, shaped by three wheels: amplitude, frequency and sync (phase). The wheels are
/// interactors whose progress is read and written; their per-frame reading comes with the cortex machines.
/// </summary>
public class MachineSoundWaveGameplay : MachineSoundWave
{
    public MachineSoundWave? wave_target;

    public InteractorBase? wheelAmpl;

    public InteractorBase? wheelFreq;

    public InteractorBase? wheelSync;

    /// <summary>The last phase difference from the target wave.</summary>
    public float diff;

    private bool _missingWheelReported;

    /// <summary>As the base, then each present wheel is put at once on its progress.</summary>
    public override void setupLdWave(float amplitude, float speed, float frequence, float offset)
    {
        base.setupLdWave(amplitude, speed, frequence, offset);
        if (wheelAmpl != null) wheelAmpl.setProgress(amplitude, true);
        if (wheelFreq != null) wheelFreq.setProgress(frequence, true);
        if (wheelSync != null) wheelSync.setProgress(offset, true);
    }

    /// <summary>
    /// Moves each wheel by at most 0.05 × the game delta toward the target wave's amplitude, frequency
    /// and phase progress; true, with "sync done !", once all three are there.
    /// </summary>
    public bool forceInteractorToValue(MachineSoundWave wTarget)
    {
        float step = 0.05f * GameTime.deltaTime;
        bool amplDone = moveWheel(wheelAmpl, wTarget.getAmpltProgress(), step);
        bool freqDone = moveWheel(wheelFreq, wTarget.getFreqProgress(), step);
        bool syncDone = moveWheel(wheelSync, wTarget.getOffsetProgress(), step);
        if (wheelAmpl == null || wheelFreq == null || wheelSync == null)
        {
            // A missing wheel can never hold its value, so whoever waits for the sync waits for ever.
            if (!_missingWheelReported) EngineLog.Error(Name + ": a wave without its three wheels (wheelAmpl, wheelFreq, wheelSync) can never be synchronised", this);
            _missingWheelReported = true;
            return false;
        }
        if (!amplDone || !freqDone || !syncDone) return false;
        EngineLog.Info("sync done !", this);
        return true;
    }

    // Forced at once, landing on the aim when within one step of it.
    private static bool moveWheel(InteractorBase? wheel, float aim, float step)
    {
        if (wheel == null) return false;
        float now = wheel.getProgress();
        float next = MathUtil.MoveTowards(now, aim, step);
        wheel.setProgress(next, true);
        return wheel.getProgress() == aim;
    }
}
