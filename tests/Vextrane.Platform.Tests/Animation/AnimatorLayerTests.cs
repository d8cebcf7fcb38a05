/*
 * Checks how an Animator runs a controller with two layers: which states and clips it reports, how
 * Play picks a state and a starting time, and which warnings bad requests give. The tests get an
 * Animator from Face, or build one around a copied controller, and most compare its layers through
 * the text made by Report. Play only takes effect at the next stepped frame, so a report read
 * before that still shows the old state.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

using Resources = Vextrane.Platform.Resources;

public sealed class AnimatorLayerTests : IDisposable
{
    /// <summary>
    /// The states walk and smile name no clip and take the one of their own name from the clips
    /// list; none matches nothing and stays empty. Face gives no default state and starts in its
    /// first, calm. The speed parameter has no value here and is 0, which holds smile still.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("Resources/anim/walk.asset.yaml", "type: AnimationClip\nlength: 2\nloop: true\n"),
        ("Resources/anim/smile.asset.yaml", "type: AnimationClip\nlength: 0.5\n"),
        ("Resources/anim/face.asset.yaml", """
            type: RuntimeAnimatorController
            parameters:
              - { name: speed, type: Float }
            clips: [anim/walk, anim/smile]
            layers:
              - name: Base Layer
                defaultState: none
                states:
                  - { name: walk }
                  - { name: none }
              - name: Face
                states:
                  - { name: calm, clip: anim/walk }
                  - { name: smile, speedParameter: speed }
            """));

    public void Dispose() => _game.Dispose();

    private Animator Face()
    {
        var animator = new GameObject("face").AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/face");
        return animator;
    }

    /// <summary>
    /// Puts a layer's state on one line: name, time in state lengths, length in seconds, loop, and
    /// the clips with their weights. "calm 0.25 2s loop [walk 1]" is thus half a second into a
    /// two-second state.
    /// </summary>
    private static string Report(Animator animator, int layer)
    {
        var info = animator.GetCurrentAnimatorStateInfo(layer);
        var clips = new List<AnimatorClipInfo>();
        animator.GetCurrentAnimatorClipInfo(layer, clips);
        return $"{info.Name} {info.NormalizedTime:0.###} {info.Length:0.###}s{(info.Loop ? " loop" : "")} [{string.Join(", ", clips.Select(c => $"{c.Clip.Name} {c.Weight}"))}]";
    }

    /// <summary>
    /// No frame is stepped, so giving the Animator a controller must be enough for its states to be
    /// readable. A state without a clip reports a length of 1 second and no clips.
    /// </summary>
    [Fact]
    public void StatesPlayTheClipOfTheirNameAndTheControllerListsItsClips()
    {
        var animator = Face();

        Assert.Empty(_game.Errors);
        Assert.Equal(new[] { "walk 2 True", "smile 0.5 False" }, animator.Controller!.AnimationClips.Select(c => $"{c.Name} {c.Length} {c.IsLooping}"));
        Assert.Equal((2, "Base Layer", "Face", 1), (animator.LayerCount, animator.GetLayerName(0), animator.GetLayerName(1), animator.GetLayerIndex("Face")));
        Assert.Equal("none 0 1s []", Report(animator, 0));
        Assert.Equal("calm 0 2s loop [walk 1]", Report(animator, 1));
        Assert.Equal(0, animator.GetCurrentAnimatorClipInfoCount(0));
    }

    /// <summary>
    /// The query must replace what the list holds: layer 0 plays no clip and has to leave it empty,
    /// and the two entries added by hand must be gone after the next read.
    /// </summary>
    [Fact]
    public void AClipListReusedFromLayerToLayerHoldsOnlyWhatEachPlays()
    {
        var animator = Face();
        var walk = Resources.Load<AnimationClip>("anim/walk")!;
        var clips = new List<AnimatorClipInfo>();
        string Read(int layer)
        {
            animator.GetCurrentAnimatorClipInfo(layer, clips);
            return string.Join(",", clips.Select(c => $"{c.Clip.Name} {c.Weight}"));
        }

        string[] read = [Read(1), Read(1), Read(0), Read(1)];
        clips.AddRange([new AnimatorClipInfo(walk, 0.5f), new AnimatorClipInfo(walk, 0.25f)]);
        Assert.Equal(["walk 1", "walk 1", "", "walk 1", "walk 1"], [.. read, Read(1)]);
    }

    /// <summary>
    /// After two frames none is at 0.5 of its 1 second and calm at 0.25 of 2 seconds, and the Play
    /// calls leave that unchanged until the next frame.
    /// </summary>
    [Fact]
    public void PlayIsAppliedAtTheNextEvaluationByNameFullPathOrHash()
    {
        var animator = Face();
        _game.StepWith(0.25f, 2);

        animator.Play("walk", 0, 0.25f);
        // Layer -1 leaves the layer to be found from the state, here through the full path.
        animator.Play("Face.smile", -1, 0.5f);
        Assert.Equal(("none 0.5 1s []", "calm 0.25 2s loop [walk 1]"), (Report(animator, 0), Report(animator, 1)));

        _game.StepWith(0.25f, 2);
        // walk: 0.25 of 2 s, then half a second on; smile is held by its speed parameter at 0.
        Assert.Equal(("walk 0.5 2s loop [walk 1]", "smile 0.5 0.5s [smile 1]"), (Report(animator, 0), Report(animator, 1)));
        var face = animator.GetCurrentAnimatorStateInfo(1);
        Assert.True(face.IsName("smile") && face.IsName("Face.smile") && !face.IsName("Base Layer.smile"));
        Assert.Equal((Animator.StringToHash("Face.smile"), Animator.StringToHash("smile")), (face.FullPathHash, face.ShortNameHash));

        animator.Play(face.FullPathHash, -1, 1f);
        animator.Play(Animator.StringToHash("none"));
        // The start is given in seconds: 1 second and two quarter-second frames make 1.5 of 2,
        // reported as 0.75. The state none, played without a time, starts again from 0 and reaches
        // 0.5.
        animator.PlayInFixedTime("calm", 1, 1f);
        _game.StepWith(0.25f, 2);
        Assert.Equal(("none 0.5 1s []", "calm 0.75 2s loop [walk 1]"), (Report(animator, 0), Report(animator, 1)));
        Assert.Empty(_game.Warnings);
    }

    /// <summary>
    /// Each bad call must log one warning, in the order of the calls, and change nothing: both
    /// layers go on from their starting states. The state smile does exist, but on layer 1, so
    /// asking layer 0 for it fails.
    /// </summary>
    [Fact]
    public void AStateOfAnotherLayerOrAMissingLayerIsAWarning()
    {
        var animator = Face();

        animator.Play("smile", 0);
        animator.Play(12345, 1);
        animator.Play("walk", 2);
        _ = animator.GetCurrentAnimatorStateInfo(5);
        _game.StepWith(0.25f, 2);

        Assert.Equal(new[]
        {
            "Animator on \"face\": Play: state \"smile\" not found in controller \"face\"",
            "Animator on \"face\": Play: state id 12345 not found in controller \"face\"",
            "Animator on \"face\": Play(\"walk\"): layer 2 does not exist; the controller has layers 0 to 1",
            "Animator on \"face\": GetCurrentAnimatorStateInfo(5): layer 5 does not exist",
        }, _game.Warnings);
        Assert.Equal(("none 0.5 1s []", "calm 0.25 2s loop [walk 1]"), (Report(animator, 0), Report(animator, 1)));
    }

    /// <summary>
    /// The speed parameter is never set and stays 0, so the frame after Play adds nothing and the
    /// report shows exactly the time asked for. At 1 the state, which does not loop, shows its end
    /// and does not wrap to 0.
    /// </summary>
    [Fact]
    public void ScrubbingHoldsTheSpeedAtZeroAndShowsTheStateAtTheAskedTime()
    {
        var animator = Face();
        var seen = new List<string>();
        foreach (float t in new[] { 0f, 0.3f, 0.6f, 1f })
        {
            animator.Play("smile", 1, t);
            _game.StepWith(1f / 30f);
            seen.Add(Report(animator, 1));
        }
        Assert.Equal(new[] { "smile 0 0.5s [smile 1]", "smile 0.3 0.5s [smile 1]", "smile 0.6 0.5s [smile 1]", "smile 1 0.5s [smile 1]" }, seen);
    }

    /// <summary>
    /// A controller file with states but no layers gets a single layer named "Base Layer". The copy
    /// must keep the default state too: walk is listed second, so starting in idle would show it
    /// lost. A quarter second of walk's 2 is 0.125.
    /// </summary>
    [Fact]
    public void ACopyOfAControllerGivenAsOneLayersStatesPlaysAsTheFileDoes()
    {
        _game.Content.Add("Resources/anim/flat.asset.yaml", """
            type: RuntimeAnimatorController
            states: [{ name: idle }, { name: walk, clip: anim/walk }]
            defaultState: walk
            """);
        var original = Resources.Load<RuntimeAnimatorController>("anim/flat")!;
        Assert.Single(original.Layers);

        var copy = Object.Instantiate(original);
        var animator = new GameObject("copy").AddComponent<Animator>();
        animator.Controller = copy;
        _game.StepWith(0.25f);

        Assert.Empty(_game.Errors);
        Assert.Equal((1, "Base Layer", "walk 0.125 2s loop [walk 1]"), (copy.Layers.Count, animator.GetLayerName(0), Report(animator, 0)));
    }
}
