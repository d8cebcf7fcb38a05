/*
 * Turns the changing reading of a rotation interactor into a signed count of turns and passes once
 * that count is large enough in the wanted direction. Launch sets the baseline in totalTurns; each
 * check takes the difference from it, lets count apply that difference to turnsCount, then moves
 * the baseline on. Positive differences are counter-clockwise and negative ones clockwise.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits until a rotation interactor is turned <see cref="turns"/> times in <see cref="direction"/>,
/// counted by <see cref="countType"/>; with <see cref="resetCountOnfingerUp"/> a first finger down or
/// the last one up starts the count again.
/// </summary>
public class PropRotationCount : PropModule
{
    public enum eCountType
    {
        Absolute = 0,
        Relative = 1,
        Reset = 2,
    }

    public InteractorRotation? input;

    public float turns = 1f;

    [NonSerializedField] public float turnsCount;

    [NonSerializedField] public int lastTurnDeltaSign;

    [NonSerializedField] public float totalTurns;

    public bool usePresentTurnsAtStart;

    public bool resetCountOnfingerUp = true;

    // Kept between runs.
    [NonSerializedField] public bool previousTouchState = true;

    public eRotationDirection direction = eRotationDirection.Clockwise;

    public eCountType countType = eCountType.Reset;

    private bool _missingReported;

    public override string getSummary() => "attend un nombre de tours d'un interactor de rotation";

    public override void launch()
    {
        base.launch();
        turnsCount = 0f;
        lastTurnDeltaSign = 0;
        // With the interactor already at 0.5, a baseline of 0 makes the first check count that
        // 0.5, while a baseline of 0.5 counts only later movement.
        totalTurns = usePresentTurnsAtStart ? 0f : partialTurns();
        if (input == null) ModuleFaults.neverEnds(this, ref _missingReported, "has no rotation interactor");
    }

    public override bool check()
    {
        if (input == null) return false;
        var bridge = InputTouchBridge.get();
        bool down = bridge != null && bridge.hasFingers();
        // Runs before the difference is taken, so the new baseline makes this check's delta 0 and
        // movement up to the touch change is dropped.
        if (resetCountOnfingerUp && down != previousTouchState)
        {
            turnsCount = 0f;
            lastTurnDeltaSign = 0;
            totalTurns = partialTurns();
        }
        previousTouchState = down;
        float delta = partialTurns() - totalTurns;
        // A still frame leaves the last sign alone, so a pause does not break a run in Reset mode.
        if (delta != 0f)
        {
            int sign = delta >= 0f ? 1 : -1;
            count(delta, sign);
            lastTurnDeltaSign = sign;
        }
        totalTurns += delta;
        return direction switch
        {
            eRotationDirection.CounterClockwise => turnsCount >= turns,
            eRotationDirection.Clockwise => -turnsCount >= turns,
            eRotationDirection.None => MathF.Abs(turnsCount) >= turns,
            _ => false,
        };
    }

    /// <summary>
    /// For a wanted clockwise turn, take deltas of -0.75 then +0.25: Absolute gives -0.5, Relative
    /// ignores the second and stays at -0.75, and Reset starts again at +0.25.
    /// </summary>
    private void count(float delta, int sign)
    {
        switch (countType)
        {
            case eCountType.Absolute:
                turnsCount += delta;
                break;
            case eCountType.Relative:
                turnsCount += direction switch
                {
                    eRotationDirection.CounterClockwise => MathF.Max(delta, 0f),
                    eRotationDirection.Clockwise => MathF.Min(delta, 0f),
                    eRotationDirection.None => MathF.Abs(delta),
                    _ => 0f,
                };
                break;
            case eCountType.Reset:
                if (sign == lastTurnDeltaSign) turnsCount += delta;
                else turnsCount = delta;
                break;
        }
    }

    private float partialTurns() => input == null ? 0f : input.getPartialTurns();
}
