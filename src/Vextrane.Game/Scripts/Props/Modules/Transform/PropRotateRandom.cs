using System;
using System.Numerics;
using Vextrane.Platform;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Game;

/// <summary>
/// Wobbles <see cref="target"/> about z by a random step a frame (not scaled by time), the turn it has
/// added up held between <see cref="minAngle"/> and <see cref="maxAngle"/>. Runs until its state stops;
/// the turn added up is kept from one launch to the next.
/// </summary>
public class PropRotateRandom : PropModule
{
    public Transform? target;

    /// <summary>The largest step a frame, in degrees.</summary>
    public float rotateSpeed = 1f;

    /// <summary>Scales every step by its value; none: 1.</summary>
    public EngineRange? speedModulator;

    public float minAngle = -30f;
    public float maxAngle = 30f;

    /// <summary>One step as large as the bounds allow at launch.</summary>
    public bool rotateRandomAtStart = true;

    /// <summary>The turn added up, in degrees.</summary>
    [NonSerializedField] public float rotationDone;

    public override string getSummary() => "rotate an object randomly";

    public override void launch()
    {
        if (rotateRandomAtStart) randomStep(minAngle, maxAngle, MathF.Max(maxAngle, MathF.Abs(minAngle)));
        base.launch();
    }

    public override bool check() => false;

    public override void updateModule() => randomStep(minAngle, maxAngle, rotateSpeed);

    private void randomStep(float min, float max, float size)
    {
        if (target == null) return;
        float modulator = speedModulator != null ? speedModulator.getProgress() : 1f;
        float done = MathUtil.Clamp(rotationDone + Random.Range(-size, size) * modulator, min, max);
        float step = done - rotationDone;
        rotationDone = done;
        var euler = target.LocalEulerAngles;
        target.LocalEulerAngles = new Vector3(euler.X, euler.Y, euler.Z + step);
    }
}
