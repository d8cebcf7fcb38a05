using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Brings a camera's orthographic size to <see cref="FOVValueTarget"/> by <see cref="transitionType"/>;
/// all the work is in the check, every frame. <c>Curve</c> reads <see cref="transitionCurve"/> over a
/// time from 0 to 1 that runs at <see cref="transitionSpeed"/> per second, remapped from the size at
/// launch to the target; at speed 0 it never ends.
/// </summary>
public class PropSetCameraFov : PropModule
{
    public Camera? target;
    public float FOVValueTarget;
    public eTransfertType transitionType = eTransfertType.Instant;
    public float transitionSpeed = 1f;
    public AnimationCurve transitionCurve = new();

    private float transfertAcceleration;
    private float originalValue;

    public override string getSummary() => "Set the orthographic size of a cemara";

    public override void launch()
    {
        if (target != null) originalValue = target.OrthographicSize;
        transfertAcceleration = 0f;
        base.launch();
    }

    public override bool check()
    {
        if (target == null) return true;
        float dt = GameTime.deltaTime;
        float size = target.OrthographicSize;
        switch (transitionType)
        {
            case eTransfertType.Instant:
                target.OrthographicSize = FOVValueTarget;
                return true;
            case eTransfertType.Lerp:
            case eTransfertType.MoveToward:
            case eTransfertType.Accelerate:
                TransfertStep.move(transitionType, size, FOVValueTarget, transitionSpeed, dt, ref transfertAcceleration, out float next);
                target.OrthographicSize = next;
                return MathTools.comparisonCheck(next, MathTools.eComparisonType.Equal, FOVValueTarget);
            case eTransfertType.Curve:
                transfertAcceleration = MathUtil.MoveTowards(transfertAcceleration, 1f, dt * transitionSpeed);
                target.OrthographicSize = transitionCurve.Evaluate(transfertAcceleration).Remap(0f, 1f, originalValue, FOVValueTarget);
                return transfertAcceleration >= 1f;
            default:
                return true;
        }
    }
}
