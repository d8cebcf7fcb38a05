using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A <see cref="PropRotation"/> that then keeps turning its target about z at <see cref="speed"/>
/// degrees a second of the engine's clock (the game clock's scale does not slow it). It waits for
/// <see cref="reachedEnd"/>, which nothing sets: it turns until its state stops.
/// </summary>
public class PropRotateLoop : PropRotation
{
    public bool loop;
    public bool reachedEnd;
    public float speed;

    public override bool check() => reachedEnd;

    public override void updateModule()
    {
        if (target == null) return;
        var euler = target.EulerAngles;
        euler.Z += Time.DeltaTime * speed;
        target.EulerAngles = euler;
    }
}
