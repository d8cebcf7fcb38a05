using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Shakes <see cref="target"/> around its rest position: every <see cref="shakeFrequency"/> seconds, once
/// the previous shake target is reached, a new one is drawn <see cref="shakePower"/> away on x and y,
/// both curves read at the shake's progress. Runs <see cref="shakeTime"/> seconds (for ever when
/// negative); its normal end puts the target back where it would be without the shake.
/// </summary>
public class PropShake : PropModule
{
    // Closer than this to the shake target counts as there.
    private const float Reached = 0.01f;

    public Transform? target;

    /// <summary>Seconds between two shake targets, over the progress 0..1.</summary>
    public AnimationCurve shakeFrequency = new();

    /// <summary>Distance of a shake target from the rest position, over the progress 0..1.</summary>
    public AnimationCurve shakePower = new();

    /// <summary>Seconds; negative: no end.</summary>
    public float shakeTime = -1f;

    [NonSerializedField] public float shakeTimeRemaining = -1f;
    [NonSerializedField] public bool unlimitedTime = true;

    public eTransfertType transitionType = eTransfertType.Instant;
    public float transitionSpeed = 1f;

    [NonSerializedField] public float shakeFrequencyTimer;
    [NonSerializedField] public float transfertAcceleration;

    /// <summary>The current shake target, in the world.</summary>
    [NonSerializedField] public Vector3 targetPosition;

    /// <summary>How far the shake has moved the target from its rest position so far.</summary>
    [NonSerializedField] public Vector3 displacement;

    public override string getSummary() => "Shake a transform";

    public override void setup()
    {
        base.setup();
        if (target == null) EngineLog.Error("No target transform on PropShake " + Name, GameObject);
    }

    public override void launch()
    {
        shakeTimeRemaining = shakeTime;
        unlimitedTime = shakeTime < 0f;
        shakeFrequencyTimer = 0f;
        displacement = Vector3.Zero;
        if (target != null) targetPosition = target.Position;
        transfertAcceleration = 0f;
        base.launch();
    }

    public override bool check()
    {
        if (unlimitedTime) return false;
        shakeTimeRemaining -= GameTime.deltaTime;
        return shakeTimeRemaining < 0f;
    }

    /// <summary>The module's poll (which may end it), then, while it still runs, the shake's step.</summary>
    public override void updateEngine()
    {
        base.updateEngine();
        if (isChecking() && target != null) shakeStep(target);
    }

    public override void endProcess()
    {
        if (target != null) target.Position -= displacement;
        displacement = Vector3.Zero;
    }

    private void shakeStep(Transform shaken)
    {
        float dt = GameTime.deltaTime;
        var before = shaken.Position;
        float progress = unlimitedTime || shakeTime == 0f ? 0f : MathUtil.Clamp01((shakeTimeRemaining - shakeTime) / (0f - shakeTime));

        shakeFrequencyTimer -= dt;
        // A new shake target only once the last one is reached, even when the timer has run out.
        if (shakeFrequencyTimer <= 0f && Vector3.Distance(before, targetPosition) < Reached)
        {
            shakeFrequencyTimer = shakeFrequency.Evaluate(progress);
            var direction = Random.OnUnitSphere * shakePower.Evaluate(progress);
            targetPosition = before - displacement + new Vector3(direction.X, direction.Y, 0f);
            transfertAcceleration = 0f;
        }

        if (transitionType == eTransfertType.Accelerate)
        {
            // Unlike the shared step, the acceleration itself is the distance of a frame (no second delta).
            transfertAcceleration += dt * transitionSpeed;
            shaken.Position = MathUtil.MoveTowards(before, targetPosition, transfertAcceleration);
        }
        else if (TransfertStep.move(transitionType, before, targetPosition, transitionSpeed, dt, out var next))
            shaken.Position = next;
        else
            EngineLog.Error("Transition Type not implemented", GameObject);

        displacement += shaken.Position - before;
    }
}
