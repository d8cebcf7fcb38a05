using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A liquid that sloshes with a turning gesture: while the rotation interactor is touched, the target
/// turns about its own z by what the gesture turned × <see cref="injectionSpeedFactor"/> per second;
/// every frame it settles back toward rest, faster the further it leans (from 0.5 to 10 ×
/// <see cref="goBackSpeedFactor"/> degrees a second between rest and 90 degrees). Never ends.
/// </summary>
public class PropRotationLiquid : PropModule
{
    public Transform? target;
    public InteractorRotation? input;
    public float injectionSpeedFactor = 10f;
    public float goBackSpeedFactor = 10f;
    [NonSerializedField] public float _prevAngle;

    public override string getSummary() => "permet d'animer un liquide dans une sphère en fonction d'un input de rotation";

    public override void launch()
    {
        if (input != null) _prevAngle = input.getAngle();
        base.launch();
    }

    public override bool check() => false;

    public override void updateModule()
    {
        if (target == null) return;
        float dt = GameTime.deltaTime;
        if (input != null && input.isTouching())
        {
            float total = input.getAngle();
            if (total != _prevAngle)
            {
                float d = (total - _prevAngle) * injectionSpeedFactor;
                target.LocalRotation = Quaternion.Normalize(target.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * d * MathUtil.Deg2Rad));
                _prevAngle = total;
            }
        }
        updateGoBack(target, dt);
    }

    public void updateGoBack(Transform liquid, float dt)
    {
        float lean = MathUtil.Angle(liquid.LocalRotation, Quaternion.Identity);
        float factor = 0.5f + 9.5f * MathUtil.Clamp01(lean / 90f);
        liquid.LocalRotation = MathUtil.RotateTowards(liquid.LocalRotation, Quaternion.Identity, goBackSpeedFactor * factor * dt);
    }
}
