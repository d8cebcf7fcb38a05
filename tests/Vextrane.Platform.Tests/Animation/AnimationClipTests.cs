/*
 * Plays animation clips through an Animator inside a TestGame and checks what they write to
 * objects and which event methods they call. Most tests build a scene with Thing, advance it with
 * StepWith, then read the object or the EventTaker's log; others make the clip and controller in
 * code. The first stepped frame already moves the state's time, so n frames of d seconds put it at
 * n times d. Frame lengths are mostly powers of two, which add up without rounding, so results can
 * be compared exactly. Clips loaded from content share the path anim/clip, which lets a test load
 * the playing clip again to change or destroy it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

/// <summary>
/// Target for curves that name a component's own members: a float, an int and a bool, so that the
/// conversion from a curve's float to each of them can be read back.
/// </summary>
public sealed class Gauge : Behaviour
{
    public float level;
    public int notches;
    /// <summary>
    /// The curve property "open" reaches this private serialized field. Open has no setter, so a
    /// test that sees it true knows the curve wrote the field itself.
    /// </summary>
    [SerializeField] private bool _open = false;

    public bool Open => _open;
}

/// <summary>Receives clip events and writes each, with the frame, to the log of its object's journal.</summary>
public sealed class EventTaker : Behaviour
{
    public List<string> Heard { get; } = new();

    /// <summary>
    /// The frame number in front lets a test check in which frame an event fired as well as the
    /// order; the first stepped frame logs as 1.
    /// </summary>
    public void Hit(string what) => Heard.Add($"{Time.FrameCount}:{what}");

    public void Weigh(float value) => Heard.Add($"float {value}");

    public void Count(int value) => Heard.Add($"int {value}");

    public void Ping() => Heard.Add("ping");
}

/// <summary>An event receiver that destroys the clip calling it.</summary>
public sealed class ClipBreaker : Behaviour
{
    /// <summary>
    /// Loading the path that Thing registers yields the very clip being played, so it is destroyed
    /// while the animator is still in the middle of calling its events.
    /// </summary>
    public void Break() => Object.DestroyImmediate(Platform.Resources.Load<AnimationClip>("anim/clip"));
}

public sealed class AnimationClipTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so content added under the same
    /// path by one test is not seen by the next.
    /// </summary>
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    // One state playing the clip, on an object "thing" with a child "arm".
    private GameObject Thing(string clip, bool loop = false)
    {
        // The argument is the clip's YAML below its type line. It has to be registered before the
        // scene loads, because the scene's Animator names the controller and the controller names
        // this clip.
        _game.Content.Add("Resources/anim/clip.asset.yaml", "type: AnimationClip\n" + clip);
        // This sets the loop of the state, not of the clip. Either one is enough to make it loop:
        // tests that put "loop: true" in the clip's text leave this at false and still see passes
        // repeat. In this raw string only doubled braces insert a value; single ones are YAML.
        _game.Content.Add("Resources/anim/thing.asset.yaml", $$"""
            type: RuntimeAnimatorController
            states: [{ name: play, clip: anim/clip, loop: {{(loop ? "true" : "false")}} }]
            """);
        // The object carries two EventTakers so that a test can see an event reach both;
        // GetComponent gives the tests that need one log a single taker.
        _game.LoadScene("things", """
            objects:
              - name: thing
                components:
                  - type: SpriteRenderer
                  - type: Gauge
                  - type: EventTaker
                  - type: EventTaker
                  - type: Animator
                    controller: anim/thing
                children:
                  - name: arm
                    components: [{ type: SpriteRenderer }]
                  - name: bar
                    components: [{ type: RectTransform }, { type: Image }]
            """);
        return GameObject.Find("thing")!;
    }

    /// <summary>
    /// Rows hold a curve, a way to read its target and the value expected half a second into a
    /// one-second clip. Leaving out path means the Animator's own object. A key with .inf tangents
    /// is a step, so [[0, 1], [0.5, 0, .inf, .inf]] stays 1 until 0.5 and is 0, read as false,
    /// exactly there; 0.5 on "open" reads as true. Curves on one axis must leave the other alone:
    /// sizeDelta.x reaches 30 while y stays 100.
    /// </summary>
    public static TheoryData<string, Func<GameObject, object>, object> Curves => new()
    {
        { "{ property: localPosition.x, keys: [[0, 0], [1, 10]] }", g => g.Transform.LocalPosition.X, 5f },
        { "{ path: arm, property: localEulerAngles.z, keys: [[0, 0], [1, 10]] }", g => MathF.Round(g.Transform.Find("arm")!.LocalEulerAngles.Z, 3), 5f },
        { "{ component: Transform, property: localScale.y, keys: [[0, 0], [1, 10]] }", g => g.Transform.LocalScale.Y, 5f },
        { "{ property: color.a, keys: [[0, 1], [1, 0]] }", g => g.GetComponent<SpriteRenderer>()!.Color.A, 0.5f },
        { "{ path: arm, component: SpriteRenderer, property: color.g, keys: [[0, 1], [1, 0]] }", g => g.Transform.Find("arm")!.GetComponent<SpriteRenderer>()!.Color.G, 0.5f },
        { "{ path: arm, component: SpriteRenderer, property: enabled, keys: [[0, 1], [0.5, 0, .inf, .inf]] }", g => g.Transform.Find("arm")!.GetComponent<SpriteRenderer>()!.Enabled, false },
        { "{ component: Gauge, property: enabled, keys: [[0, 1], [0.5, 0, .inf, .inf]] }", g => g.GetComponent<Gauge>()!.Enabled, false },
        { "{ path: arm, property: active, keys: [[0, 1], [0.5, 0, .inf, .inf]] }", g => g.Transform.Find("arm")!.GameObject.ActiveSelf, false },
        { "{ component: Gauge, property: level, keys: [[0, 0], [1, 10]] }", g => g.GetComponent<Gauge>()!.level, 5f },
        // 2.5 rounds to the even neighbour.
        { "{ component: Gauge, property: notches, keys: [[0, 0], [1, 5]] }", g => g.GetComponent<Gauge>()!.notches, 2 },
        { "{ component: Gauge, property: open, keys: [[0, 0], [1, 1]] }", g => g.GetComponent<Gauge>()!.Open, true },
        { "{ path: bar, component: Image, property: color.a, keys: [[0, 0], [1, 1]] }", g => g.Transform.Find("bar")!.GetComponent<Image>()!.Color.A, 0.5f },
        { "{ path: bar, component: RectTransform, property: anchoredPosition.y, keys: [[0, 0], [1, -80]] }", g => g.Transform.Find("bar")!.GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(0, -40) },
        { "{ path: bar, component: RectTransform, property: sizeDelta.x, keys: [[0, 0], [1, 60]] }", g => g.Transform.Find("bar")!.GetComponent<RectTransform>()!.SizeDelta, new Vector2(30, 100) },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void ACurveSetsItsTargetAtTheStatesTime(string curve, Func<GameObject, object> read, object expected)
    {
        var thing = Thing($"length: 1\ncurves:\n  - {curve}\n");

        // Two quarter-second frames reach 0.5, the middle of the curves. A straight line and an
        // eased segment both give half the change there, so the expected values do not depend on
        // the tangents the keys get.
        _game.StepWith(0.25f, 2);

        // Looking at the errors first makes a logged error show as itself and not as a puzzling
        // wrong value.
        Assert.Empty(_game.Errors);
        Assert.Equal(expected, read(thing));
    }

    /// <summary>
    /// A material curve must not write to the material asset, since other renderers share it. The
    /// renderer gets its own copy, and the test follows both materials, a second renderer on the
    /// shared one, and the draw command.
    /// </summary>
    [Fact]
    public void MaterialCurvesWriteTheRenderersOwnCopyAtTheStatesTimeAndAllocateNothing()
    {
        _game.Content.Add("Resources/fx/fade.material.yaml", "shader: Vextrane/Fade\ncolors: [{ name: _Color, value: \"#FF8000FF\" }]\n");
        _game.Content.Add("Resources/anim/clip.asset.yaml", """
            type: AnimationClip
            length: 1
            loop: true
            curves:
              - { component: MeshRenderer, property: material._Fade, keys: [[0, 0], [1, 1]] }
              - { component: MeshRenderer, property: material._Color.a, keys: [[0, 1], [1, 0]] }
              - { path: "", component: MeshRenderer, property: material._CenterPosition.y, keys: [[0, 0], [1, 4]] }
            """);
        _game.Content.Add("Resources/anim/cover.asset.yaml", "type: RuntimeAnimatorController\nstates: [{ name: play, clip: anim/clip }]\n");
        _game.LoadScene("covers", """
            objects:
              - name: Main Camera
                components: [{ type: Camera }]
              - name: cover
                components:
                  - type: MeshFilter
                  - { type: MeshRenderer, material: fx/fade }
                  - { type: Animator, controller: anim/cover }
              - name: other
                components:
                  - type: MeshFilter
                  - { type: MeshRenderer, material: fx/fade }
            """);
        var cover = _game.Find("cover")!.GetComponent<MeshRenderer>()!;
        // Kept before the first frame, because once the curves have played the same property
        // returns the renderer's own copy.
        var shared = cover.SharedMaterial!;
        // The scene gives the MeshFilter no mesh, so one is set here for the renderer to have
        // something to draw.
        cover.GetComponent<MeshFilter>()!.Mesh = Rendering.MeshTests.Quad();

        _game.StepWith(0.25f, 2);

        var own = cover.SharedMaterial!;
        Assert.Empty(_game.Errors);
        Assert.NotSame(shared, own);
        // At 0.5 the values are halfway: _Fade 0.5, alpha 1 down to 0.5, and y half of 4. Red,
        // green and blue must keep what the file gave, with hex 80 being 128 of 255, because the
        // curve names only the alpha.
        Assert.Equal((0.5f, new Color(1f, 128f / 255f, 0f, 0.5f), 2f), (own.GetFloat("_Fade"), own.Color, own.GetVector("_CenterPosition").Y));
        Assert.Equal((0f, 1f), (shared.GetFloat("_Fade"), shared.Color.A));
        Assert.Same(shared, _game.Find("other")!.GetComponent<MeshRenderer>()!.SharedMaterial);
        var command = Rendering.RenderFixture.MeshOf(_game.DrawList, cover);
        Assert.Equal((own, 0.5f), (command.Material, command.Color.A));

        // Measured only after two frames have played, so the making of the material copy is not
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Eight quarter seconds are two whole passes, so the state moves from 0.5 to 2.5 and the
        // values must be the same halves as before.
        _game.StepWith(0.25f, 8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((0.5f, 0.5f), (own.GetFloat("_Fade"), own.Color.A));
    }

    /// <summary>
    /// The clip gives no length, so its last key at 0.5 sets it. The tangents of 4 match the slope
    /// 2 / 0.5 and make the curve straight: 0.125 gives 0.5. The fourth frame lands on 0.5, which
    /// is already the start of the next pass and reads 0, not 2.
    /// </summary>
    [Fact]
    public void ALoopingClipWrapsItsCurvesAndOneThatDoesNotHoldsItsEnd()
    {
        var looping = Thing("curves: [{ property: localPosition.y, keys: [[0, 0, 4, 4], [0.5, 2, 4, 4]] }]\n", loop: true);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            _game.StepWith(0.125f);
            seen.Add(looping.Transform.LocalPosition.Y);
        }
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 0f, 0.5f, 1f }, seen);
    }

    [Fact]
    public void AClipDestroyedWhilePlayedSetsAndCallsNothingMore()
    {
        var thing = Thing("length: 1\ncurves: [{ property: localPosition.y, keys: [[0, 0], [1, 10]] }]\nevents: [{ time: 0.5, functionName: Ping }]\n", loop: true);
        _game.StepWith(0.25f);
        float placed = thing.Transform.LocalPosition.Y;
        // Proves that the curve was moving the object before the clip went; without it, an object
        // that never moved would pass too.
        Assert.InRange(placed, 1f, 9f);
        Object.DestroyImmediate(Platform.Resources.Load<AnimationClip>("anim/clip"));
        // These frames would carry the state over the event at 0.5, so the empty log shows that a
        // destroyed clip's events stay silent as well.
        _game.StepWith(0.5f, 2);
        Assert.Equal(placed, thing.Transform.LocalPosition.Y);
        Assert.Empty(thing.GetComponent<EventTaker>()!.Heard);
    }

    /// <summary>
    /// Passes only if the clip is looked at again after its events have run: the frame that calls
    /// Break must not go on to write the curve.
    /// </summary>
    [Fact]
    public void AClipDestroyedByItsOwnEventSetsNothingInThatFrame()
    {
        var thing = Thing("length: 1\ncurves: [{ property: localPosition.y, keys: [[0, 0], [1, 10]] }]\nevents: [{ time: 0.5, functionName: Break }]\n");
        thing.AddComponent<ClipBreaker>();
        _game.StepWith(0.25f);
        float placed = thing.Transform.LocalPosition.Y;
        Assert.InRange(placed, 1f, 9f);

        // This frame goes from 0.25 to 0.75 and so crosses the event at 0.5. With the clip intact
        // the object would have moved on.
        _game.StepWith(0.5f);

        Assert.Equal(placed, thing.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The events are listed out of time order and must fire in it. Sixteen frames of 0.125 make
    /// two passes. The event at 0 fires in frame 1, and 0.6 fires in frame 5, the first to reach it
    /// at 0.625. Frame 8 lands exactly on 1, which ends one pass and begins the next, so it fires
    /// "end" and then "start", and neither may be repeated in frame 9.
    /// </summary>
    [Fact]
    public void EventsFireOncePerPassAtAFixedDeltaEvenOnAFrameBoundary()
    {
        var thing = Thing("""
            length: 1
            loop: true
            events:
              - { time: 1, functionName: Hit, stringParameter: end }
              - { time: 0, functionName: Hit, stringParameter: start }
              - { time: 0.25, functionName: Hit, stringParameter: quarter }
              - { time: 0.6, functionName: Hit, stringParameter: six }
            """);

        _game.StepWith(0.125f, 16);

        Assert.Equal(new[] { "1:start", "2:quarter", "5:six", "8:end", "8:start", "10:quarter", "13:six", "16:end", "16:start" },
            thing.GetComponent<EventTaker>()!.Heard);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// With neither length nor curves, the last event at 0.5 sets the clip's length. Twelve frames
    /// run 1.5 seconds, three times that, and the held end must not fire its event again.
    /// </summary>
    [Fact]
    public void AClipThatDoesNotLoopFiresItsEventsOnce()
    {
        var thing = Thing("""
            events:
              - { time: 0, functionName: Hit, stringParameter: start }
              - { time: 0.5, functionName: Hit, stringParameter: end }
            """);

        _game.StepWith(0.125f, 12);

        Assert.Equal(new[] { "1:start", "4:end" }, thing.GetComponent<EventTaker>()!.Heard);
    }

    // Between two events a layer does not look for the next one again: each change that moves the
    // next one (the clip's length, its loop, a time that went back) must make it look.
    public static TheoryData<string, string, Action<AnimationClip, Animator>, int, string[]> ChangesBetweenEvents => new()
    {
        // Passes of 0.5 from the second frame: ticks at 0.625 and 1.125.
        { "shortened", "length: 1\nloop: true", (clip, _) => clip.Length = 0.5f, 1, ["1:tick", "3:tick", "5:tick"] },
        // Held at its end, then looping: the second pass's tick at 1.125.
        { "made looping", "length: 1", (clip, _) => clip.IsLooping = true, 4, ["1:tick", "5:tick"] },
        // From 0.5 back to 0 (events do not fire backwards), then forward again over the tick.
        { "played back", "length: 1\nloop: true", (_, animator) => animator.Speed = -1f, 2, ["1:tick", "5:tick"] },
    };

    /// <summary>
    /// Plays framesBefore quarter-second frames, makes the change, then plays two frames and two
    /// more. The tick at 0.125 falls inside a frame, so it is logged in the frame that passes over
    /// it: frame 1 covers 0 to 0.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesBetweenEvents))]
    public void AnEventFiresWhereAChangeMadeBetweenEventsPutsIt(string change, string clipYaml, Action<AnimationClip, Animator> make, int framesBefore, string[] expected)
    {
        var thing = Thing(clipYaml + "\nevents: [{ time: 0.125, functionName: Hit, stringParameter: tick }]\n");
        var animator = thing.GetComponent<Animator>()!;
        _game.StepWith(0.25f, framesBefore);
        make(Platform.Resources.Load<AnimationClip>("anim/clip")!, animator);
        _game.StepWith(0.25f, 2);
        // Only the played-back case is turned round here; its two backward frames have brought it
        // from 0.5 to 0.
        animator.Speed = 1f;
        _game.StepWith(0.25f, 2);

        // The message names the row and lists what was heard, which a bare comparison of the two
        // sequences would not show.
        Assert.True(expected.AsSpan().SequenceEqual(thing.GetComponent<EventTaker>()!.Heard.ToArray()), change + ": " + string.Join(", ", thing.GetComponent<EventTaker>()!.Heard));
    }

    /// <summary>
    /// The state's time is a running sum. Had NaN or an infinity been added once, no later speed
    /// could bring it back, so the test returns to speed 1 and plays on to see that the time is
    /// still a proper number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ASpeedParameterThatIsNoNumberCountsAsOneAndLeavesTheStatesTimeWhole(float speed)
    {
        var clip = new AnimationClip { Name = "made", Length = 1f, IsLooping = true };
        clip.SetCurve("", "", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "Ping" });
        var go = new GameObject("made");
        var taker = go.AddComponent<EventTaker>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = new RuntimeAnimatorController("made", [new AnimatorControllerParameter("speed", 1f)], [new AnimatorState("play", clip) { SpeedParameter = "speed" }]);
        _game.StepWith(0.25f);

        animator.SetFloat("speed", speed);
        _game.StepWith(0.25f, 4);
        animator.SetFloat("speed", 1f);
        _game.StepWith(0.25f, 4);

        // Nine frames of a quarter second: two passes over the event, a quarter into the third pass.
        Assert.Equal((2, 0.25f, 2.25f), (taker.Heard.Count, go.Transform.LocalPosition.X, animator.NormalizedTime));
    }

    /// <summary>
    /// The argument follows from the method's parameter: floatParameter for a float, intParameter
    /// for an int, nothing for none. One frame of 0.25 passes over the three events, and the two at
    /// 0.1 keep the order of the file.
    /// </summary>
    [Fact]
    public void AnEventCallsItsMethodOnEveryComponentWithTheArgumentItTakes()
    {
        var thing = Thing("""
            length: 1
            events:
              - { time: 0.1, functionName: Weigh, floatParameter: 2.5 }
              - { time: 0.1, functionName: Count, intParameter: 3 }
              - { time: 0.2, functionName: Ping }
            """);

        _game.StepWith(0.25f);

        var takers = thing.GetComponents<EventTaker>();
        Assert.Equal(2, takers.Length);
        foreach (var taker in takers) Assert.Equal(new[] { "float 2.5", "int 3", "ping" }, taker.Heard);
    }

    [Fact]
    public void AClipMadeInCodeAnimatesAndCallsLikeOneFromAFile()
    {
        var clip = new AnimationClip { Name = "made", Length = 1f };
        // The empty path and component stand for the Animator's own object and its transform, as
        // leaving them out does in a file.
        clip.SetCurve("", "", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "Ping" });
        var go = new GameObject("made");
        var taker = go.AddComponent<EventTaker>();
        go.AddComponent<Animator>().Controller = new RuntimeAnimatorController("made", [], [new AnimatorState("play", clip)]);

        _game.StepWith(0.25f, 3);

        Assert.Equal((new Vector3(0.75f, 0f, 0f), "ping"), (go.Transform.LocalPosition, string.Join(",", taker.Heard)));
    }

    /// <summary>
    /// The x and y curves run from 1 to 3 with slope 2, giving 2 at 0.5 and 2.5 at 0.75; z falls
    /// from 1 to 0.5 and 0.25. If a curve without a target were skipped together with the reading
    /// of its keys, the next one would pick up z's value.
    /// </summary>
    [Fact]
    public void CurvesOfTheSameKeysEachSetTheirTargetEvenWhenTheOneBeforeHasNone()
    {
        // The arm's x, then the thing's x and y share their keys; once the arm is gone the thing's still read theirs, not z's.
        var thing = Thing("""
            length: 1
            curves:
              - { property: localScale.z, keys: [[0, 1, -1, -1], [1, 0, -1, -1]] }
              - { path: arm, property: localScale.x, keys: [[0, 1, 2, 2], [1, 3, 2, 2]] }
              - { property: localScale.x, keys: [[0, 1, 2, 2], [1, 3, 2, 2]] }
              - { property: localScale.y, keys: [[0, 1, 2, 2], [1, 3, 2, 2]] }
            """);
        var arm = thing.Transform.Find("arm")!;
        _game.StepWith(0.25f, 2);
        // Read into a tuple now, because the arm is destroyed before the asserts run.
        var first = (thing.Transform.LocalScale, arm.LocalScale.X);
        Object.DestroyImmediate(arm.GameObject);
        _game.StepWith(0.25f);

        Assert.Empty(_game.Errors);
        Assert.Equal((new Vector3(2f, 2f, 0.5f), 2f), first);
        Assert.Equal(new Vector3(2.5f, 2.5f, 0.25f), thing.Transform.LocalScale);
    }

    /// <summary>
    /// Both curves start with equal keys, so a result shared between them would look right until
    /// one changes. At 0.75 x still gives 3 of 4, while y must give 6 of its new 8.
    /// </summary>
    [Fact]
    public void CurvesGivenInCodeFollowTheirOwnKeysWhenOneChangesAfterItPlays()
    {
        var x = AnimationCurve.Linear(0f, 0f, 1f, 4f);
        var y = AnimationCurve.Linear(0f, 0f, 1f, 4f);
        var clip = new AnimationClip { Name = "made", Length = 1f };
        clip.SetCurve("", "", "localPosition.x", x);
        clip.SetCurve("", "", "localPosition.y", y);
        var go = new GameObject("made");
        go.AddComponent<Animator>().Controller = new RuntimeAnimatorController("made", [], [new AnimatorState("play", clip)]);
        _game.StepWith(0.25f, 2);
        // Assigned to the curve object already handed to the clip, without another SetCurve; the
        // next frame has to see it.
        y.Keys = [new Keyframe(0f, 0f, 8f, 8f), new Keyframe(1f, 8f, 8f, 8f)];
        _game.StepWith(0.25f);

        Assert.Equal(new Vector3(3f, 6f, 0f), go.Transform.LocalPosition);
    }

    /// <summary>
    /// The length is read after each change, so a value worked out at an earlier read and kept too
    /// long would show up.
    /// </summary>
    [Fact]
    public void AClipsLengthReadsEachChangeMadeAfterItWasRead()
    {
        var clip = new AnimationClip { Name = "grown" };
        var read = new List<float> { clip.Length };
        clip.SetCurve("", "", "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 1f));
        read.Add(clip.Length);
        clip.AddEvent(new AnimationEvent { Time = 3f, FunctionName = "Ping" });
        read.Add(clip.Length);
        // Positive infinity reads as 0 just like -1 and NaN, and the 4 at the end shows that a
        // refused value does not block a later good one.
        foreach (float given in (float[])[0.5f, -1f, float.PositiveInfinity, float.NaN, 4f])
        {
            clip.Length = given;
            read.Add(clip.Length);
        }

        // Without a length given: 1, then the last key, then the last event; given: itself, or 0 when it is no positive number.
        Assert.Equal([1f, 2f, 3f, 0.5f, 0f, 0f, 0f, 4f], read);
    }

    /// <summary>
    /// The keys make the level equal to the time within the pass, so the gauge shows the remainder
    /// directly. Lengths such as 0.7 have no exact binary form, and the comparison has no
    /// tolerance, so the animator must take the remainder of its summed time exactly as the test
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    [InlineData(0.3f)]
    public void ALoopingClipLongPlayedReadsItsCurveAtTheRemainderOfItsPasses(float length)
    {
        // Written with the invariant culture, since a decimal comma would change the meaning of
        // the YAML lists.
        var thing = Thing(FormattableString.Invariant($"length: {length}\nloop: true\ncurves: [{{ component: Gauge, property: level, keys: [[0, 0, 1, 1], [{length}, {length}, 1, 1]] }}]\n"), loop: true);
        var gauge = thing.GetComponent<Gauge>()!;
        var curve = AnimationCurve.Linear(0f, 0f, length, length);
        // The state's time as the animator adds it up, frame by frame (the first one too), past many passes.
        _game.Step();
        float time = TestGame.FrameDelta;
        for (int frame = 1; frame <= 900; frame++)
        {
            _game.Step();
            // Added one frame at a time on purpose: multiplying the frame count by the delta would
            // round differently from the animator's sum.
            time += TestGame.FrameDelta;
            if (frame % 90 == 0) Assert.Equal(curve.Evaluate(time % length), gauge.level);
        }
    }
}
