using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Moves <see cref="pivot"/> toward <see cref="positionTarget"/> in <see cref="movementSpace"/> by
/// <see cref="movementType"/>, and ends once it is within <see cref="thresholdCheck"/> of it.
/// <c>Accelerate</c> and <c>Curve</c> warn every frame and never end. Without a pivot there is
/// nothing to wait for: the module ends at its first check.
/// </summary>
public class PropTransformMove : PropModule
{
    public Transform? pivot;

    /// <summary>At launch the pivot becomes the module's own prop.</summary>
    public bool useParentProp;

    /// <summary>When set, its position in <see cref="movementSpace"/>, read at launch, is the target.</summary>
    public Transform? pivotPositionTarget;

    /// <summary>Found at set-up (<see cref="PropBase.getPropBaseComponent{T}"/>) when <see cref="pivotPositionTarget"/> is none.</summary>
    public string pivotPositionTargetName = "";

    public Vector3 positionTarget;

    /// <summary><see cref="positionTarget"/> is an offset from the pivot's world position at launch.</summary>
    public bool isPositionRelative;

    /// <summary>The designer's relative target, kept at set-up, for launch overwrites <see cref="positionTarget"/>.</summary>
    [NonSerializedField] public Vector3 offset;

    public Space movementSpace = Space.World;
    public eTransfertType movementType = eTransfertType.MoveToward;
    public float movementPower = 8f;
    public float thresholdCheck = 0.01f;

    public override string getSummary() => "Déplace un Transform sur une position précise.";

    public override void setup()
    {
        base.setup();
        if (!string.IsNullOrEmpty(pivotPositionTargetName) && pivotPositionTarget == null)
            pivotPositionTarget = PropBase.getPropBaseComponent<Transform>(this, pivotPositionTargetName);
        if (isPositionRelative) offset = positionTarget;
    }

    public override void launch()
    {
        if (useParentProp && propParent != null) pivot = propParent.Transform;
        // The relative target starts from the world position, whatever space the move runs in.
        if (isPositionRelative && pivot != null) positionTarget = pivot.Position + offset;
        if (pivotPositionTarget != null) positionTarget = pivotPositionTarget.getPosition(movementSpace);
        base.launch();
    }

    /// <summary>Makes <paramref name="newPivot"/> the moved object and launches the move again; for scene events.</summary>
    public void setNewPivot(Transform newPivot)
    {
        pivot = newPivot;
        launch();
    }

    public override bool check()
        => pivot == null || Vector3.Distance(pivot.getPosition(movementSpace), positionTarget) <= thresholdCheck;

    public override void updateModule()
    {
        if (pivot == null) return;
        if (TransfertStep.move(movementType, pivot.getPosition(movementSpace), positionTarget, movementPower, GameTime.deltaTime, out var next))
            pivot.setPosition(next, movementSpace);
        else
            TransfertStep.warnUnsupported(movementType, nameof(PropTransformMove), GameObject);
    }
}
