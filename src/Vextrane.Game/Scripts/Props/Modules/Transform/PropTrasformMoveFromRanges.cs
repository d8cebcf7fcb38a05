using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Places <see cref="target"/> in the world from two ranges, one an axis: <see cref="distance"/> units
/// per unit of range away from where it stood at launch, that spot standing for both ranges at
/// <see cref="startingRange"/>. <c>once</c> ends at its first check, before any placing;
/// <c>continuous</c> follows the ranges until its state stops.
/// </summary>
public class PropTrasformMoveFromRanges : PropModule
{
    public enum execType
    {
        once = 0,
        continuous = 1,
    }

    public execType executionType = execType.once;
    public Transform? target;

    /// <summary>Where the target stands with both ranges at <see cref="startingRange"/>.</summary>
    [NonSerializedField] public Vector2 originalPosition;

    public EngineRange? X_Axis;
    public EngineRange? Y_Axis;
    public float previousX;
    public float previousY;

    /// <summary>World units per unit of range.</summary>
    public float distance = 1f;

    /// <summary>The range value that stands for the launch position.</summary>
    public float startingRange = 0.5f;

    public override string getSummary() => "move a transform by 2 range, one for each axis";

    public override void launch()
    {
        if (target != null && X_Axis != null && Y_Axis != null)
        {
            previousX = X_Axis.getProgress();
            previousY = Y_Axis.getProgress();
            // Launched with the ranges away from their start, the target stays put: the origin absorbs the gap.
            var position = target.Position;
            originalPosition = new Vector2(position.X - distance * (previousX - startingRange), position.Y - distance * (previousY - startingRange));
        }
        base.launch();
    }

    public override bool check() => executionType == execType.once;

    public override void updateModule()
    {
        if (target == null || X_Axis == null || Y_Axis == null) return;
        float x = X_Axis.getProgress();
        float y = Y_Axis.getProgress();
        target.Position = new Vector3(originalPosition.X + (x - startingRange) * distance, originalPosition.Y + (y - startingRange) * distance, 0f);
        previousX = x;
        previousY = y;
    }
}
