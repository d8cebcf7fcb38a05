using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// While its state plays, moves the animator's object in a straight line to a target fixed on entry
/// (relative to where it stands, turned by its look direction, or a world point), at
/// <see cref="speed"/> units per game second times an animator float, and sets a trigger on arrival.
/// </summary>
public class MoveTransform : BaseStateMachine
{
    // Close enough to call it there: the last step lands exactly on the target.
    private const float ArrivalDistance = 0.1f;

    public bool relativeDistance = true;
    public Vector2 distanceToMove = new(-1.3f, 0f);
    public float speed = 1.38f;
    public string speedMultiplier = "";
    public bool goInLookDirection = true;
    public string parameterName = "";

    private Vector3 _targetWorldPos;
    private bool _moving;

    /// <summary>A second entry while still moving keeps the first target.</summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_moving) return;
        var t = animator.Transform;
        var position = t.Position;
        if (relativeDistance)
        {
            var factor = goInLookDirection ? new Vector2(t.LocalScale.X, t.LocalScale.Y) : Vector2.One;
            _targetWorldPos = new Vector3(position.X + factor.X * distanceToMove.X, position.Y + factor.Y * distanceToMove.Y, position.Z);
        }
        else _targetWorldPos = new Vector3(distanceToMove, 0f);
        _moving = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!_moving) return;
        float multiplier = string.IsNullOrEmpty(speedMultiplier) ? 1f : animator.GetFloat(speedMultiplier);
        var t = animator.Transform;
        var position = MathUtil.MoveTowards(t.Position, _targetWorldPos, multiplier * GameTime.deltaTime * speed);
        if (Vector3.Distance(position, _targetWorldPos) < ArrivalDistance)
        {
            position = _targetWorldPos;
            _moving = false;
            animator.SetTrigger(parameterName);
        }
        t.Position = position;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _moving = false;
}
