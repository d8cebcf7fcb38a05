using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>1 while the sampled finger's world point lies in <see cref="checkCollider"/>.</summary>
public class ConditionIsFingerInCollider : ConditionTouchBase
{
    public string colliderName = "";
    public Collider2D? checkCollider;

    /// <summary>The collider named is looked up only when none is set.</summary>
    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        if (!string.IsNullOrEmpty(colliderName) && checkCollider == null)
            checkCollider = PropBase.getPropBaseComponent<Collider2D>(this, colliderName);
    }

    public override float checkCondition()
    {
        if (!isTouching() || checkCollider == null) return CONDITION_UNCOMPLETE;
        return checkCollider.OverlapPoint(finger!.worldPosition2) ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
    }
}
