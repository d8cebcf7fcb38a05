/*
 * Checks the calls an Animator makes to the behaviours attached to its states, and their place
 * within the frame. The behaviours and the object's own hooks write into the Journal on the same
 * object, so a test compares one list that shows the order across both. Controller files name the
 * behaviour classes by their type name, which ties these classes to the text of the tests. The
 * tests step frames and then look at the journal, the errors or the object itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

using Resources = Vextrane.Platform.Resources;

/// <summary>Writes the frame's own hooks and what the animator calls into one list.</summary>
public sealed class Journal : Behaviour
{
    public List<string> Lines { get; } = new();

    protected internal override void Update() => Lines.Add("update");

    protected internal override void LateUpdate() => Lines.Add("late");

    /// <summary>
    /// Called by name from the clip's event, with the event's string as its argument: "step"
    /// becomes "event step".
    /// </summary>
    public void Note(string what) => Lines.Add("event " + what);
}

public sealed class StateRecorder : StateMachineBehaviour
{
    /// <summary>
    /// Filled from the "label" key beside the type in the controller file, so the field's name has
    /// to match that key.
    /// </summary>
    public string label = "";
    /// <summary>
    /// Counts on one instance, which makes it visible whether animators share a behaviour and
    /// whether a re-entry uses the same copy.
    /// </summary>
    private int _enters;

    public int Enters => _enters;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Write(animator, $"enter {++_enters}", stateInfo, layerIndex);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Write(animator, "update", stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Write(animator, "exit", stateInfo, layerIndex);

    /// <summary>
    /// Needs a Journal on the animator's object, or the call fails on null. The label doubles as
    /// the expected state name: a call that arrives with another state's info is marked in the
    /// line. The layer is written only when it is not 0.
    /// </summary>
    private void Write(Animator animator, string what, AnimatorStateInfo info, int layer)
        => animator.GetComponent<Journal>()!.Lines.Add($"{label} {what} at {info.NormalizedTime:0.###}{(info.IsName(label) ? "" : " (not its state)")}{(layer == 0 ? "" : $" layer {layer}")}");
}

public sealed class StateMachineBehaviourTests : IDisposable
{
    /// <summary>
    /// The clip lasts 0.25 s, so a frame of 0.125 s is half of it: the event falls in the first
    /// frame and the exit time 1 is reached in the second. "run" has no clip and lasts one second.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("Resources/anim/short.asset.yaml", """
            type: AnimationClip
            length: 0.25
            events: [{ time: 0.125, functionName: Note, stringParameter: step }]
            """),
        ("Resources/anim/walker.asset.yaml", """
            type: RuntimeAnimatorController
            states:
              - name: idle
                clip: anim/short
                behaviours: [{ type: StateRecorder, label: idle }]
                transitions: [{ to: run, exitTime: 1 }]
              - name: run
                behaviours: [{ type: StateRecorder, label: run }]
            """));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The journal is added before the first frame, as the recorders write to it as soon as the
    /// default state is entered.
    /// </summary>
    private Animator Walker(string name = "walker")
    {
        var go = new GameObject(name);
        go.AddComponent<Journal>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/walker");
        return animator;
    }

    [Fact]
    public void TheAnimationStepRunsBetweenUpdateAndLateUpdateAndCallsEnterUpdateAndExitInOrder()
    {
        var animator = Walker();
        var lines = animator.GetComponent<Journal>()!.Lines;

        _game.StepWith(0.125f, 3);
        // Play and Stop fall between the third and fourth frame; the order matters, since a Play
        // after the Stop would set the animator going again.
        animator.Play("idle");
        animator.Stop();
        _game.StepWith(0.125f, 2);

        Assert.Empty(_game.Errors);
        // Enter is called with time 0, before the frame's advance, and a state gets no update in
        // the frame it is entered. Exit carries the time the state reached. The second enter of
        // "idle" counts 2, so the animator keeps its copy of the behaviour across entries.
        Assert.Equal(new[]
        {
            "update", "idle enter 1 at 0", "event step", "late",
            "update", "idle exit at 1", "run enter 1 at 0", "late",
            "update", "run update at 0.125", "late",
            // A Play re-enters even while stopped; stopped, the state fires no events and gets no updates.
            "update", "run exit at 0.125", "idle enter 2 at 0", "late",
            "update", "late",
        }, lines);
    }

    [Fact]
    public void EachAnimatorRunsItsOwnCopiesWithTheFieldsOfTheFile()
    {
        var first = Walker("first");
        var second = Walker("second");

        _game.StepWith(0.125f);

        // Both journals say "enter 1": a shared behaviour would have counted the second animator's
        // entry as 2.
        Assert.Equal(new[] { "update", "idle enter 1 at 0", "event step", "late" }, first.GetComponent<Journal>()!.Lines);
        Assert.Equal(new[] { "update", "idle enter 1 at 0", "event step", "late" }, second.GetComponent<Journal>()!.Lines);
        // The behaviour held by the controller itself is only the pattern for the copies: it has
        // the label from the file, and its counter is still 0 after both animators ran.
        var shared = (StateRecorder)first.Controller!.States[0].Behaviours[0];
        Assert.Equal(("idle", 0), (shared.label, shared.Enters));
    }

    [Fact]
    public void ABehaviourThatSwapsTheControllerEndsTheEvaluationAndTheNewOneStartsNextFrame()
    {
        // The second layer is there to show that the swap ends the evaluation for later layers as
        // well, and "short" has a clip whose event must not fire once the controller is gone.
        _game.Content.Add("Resources/anim/swapper.asset.yaml", """
            type: RuntimeAnimatorController
            clips: [anim/short]
            layers:
              - name: Base Layer
                states: [{ name: short, behaviours: [{ type: ControllerSwapper }] }]
              - name: Other
                states: [{ name: other, clip: anim/short }]
            """);
        var go = new GameObject("swapper");
        var lines = go.AddComponent<Journal>().Lines;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/swapper");

        _game.StepWith(0.125f, 2);

        Assert.Empty(_game.Errors);
        // The first frame writes nothing between "update" and "late". The new controller is
        // entered in the second frame, from its beginning and with its event.
        Assert.Equal(new[] { "update", "late", "update", "idle enter 1 at 0", "event step", "late" }, lines);
        Assert.Equal(("walker", 1), (animator.Controller!.Name, animator.LayerCount));
    }

    [Fact]
    public void BehavioursOverridingOneCallOrInheritingItGetItAndOnlyIt()
    {
        // SilentBehaviour overrides nothing, ExitWriter only the exit, and InheritedUpdateWriter
        // takes its update from its base class. An animator that looks only at methods declared on
        // the class itself would miss the last one.
        _game.Content.Add("Resources/anim/partial.asset.yaml", """
            type: RuntimeAnimatorController
            states:
              - name: idle
                behaviours: [{ type: SilentBehaviour }, { type: ExitWriter }, { type: InheritedUpdateWriter }]
              - name: other
                behaviours: [{ type: SilentBehaviour }]
            """);
        var go = new GameObject("partial");
        var lines = go.AddComponent<Journal>().Lines;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/partial");

        _game.StepWith(0.125f, 2);
        animator.Play("idle", 0, 0.5f);
        _game.StepWith(0.125f);
        animator.Play("other");
        _game.StepWith(0.125f, 2);

        Assert.Empty(_game.Errors);
        // The first frame enters "idle" and so brings no update; the second does. In the last
        // frame "other" has only the silent behaviour, which leaves the journal to the object's
        // own hooks.
        Assert.Equal(new[]
        {
            "update", "late", "update", "update, inherited", "late",
            // Playing the state it is in leaves it and enters it again.
            "update", "exit only", "late",
            "update", "exit only", "late", "update", "late",
        }, lines);
    }

    [Fact]
    public void ABehaviourThatThrowsIsAnErrorAndTheAnimatorGoesOn()
    {
        _game.Content.Add("Resources/anim/thrower.asset.yaml", """
            type: RuntimeAnimatorController
            states:
              - name: idle
                behaviours: [{ type: ThrowingBehaviour }, { type: StateRecorder, label: idle }]
            """);
        // The recorder comes after the throwing behaviour in the same state, so its lines show
        // that an exception does not keep the next behaviour from being called.
        var go = new GameObject("thrower");
        var lines = go.AddComponent<Journal>().Lines;
        go.AddComponent<Animator>().Controller = Resources.Load<RuntimeAnimatorController>("anim/thrower");

        _game.StepWith(0.125f, 2);

        Assert.Equal(new[] { "InvalidOperationException in ThrowingBehaviour.OnStateEnter on \"thrower\": no", "InvalidOperationException in ThrowingBehaviour.OnStateUpdate on \"thrower\": no" },
            _game.Errors.Select(e => e.Split('\n')[0]));
        Assert.Equal(new[] { "update", "idle enter 1 at 0", "late", "update", "idle update at 0.25", "late" }, lines);
    }

    // An event, or a curve switching the animator's own object off, ends the evaluation there: the
    // state's behaviours get no update (and after an event nothing more is set) once it is off.
    [Theory]
    [InlineData("events: [{ time: 0.15, functionName: Off }]\ncurves: [{ property: localPosition.x, keys: [[0, 0], [1, 10]] }]", "update, event off")]
    [InlineData("curves: [{ property: localPosition.x, keys: [[0, 0], [1, 10]] }, { property: active, keys: [[0, 1], [0.15, 1], [0.16, 0]] }]", "update")]
    public void AnAnimatorSwitchedOffByItsOwnClipRunsNothingMoreInThatEvaluation(string clip, string secondFrame)
    {
        _game.Content.Add("Resources/anim/off.asset.yaml", "type: AnimationClip\nlength: 1\n" + clip + "\n");
        // The state names no clip itself; it plays the one from the "clips" list, as the event and
        // the moved position show.
        _game.Content.Add("Resources/anim/offer.asset.yaml", """
            type: RuntimeAnimatorController
            clips: [anim/off]
            states: [{ name: off, behaviours: [{ type: StateRecorder, label: off }] }]
            """);
        var go = new GameObject("offer");
        var lines = go.AddComponent<Journal>().Lines;
        go.AddComponent<SwitchOff>();
        go.AddComponent<Animator>().Controller = Resources.Load<RuntimeAnimatorController>("anim/offer");

        _game.StepWith(0.1f, 2);

        Assert.Empty(_game.Errors);
        Assert.False(go.ActiveSelf);
        Assert.Equal(new[] { "update", "off enter 1 at 0", "late" }.Concat(secondFrame.Split(", ")), lines);
        // The curves of the second evaluation (0.2 s: x 1.04 on the eased curve) were set before the
        // object went off, or not at all after the event (x stays at 0.1 s: 0.28).
        Assert.Equal(secondFrame.Contains("event") ? 0.28f : 1.04f, go.Transform.LocalPosition.X, 3);
    }
}

/// <summary>An animation event's receiver that switches its object off.</summary>
public sealed class SwitchOff : Behaviour
{
    /// <summary>
    /// The clip's event finds this method by its name, "Off". Switching the object off from inside
    /// the evaluation is the case under test.
    /// </summary>
    public void Off()
    {
        GetComponent<Journal>()!.Lines.Add("event off");
        GameObject.SetActive(false);
    }
}

public sealed class ExitWriter : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.GetComponent<Journal>()!.Lines.Add("exit only");
}

/// <summary>
/// Left unsealed, unlike the other behaviours here, because InheritedUpdateWriter derives from it.
/// </summary>
public class UpdateWriter : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.GetComponent<Journal>()!.Lines.Add("update, inherited");
}

/// <summary>Overrides nothing itself: its base's update is still its own.</summary>
public sealed class InheritedUpdateWriter : UpdateWriter
{
}

public sealed class SilentBehaviour : StateMachineBehaviour
{
}

/// <summary>
/// Throws on enter and on update, so the test gets one error in the frame that enters the state and
/// one in the next.
/// </summary>
public sealed class ThrowingBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => throw new InvalidOperationException("no");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => throw new InvalidOperationException("no");
}

/// <summary>Gives its animator the controller "anim/walker" as soon as its state is entered.</summary>
public sealed class ControllerSwapper : StateMachineBehaviour
{
    /// <summary>
    /// Assigns while the animator is still inside the evaluation that made this call, so the state
    /// and layers being worked on belong to a controller that is no longer the current one.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => animator.Controller = Vextrane.Platform.Resources.Load<RuntimeAnimatorController>("anim/walker");
}
