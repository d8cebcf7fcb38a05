/*
 * Each update adds the absolute change of the interactor's angle to a running total, and the check
 * passes once that total has reached rotationWanted. Launch clears the total, so a relaunched
 * module counts from zero. When iipr is set, it receives the share done, from 0 to 1.
 */
using System;
using System.Globalization;

namespace Vextrane.Game;

/// <summary>Holds the chain until a rotation interactor has turned a distance, counted in either direction.</summary>
public class PropWaitRotationDistance : PropModule
{
    public InteractorRotation? interactorRotation;
    public InteractorIntermediatePropRange? iipr;
    public float rotationWanted = 90f;

    private float rotationCurrent;
    private float rotationDelta;
    /// <summary>
    /// Null from launch until the first update, which only stores a baseline, so the angle held
    /// before is not counted.
    /// </summary>
    private float? rotationLastFrame;
    private bool _isDone;
    private bool _reported;

    public override string getSummary() => "attend une rotation de " + rotationWanted.ToString(CultureInfo.InvariantCulture);

    public override void launch()
    {
        rotationCurrent = 0f;
        rotationLastFrame = null;
        _isDone = false;
        base.launch();
    }

    public override void updateModule()
    {
        if (interactorRotation == null)
        {
            ModuleFaults.neverEnds(this, ref _reported, "has no interactorRotation to count");
            return;
        }
        float angle = interactorRotation.getAngle();
        if (rotationLastFrame is not { } last)
        {
            rotationLastFrame = angle;
            return;
        }
        // Turning back adds too: angles 10, 40, 20 give 30 + 20 = 50.
        rotationDelta = Math.Abs(last - angle);
        rotationCurrent += rotationDelta;
        rotationLastFrame = angle;
        // The baseline update returns before this test, so even a distance of 0 needs a second
        // update.
        if (rotationCurrent >= rotationWanted) _isDone = true;
        // A distance of 0 or less is reached at once; the ratio would divide by it.
        if (iipr != null) iipr.SetProgress(rotationWanted > 0f ? Math.Clamp(rotationCurrent / rotationWanted, 0f, 1f) : 1f);
    }

    public override bool check() => _isDone;

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        // Not clamped, unlike the progress sent to iipr: 99 turned of 90 shows 1.1.
        float share = rotationWanted > 0f ? rotationCurrent / rotationWanted : 1f;
        info = base.toString() + "\n range: " + share.ToString(c);
        return info;
    }
}
