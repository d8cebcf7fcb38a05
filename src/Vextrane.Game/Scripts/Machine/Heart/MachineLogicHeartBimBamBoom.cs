using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A heartbeat of three beats whose durations come from curves of the heart's speed: the prop goes to
/// the state of the current beat, and the position within the whole cycle (0..1, shifted by
/// <see cref="progressOffset"/> and wrapped) is the aim of <see cref="rangeProgress"/>. "reset" starts
/// the cycle again. Never ends by itself.
/// </summary>
public class MachineLogicHeartBimBamBoom : MachineLogic
{
    public static readonly string[] statesNames = { "bim", "bam", "boom" };

    /// <summary>Curve k: the seconds of beat k for the speed range's progress.</summary>
    public AnimationCurve[] lerps = System.Array.Empty<AnimationCurve>();

    [NonSerializedField] public float[] lerpsResults = System.Array.Empty<float>();

    [NonSerializedField] public float[] weights = System.Array.Empty<float>();

    public EngineRange? rangeSpeed;

    public EngineRange? rangeProgress;

    public float progressOffset;

    [NonSerializedField] public int step;

    /// <summary>Seconds spent in the current beat.</summary>
    [NonSerializedField] public float timer;

    /// <summary>Whether beat states are queued on the prop: false after set-up when the prop lacks one of them.</summary>
    [NonSerializedField] public bool updateStates = true;

    private bool _idle;

    private bool _zeroSumTold;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        int count = lerps == null ? 0 : lerps.Length;
        lerpsResults = new float[count];
        weights = new float[count];
        _zeroSumTold = false;
        // Three beats read three durations: with fewer curves, or a missing one, there is no cycle to run.
        _idle = count < statesNames.Length;
        for (int k = 0; k < count && !_idle; k++) _idle = lerps![k] == null;
        if (_idle) EngineLog.Error(getTypeName() + " on " + Name + " needs a duration curve for each of the three beats (bim, bam, boom): the heart does not beat", this);
        var prop = getProp();
        if (prop == null || !(prop.hasStateOfName(statesNames[0]) && prop.hasStateOfName(statesNames[1]) && prop.hasStateOfName(statesNames[2])))
            updateStates = false;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_idle || !isPlaying()) return;
        timer += GameTime.deltaTime;
        float speed = rangeSpeed != null ? rangeSpeed.getProgress() : 0f;
        float sum = 0f;
        for (int k = 0; k < lerps.Length; k++)
        {
            lerpsResults[k] = lerps[k].Evaluate(speed);
            sum += lerpsResults[k];
        }
        // A cycle of no length (or a negative one) has no position: told once, the frame is skipped.
        if (!(sum > 0f) || float.IsInfinity(sum))
        {
            if (!_zeroSumTold) EngineLog.Error(getTypeName() + " on " + Name + ": the beat durations add up to " + sum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " at speed " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", so the heart holds still", this);
            _zeroSumTold = true;
            return;
        }
        _zeroSumTold = false;
        for (int k = 0; k < lerps.Length; k++) weights[k] = lerpsResults[k] / sum;
        if (timer >= lerpsResults[step])
        {
            step = step >= statesNames.Length - 1 ? 0 : step + 1;
            timer = 0f;
        }
        float position = 0f;
        for (int k = 0; k < step; k++) position += weights[k];
        float duration = lerpsResults[step];
        position += weights[step] * (duration != 0f ? MathUtil.Clamp01(timer / duration) : 0f);
        if (rangeProgress != null)
        {
            float shifted = position + progressOffset;
            shifted -= System.MathF.Floor(shifted);
            rangeProgress.setProgress(MathUtil.Clamp01(shifted), false);
        }
        var prop = getProp();
        if (updateStates && prop != null && !prop.isAtState(statesNames[step])) prop.queueState(statesNames[step]);
    }

    /// <summary>Exactly "reset": the first beat from its start, the range at the offset at once.</summary>
    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId != "reset") return;
        step = 0;
        timer = 0f;
        if (rangeProgress != null) rangeProgress.setProgress(progressOffset, true);
    }
}
