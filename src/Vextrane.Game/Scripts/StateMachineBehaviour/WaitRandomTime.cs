using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Sets a trigger once, a random number of game seconds in <see cref="timeInterval"/> after its state was entered.</summary>
public class WaitRandomTime : BaseStateMachine
{
    // Far beyond any state's stay: the trigger fires at most once per entry.
    private const float Fired = 10000f;

    public Vector2 timeInterval = new(1f, 2f);
    public string parameterName = "";

    private float _timer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => _timer = Vextrane.Platform.Random.Range(timeInterval.X, timeInterval.Y);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _timer -= GameTime.deltaTime;
        if (_timer > 0f) return;
        animator.SetTrigger(parameterName);
        _timer = Fired;
    }
}
