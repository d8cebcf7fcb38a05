using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Makes one axis of <see cref="target"/> follow the same axis of <see cref="locator"/> like a damped
/// spring that overshoots: a push of <see cref="momentum"/> × the difference per second, cut by
/// <see cref="reverseMomentumRatio"/> when it opposes the swing, and <see cref="drag"/> taken off once a
/// frame. Runs from its prop's first default-state launch on; the swing is never reset.
/// </summary>
public class PubTransformRotationMomentum : PropUpdateBehaviour
{
    public enum eTransformAxis
    {
        XAxis = 0,
        YAxis = 1,
        ZAxis = 2,
    }

    public Transform? locator;
    public Transform? target;
    public eTransformAxis axis = eTransformAxis.XAxis;
    public float drag = 0.05f;
    public float momentum = 5f;
    public float reverseMomentumRatio = 0.95f;
    [NonSerializedField] public Vector3 rotationMomentum;

    public override void updateBehaviour()
    {
        if (locator == null || target == null) return;
        var l = axisOf(locator);
        var t = axisOf(target);
        var impulse = momentum * (l - t) * GameTime.deltaTime;
        if (Vector3.Dot(impulse, rotationMomentum) < 0f) impulse *= reverseMomentumRatio;
        // The drag is a share of the swing a frame, not scaled by time.
        rotationMomentum = (rotationMomentum + impulse) * (1f - drag);
        target.Rotation = MathUtil.FromToRotation(unitAxis(), t + rotationMomentum);
    }

    private Vector3 unitAxis() => axis switch
    {
        eTransformAxis.YAxis => Vector3.UnitY,
        eTransformAxis.ZAxis => Vector3.UnitZ,
        _ => Vector3.UnitX,
    };

    private Vector3 axisOf(Transform node) => axis switch
    {
        eTransformAxis.YAxis => node.Up,
        eTransformAxis.ZAxis => node.Forward,
        _ => node.Right,
    };
}
