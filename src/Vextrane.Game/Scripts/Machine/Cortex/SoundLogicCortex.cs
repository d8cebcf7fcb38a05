using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A three-level sound puzzle: inputs are brought to targets while gauges show how close each input
/// is (closeness at level 0, balance around 0.5 later). The scene drives <see cref="progress"/>; when it
/// rests on exactly 0.3, 0.6 or 0.9 the level steps up and the gauges freeze until "input_change"
/// takes the inputs as the new starting points.
/// </summary>
public class SoundLogicCortex : MachineLogic
{
    public const string EVENT_INPUT_CHANGE = "input_change";

    public EngineRange? progress;

    public EngineRange? range1;
    public EngineRange? range2;
    public EngineRange? range3;
    public EngineRange? range4;
    public EngineRange? range5;
    public EngineRange? range6;

    public EngineRange? inputA;
    public EngineRange? inputB;
    public EngineRange? inputC;

    public EngineRange? targetA;
    public EngineRange? targetB;
    public EngineRange? targetC;

    private float initialInputA;
    private float initialInputB;
    private float initialInputC;

    private int levelIndex;

    private bool waitForInputChange;

    public int getLevelIndex() => levelIndex;

    public bool isWaitingForInputChange() => waitForInputChange;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        ResetInitialInput();
    }

    public override void eventSolving(string eventId)
    {
        if (eventId == EVENT_INPUT_CHANGE) ResetInitialInput();
    }

    public void ResetInitialInput()
    {
        waitForInputChange = false;
        initialInputA = valueOf(inputA);
        initialInputB = valueOf(inputB);
        initialInputC = valueOf(inputC);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (waitForInputChange) return;
        switch (levelIndex)
        {
            case 0:
                aim(range1, closeness(valueOf(inputA), valueOf(targetA), initialInputA));
                break;
            case 1:
                aim(range2, balance(valueOf(inputA), valueOf(targetA), initialInputA));
                aim(range3, balance(valueOf(inputB), valueOf(targetB), initialInputB));
                break;
            case 2:
                aim(range4, balance(valueOf(inputA), valueOf(targetA), initialInputA));
                aim(range5, balance(valueOf(inputB), valueOf(targetB), initialInputB));
                aim(range6, balance(valueOf(inputC), valueOf(targetC), initialInputC));
                break;
        }
        checkLevel();
    }

    // The stage is compared exactly: the scene drives it onto these values, and passing one is not resting on it.
    private void checkLevel()
    {
        float stage = valueOf(progress);
        switch (levelIndex)
        {
            case 0:
                if (stage == 0.3f) stepUp(range1, 1f);
                break;
            case 1:
                if (stage == 0.6f) stepUp(range2, 0.5f, range3);
                break;
            case 2:
                if (stage == 0.9f) stepUp(range4, 0.5f, range5, range6);
                break;
            case 3:
                break;
            default:
                EngineLog.Warning("Level index is out of range !", this);
                break;
        }
    }

    private void stepUp(EngineRange? first, float value, EngineRange? second = null, EngineRange? third = null)
    {
        waitForInputChange = true;
        levelIndex++;
        if (first != null) first.setProgress(value, true);
        if (second != null) second.setProgress(value, true);
        if (third != null) third.setProgress(value, true);
    }

    private static float valueOf(EngineRange? range) => range == null ? 0f : range.getProgress();

    private static void aim(EngineRange? range, float value)
    {
        if (range != null) range.setProgress(value);
    }

    /// <summary>0 at the start, 1 on the target, falling back toward 0 past it.</summary>
    public static float closeness(float x, float t, float i)
    {
        if (x == t) return 1f;
        if (t > i)
        {
            if (x <= i) return 0f;
            if (x < t) return (x - i) / (t - i);
            return t == 1f ? 1f : 1f - Math.Clamp((x - t) / (1f - t), 0f, 1f);
        }
        if (t < i)
        {
            if (x >= i) return 0f;
            if (x > t) return 1f - Math.Clamp((x - t) / (i - t), 0f, 1f);
            return t == 0f ? 0f : Math.Clamp(x / t, 0f, 1f);
        }
        return 0f;
    }

    /// <summary>0.5 on the target; below it on the start side when the target is above the start, above it past the target.</summary>
    public static float balance(float x, float t, float i)
    {
        if (x == t) return 0.5f;
        if (t > i)
        {
            if (x <= i) return 0f;
            if (x < t) return 0.5f * (x - i) / (t - i);
            return t == 1f ? 0.5f : 0.5f + 0.5f * Math.Clamp((x - t) / (1f - t), 0f, 1f);
        }
        if (t < i)
        {
            if (x >= i) return 1f;
            if (x > t) return 0.5f + 0.5f * Math.Clamp((x - t) / (i - t), 0f, 1f);
            return t == 0f ? 0f : 0.5f * Math.Clamp(x / t, 0f, 1f);
        }
        return 0f;
    }
}
