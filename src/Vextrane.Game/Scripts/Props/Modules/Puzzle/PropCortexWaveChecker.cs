using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The cortex wave match: while the player's wave matches the target in amplitude, frequency and phase
/// the feedback prop plays "winning", and "stop" when it drifts away. Once the feedback reaches a "won"
/// state the player's wheels are brought onto the target and the module ends.
/// </summary>
public class PropCortexWaveChecker : PropModule
{
    public PropBase? solvedFeedback;

    public MachineSoundWave? wave_target;

    public MachineSoundWaveGameplay? wave_gameplay;

    /// <summary>Kept for the designers: speed takes no part in the match.</summary>
    public float range_speed = 0.04f;
    public float range_ampl = 0.05f;
    public float range_freq = 0.025f;
    public float range_offset = 0.05f;

    /// <summary>Read-outs: the target's speed, amplitude and frequency progress and its phase.</summary>
    public float[] dark_values = new float[4];

    /// <summary>Read-outs: the same of the player's wave.</summary>
    public float[] light_values = new float[4];

    [NonSerializedField] public float speedOffset;
    [NonSerializedField] public float offsetGameplay;
    [NonSerializedField] public float offsetTarget;
    [NonSerializedField] public bool cSpeed;
    [NonSerializedField] public bool cAmpl;
    [NonSerializedField] public bool cFreq;
    [NonSerializedField] public bool cOffset;

    [NonSerializedField] public bool _hasWon;

    public override string getSummary() => "verifie que les waves sont identiques";

    public override void launch()
    {
        base.launch();
        _hasWon = false;
        if (wave_target != null) readValues(wave_target, ref dark_values);
    }

    public override bool check()
    {
        if (wave_target == null || wave_gameplay == null || solvedFeedback == null) return false;
        if (!_hasWon && solvedFeedback.isAtState("won")) _hasWon = true;
        if (!_hasWon)
        {
            checkMatching();
            return false;
        }
        if (solvedFeedback.hasCurrentState()) EngineLog.Info(Name + " checking feedback state : " + solvedFeedback.getCurrentStateName(), GameObject);
        EngineLog.Info("checkMatching final values", GameObject);
        if (!wave_gameplay.forceInteractorToValue(wave_target)) return false;
        EngineLog.Info("checkMatching final values -- ok", GameObject);
        return true;
    }

    /// <summary>One frame's comparison; queues "winning" on a new match and "stop" when a match is lost.</summary>
    private void checkMatching()
    {
        readValues(wave_gameplay!, ref light_values);
        cOffset = MathF.Abs(wave_target!.tOffset - wave_gameplay!.tOffset) <= range_offset;
        cAmpl = MathF.Abs(wave_target.getAmpltProgress() - wave_gameplay.getAmpltProgress()) <= range_ampl;
        cFreq = MathF.Abs(wave_target.getFreqProgress() - wave_gameplay.getFreqProgress()) <= range_freq;
        offsetGameplay = MathF.Abs(wave_gameplay.getOffset());
        offsetTarget = MathF.Abs(wave_target.getOffset());
        float d = MathF.Abs(offsetTarget - offsetGameplay);
        speedOffset = MathF.Min(d, 1f - d);
        cSpeed = true;

        bool winning = solvedFeedback!.isAtState("winning");
        if (cOffset && cAmpl && cFreq)
        {
            if (!winning) solvedFeedback.queueState("winning");
        }
        else if (winning) solvedFeedback.queueState("stop");
    }

    public override void endProcess()
    {
        if (wave_target != null && wave_gameplay != null) wave_gameplay.copyWave(wave_target);
    }

    // A designer may size the read-out arrays below four: they grow rather than throw.
    private static void readValues(MachineSoundWave wave, ref float[] values)
    {
        if (values.Length < 4) Array.Resize(ref values, 4);
        values[0] = wave.getSpeedProgress();
        values[1] = wave.getAmpltProgress();
        values[2] = wave.getFreqProgress();
        values[3] = wave.tOffset;
    }
}
