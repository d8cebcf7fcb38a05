using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The player's wave, shaped by three angle-limited wheels: amplitude, frequency and sync (phase).
/// Every playing frame its targets follow the wheels' progress, and it scrolls with the target wave,
/// shifted by the phase difference, so the two lie on each other when the phases agree.
/// </summary>
public class MachineSoundWaveGameplay : MachineSoundWave
{
    public MachineSoundWave? wave_target;

    public InteractorRotationLimit? wheelAmpl;

    public InteractorRotationLimit? wheelFreq;

    public InteractorRotationLimit? wheelSync;

    /// <summary>The last phase difference from the target wave.</summary>
    public float diff;

    private bool _missingWheelReported;

    public override void updateEngine()
    {
        base.updateEngine();
        if (wheelAmpl == null) return;
        updateWaveParam(wheelAmpl.getProgress(), wheelFreq == null ? 0f : wheelFreq.getProgress(), wheelSync == null ? 0f : wheelSync.getProgress());
    }

    /// <summary>The target's scroll, shifted by how far the sync wheel's phase is from the target's.</summary>
    public override void update_offset()
    {
        if (wave_target == null) return;
        offsetCurrent = wave_target.offsetCurrent;
        diff = wave_target.tOffset - solveOffset(wheelSync == null ? 0f : wheelSync.getProgress());
        offsetCurrent += diff;
        applyOffsetToTexture();
    }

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
    /// and phase progress; true, with "sync done !", once every wheel is there.
    /// </summary>
    public bool forceInteractorToValue(MachineSoundWave wTarget)
    {
        float step = 0.05f * GameTime.deltaTime;
        bool amplDone = moveWheel(wheelAmpl, wTarget.getAmpltProgress(), step);
        bool freqDone = moveWheel(wheelFreq, wTarget.getFreqProgress(), step);
        bool syncDone = moveWheel(wheelSync, wTarget.getOffsetProgress(), step);
        // A wheel that is not there can never reach its aim, and whoever waits for the sync would wait
        // for ever: it counts as there, and the scene hears of it once.
        if ((wheelAmpl == null || wheelFreq == null || wheelSync == null) && !_missingWheelReported)
        {
            _missingWheelReported = true;
            EngineLog.Error(Name + ": a wave without its three wheels (wheelAmpl, wheelFreq, wheelSync): the missing ones count as synchronised", this);
        }
        if (!amplDone || !freqDone || !syncDone) return false;
        EngineLog.Info("sync done !", this);
        return true;
    }

    // Forced at once, landing on the aim when within one step of it; no wheel is nothing to wait for.
    private static bool moveWheel(InteractorRotationLimit? wheel, float aim, float step)
    {
        if (wheel == null) return true;
        float now = wheel.getProgress();
        wheel.setProgress(MathUtil.MoveTowards(now, aim, step), true);
        return wheel.getProgress() == aim;
    }
}
