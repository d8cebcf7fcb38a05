using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch, puts a cord's box collider offset at x = 2t − 1, where t is where the centre point
/// projects on the segment from the begin point to the end point (clamped to [0, 1]).
/// </summary>
public class PropAdjustColliderBetween : PropModule
{
    [SerializeField] protected string _colliderName = "";
    [SerializeField] protected BoxCollider2D? _collider;
    public string beginPointName = "";
    public Transform? beginPoint;
    public string centerPointName = "";
    public Transform? centerPoint;
    public string endPointName = "";
    public Transform? endPoint;

    public override string getSummary() => "recentre le collider entre deux points";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (_collider == null && _colliderName.Length > 0) _collider = PropBase.getPropBaseComponent<BoxCollider2D>(this, _colliderName);
        if (beginPoint == null && beginPointName.Length > 0) beginPoint = PropBase.getPropBaseComponent<Transform>(this, beginPointName);
        if (centerPoint == null && centerPointName.Length > 0) centerPoint = PropBase.getPropBaseComponent<Transform>(this, centerPointName);
        if (endPoint == null && endPointName.Length > 0) endPoint = PropBase.getPropBaseComponent<Transform>(this, endPointName);
    }

    public override void launch()
    {
        if (_collider != null && beginPoint != null && centerPoint != null && endPoint != null)
        {
            float t = MathTools.positionOnSegmentProgression(beginPoint.Position, endPoint.Position, centerPoint.Position, true);
            // Ends on one point give no fraction (not a number): the box keeps its place rather
            // than an offset that no bounds or raycast can use.
            if (!float.IsNaN(t)) _collider.Offset = new System.Numerics.Vector2(2f * t - 1f, _collider.Offset.Y);
        }
        base.launch();
    }
}
