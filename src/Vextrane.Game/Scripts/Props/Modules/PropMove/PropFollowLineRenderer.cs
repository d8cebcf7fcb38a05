using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Every frame puts the target at the current value of <see cref="range"/> along the line's points,
/// read as world positions (a line of local points needs its object at the origin). Never ends.
/// </summary>
public class PropFollowLineRenderer : PropModule
{
    public string targetName = "";
    public Transform? target;
    public string lineRendererName = "";
    public LineRenderer? lineRenderer;
    public string rangeName = "";
    public EngineRange? range;

    public override string getSummary() => "Make a transform follow a line renderer";

    public override void launch()
    {
        target = PropMoveRefs.resolve(this, target, targetName);
        lineRenderer = PropMoveRefs.resolve(this, lineRenderer, lineRendererName);
        range = PropMoveRefs.resolve(this, range, rangeName);
        base.launch();
    }

    public override bool check()
    {
        if (target != null && lineRenderer != null && range != null) target.Position = lineRenderer.getPositionAtProgress(range.getProgress());
        return false;
    }
}
