/*
 * Pins down, frame by frame, when a launched routine takes its steps, when requests such as stop,
 * kill, skip and pause take effect, and what happens when a routine or its end action throws. Most
 * tests launch a StepScript routine, advance the TestGame and compare the script's text, where
 * "N:what" is written by the routine and "N=STATE" by recordState after frame N. The first step
 * runs inside launch, as frame 0, and later ones run in game steps. Live routines are read from
 * the default layer and ended ones from the manager's history.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Lib.Debug;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Lib.System;

public class CoroutineManagerTests
{
    /// <summary>
    /// Looked up again at every use, so it goes through the manager that get() returns for the
    /// running game and not one kept from an earlier test.
    /// </summary>
    private static CoroutineLayer layer => CoroutineManager.get().layers[(int)CoroutineLayerId.DEFAULT];

    /// <summary>
    /// Records after the step, so in the text a frame's state follows whatever the routine wrote
    /// during that frame.
    /// </summary>
    private static void stepAndRecord(TestGame game, StepScript script, CoroutineInfo info, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            script.recordState(info);
        }
    }

    /// <summary>
    /// The yielded values are wrapped in functions so that they are made when the routine asks for
    /// them, not when xUnit collects the cases. The string is the label shown if the routine is not
    /// done.
    /// </summary>
    public static IEnumerable<object[]> Yields() => new[]
    {
        new object[] { "null", (Func<object?>)(() => null) },
        new object[] { "two-second wait", (Func<object?>)(() => new WaitForSeconds(2f)) },
        new object[] { "real-time wait", (Func<object?>)(() => new WaitForSecondsRealtime(5f)) },
        new object[] { "condition never met", (Func<object?>)(() => new WaitUntil(() => false)) },
        new object[] { "unfinished loading operation", (Func<object?>)(() => new AsyncOperation()) },
        new object[] { "nested routine", (Func<object?>)(() => nestedThatMustNotRun()) },
    };

    /// <summary>
    /// Static because the static iterator below sets it. The theory's cases share it, so the test
    /// clears it before launching.
    /// </summary>
    private static bool nestedRan;

    private static IEnumerator nestedThatMustNotRun()
    {
        // An iterator's body starts at its first MoveNext, so merely creating the nested routine
        // leaves the flag false. It turns true if something drives the routine.
        nestedRan = true;
        yield break;
    }

    [Theory]
    [MemberData(nameof(Yields))]
    public void EveryYieldCountsAsOneFrameWhateverItAsksFor(string kind, Func<object?> yielded)
    {
        using var game = TestGame.Create();
        nestedRan = false;
        var script = new StepScript();

        var info = script.launch(script.steps(3, yielded));
        script.recordState(info);
        // Three yields give s0 in the launch and s1 to s3 in frames 1 to 3, with the end also in
        // frame 3. The fourth frame shows that DONE is stable and that no further step is taken.
        stepAndRecord(game, script, info, 4);

        Assert.True(info.isDone(), kind);
        Assert.Equal("0:s0 0=START 1:s1 1=START 2:s2 2=START 3:s3 3:end 3=DONE 4=DONE", script.text);
        Assert.False(nestedRan, "a yielded routine is not run by the runner");
        Assert.Empty(layer.infos);
        Assert.Equal(new[] { info }, CoroutineManager.get().history);
    }

    [Fact]
    public void TheHistoryKeepsOnlyTheLatestEndedRoutinesSoTheyDoNotHoldWhatTheyCapturedForever()
    {
        using var game = TestGame.Create();
        var script = new StepScript();
        var ended = new List<CoroutineInfo>();
        // steps(0) yields nothing and so ends inside launch, which fills the history without a
        // single frame. Five routines more than the limit are launched, and the five oldest must
        // be the ones dropped.
        for (int i = 0; i < CoroutineManager.HistoryKept + 5; i++) ended.Add(script.launch(script.steps(0)));

        Assert.All(ended, info => Assert.True(info.isDone()));
        Assert.Equal(ended.Skip(5), CoroutineManager.get().history);
    }

    /// <summary>
    /// The payload is an argument of an iterator, so the enumerator object holds it for as long as
    /// something holds the enumerator.
    /// </summary>
    private static IEnumerator holding(object payload)
    {
        yield return payload;
    }

    // In a method of its own so that no local of the test holds the payload.
    [global::System.Runtime.CompilerServices.MethodImpl(global::System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (CoroutineInfo Info, WeakReference Payload) launchHolding(Behaviour caller)
    {
        var payload = new byte[64];
        // Two paths lead to the payload: the enumerator's argument and the closure of the end
        // action. The weak reference stays alive if the ended info keeps either of them.
        var info = CoroutineManager.launch(holding(payload), caller).setup(() => GC.KeepAlive(payload));
        return (info, new WeakReference(payload));
    }

    [Fact]
    public void AnEndedRoutineInTheHistoryLetsGoOfWhatItsRoutineAndEndActionCapturedAndKeepsItsName()
    {
        using var game = TestGame.Create();
        var caller = new GameObject("caller").AddComponent<SpriteRenderer>();
        var (info, payload) = launchHolding(caller);
        game.Step(3);

        // The first collection finds the unreachable objects, the wait lets their finalizers run,
        // and the second collection frees what those finalizers still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(info.isDone());
        Assert.Contains(info, CoroutineManager.get().history);
        Assert.False(payload.IsAlive, "the ended routine in the history still holds what it captured");
        // The name must outlive the routine: the enumerator has been let go by now, so the text
        // cannot be worked out from it here.
        Assert.Equal("DONE  holding()", info.toString());
    }

    [Fact]
    public void RoutineRunsInTheLayerFromLaunchToItsEnd()
    {
        using var game = TestGame.Create();
        var script = new StepScript();
        var first = script.launch(script.steps(2));
        var second = script.launch(script.steps(1));

        // The layer keeps launch order. The history keeps the order of ending: second has one
        // yield and leaves in frame 1, first has two and leaves in frame 2.
        Assert.Equal(new[] { first, second }, layer.infos);
        game.Step();
        Assert.Equal(new[] { first }, layer.infos);
        Assert.Equal(new[] { second }, CoroutineManager.get().history);
        game.Step();
        Assert.Empty(layer.infos);
        Assert.Equal(new[] { second, first }, CoroutineManager.get().history);
    }

    [Fact]
    public void RoutineThatNeverYieldsIsDoneInsideTheLaunchAndLaterEndActionIsNeverCalled()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "coroutine");
        bool called = false;

        var info = CoroutineManager.launch(noYield());
        Assert.Equal(CoroutineState.DONE, info.state);
        Assert.True(info.isDone());
        // The routine ended inside launch, before this action could be attached. Setting an end
        // action on a finished routine neither calls it at once nor in a later frame.
        info.setup(() => called = true);
        game.Step(3);

        Assert.False(called);
        Assert.Equal(new[] { "starting coroutine (no caller)" }, console._categories!["coroutine"]);
    }

    private static IEnumerator noYield()
    {
        // The frame count is not negative, so the body ends without yielding. The yield statement
        // still has to be there, since it is what makes the method an iterator.
        if (Time.FrameCount < 0) yield return null;
    }

    // "N:what" is asked between frame N and N+1 (frames counted from the launch), "sN:what" by the
    // routine itself during its step N. Each frame's state is written after it, until the routine is done.
    [Theory]
    [InlineData("stop", 5, "1:stop",
        "0:s0 1:s1 1=START 2:end 2=DONE")]
    [InlineData("kill with steps left: one more step, interrupt, hold, end without end action", 5, "1:kill",
        "0:s0 1:s1 1=START 2:s2 2=START 3=INTERRUPT 4=INTERRUPT 5=DONE")]
    [InlineData("kill before the last step: it ends there without end action", 2, "1:kill",
        "0:s0 1:s1 1=START 2:s2 2=DONE")]
    [InlineData("skip with ten steps left: all run at once, the end comes a frame later", 11, "1:skip",
        "0:s0 1:s1 1=START 2:s2 2:s3 2:s4 2:s5 2:s6 2:s7 2:s8 2:s9 2:s10 2:s11 2=SKIP 3:end 3=DONE")]
    [InlineData("pause: one more step, none while paused nor in the first frame unpaused", 5, "1:pause 3:resume",
        "0:s0 1:s1 1=START 2:s2 2=START 3=START 4=START 5:s3 5=START 6:s4 6=START 7:s5 7:end 7=DONE")]
    [InlineData("pause then stop: the first frame finding both unpauses, the end two frames later", 5, "1:pause 3:stop",
        "0:s0 1:s1 1=START 2:s2 2=START 3=START 4=START 5=START 6:end 6=DONE")]
    [InlineData("stop and kill together: no step, no end action", 5, "1:stop 1:kill",
        "0:s0 1:s1 1=START 2=DONE")]
    [InlineData("the routine stops itself: interrupted in that frame, ends two frames later", 5, "s2:stop",
        "0:s0 1:s1 1=START 2:s2 2=INTERRUPT 3=INTERRUPT 4:end 4=DONE")]
    public void RequestsTakeEffectAtTheNextFrame(string request, int yields, string schedule, string expected)
    {
        using var game = TestGame.Create();
        var script = new StepScript();
        CoroutineInfo? info = null;
        // Requests made by the test after a given frame. Two may share a frame, as in "1:stop
        // 1:kill", and are then made in the order written.
        var between = new List<(int frame, string what)>();
        foreach (var token in schedule.Split(' '))
        {
            var parts = token.Split(':');
            if (parts[0].StartsWith('s'))
            {
                string what = parts[1];
                // The lambda reads info when the step runs, not now. Step 0 runs inside launch,
                // before info is assigned, so a schedule may use s1 and later but not s0.
                script.during[int.Parse(parts[0][1..])] = () => ask(info!, what);
            }
            else between.Add((int.Parse(parts[0]), parts[1]));
        }

        info = script.launch(script.steps(yields));
        // The limit of 8 frames makes a routine that never ends fail on the text comparison
        // instead of hanging the test. A longer expected sequence needs a higher limit.
        for (int frame = 1; frame <= 8 && !info.isDone(); frame++)
        {
            game.Step();
            // The state is written before the requests of the same frame are made, so a request
            // first shows in the following frame. With "1:stop" the text has 1=START, and then
            // 2:end 2=DONE.
            script.recordState(info);
            foreach (var (at, what) in between)
                if (at == frame) ask(info, what);
        }

        Assert.True(expected == script.text, request + "\nexpected: " + expected + "\nactual:   " + script.text);
    }

    /// <summary>
    /// Turns a word of the schedule into a request on the routine. An unknown word throws, so a
    /// misspelt schedule cannot pass as one without requests.
    /// </summary>
    private static void ask(CoroutineInfo info, string what)
    {
        switch (what)
        {
            case "stop": info.stop(); break;
            case "kill": info.kill(); break;
            case "skip": info.skip(); break;
            case "pause": info.paused = true; break;
            case "resume": info.paused = false; break;
            default: throw new ArgumentException(what);
        }
    }

    [Fact]
    public void FailingStepEndsOnlyThatRoutineInErrorAndTheRunnerGoesOn()
    {
        using var game = TestGame.Create();
        var caller = new GameObject("organ").AddComponent<Launcher>();
        var script = new StepScript();
        // The expected text still holds "1:s1", so the script writes its mark before running this
        // callback. Neither a later step nor the end action may follow.
        script.during[1] = () => throw new InvalidOperationException("broken step");
        var other = new StepScript();
        var failing = script.launch(script.steps(3), caller);
        var healthy = other.launch(other.steps(2));

        game.Step(3);

        Assert.Equal(CoroutineState.ERROR, failing.state);
        Assert.True(failing.isDone());
        Assert.Equal("0:s0 1:s1", script.text);
        Assert.Equal("0:s0 1:s1 2:s2 2:end", other.text);
        // After an error the routine counts as done but is still in the layer and absent from the
        // history, unlike the healthy one. Code that waits for the layer to empty would not notice
        // that it has ended.
        Assert.Equal(new[] { failing }, layer.infos);
        Assert.Equal(new[] { healthy }, CoroutineManager.get().history);
        var error = Assert.Single(game.Errors);
        Assert.StartsWith("InvalidOperationException in coroutine steps() of caller \"organ\": broken step", error);
    }

    [Fact]
    public void FailingEndActionIsLoggedAndTheRoutineIsStillDone()
    {
        using var game = TestGame.Create();
        // The routine has one yield, so this action throws in frame 1. The other routine must
        // still take its steps in frames 1 and 2.
        var info = CoroutineManager.launch(new StepScript().steps(1)).setup(() => throw new InvalidOperationException("bad end"));
        var other = new StepScript();
        other.launch(other.steps(2));

        game.Step(2);

        Assert.Equal(CoroutineState.DONE, info.state);
        Assert.Equal("0:s0 1:s1 2:s2 2:end", other.text);
        Assert.Contains("InvalidOperationException in the end action of coroutine steps(): bad end", Assert.Single(game.Errors));
    }

    [Fact]
    public void CallerIsNamedInTheLogAndItsDestructionDoesNotEndTheRoutine()
    {
        using var game = TestGame.Create();
        var console = ConsoleFixture.Open(game, "coroutine");
        var kept = new GameObject("kept").AddComponent<Launcher>();
        var gone = new GameObject("gone").AddComponent<Launcher>();
        var script = new StepScript();

        var stopped = script.launch(script.steps(3), kept);
        var orphan = script.launch(script.steps(2), gone);
        Object.Destroy(gone.GameObject);
        stopped.stop();
        game.Step(3);

        Assert.True(orphan.isDone());
        // Both routines finish, but the one whose caller was destroyed adds no "is done" line. The
        // flags name the request that ended the routine, here stop.
        Assert.Equal(new[]
        {
            "starting coroutine for caller : kept",
            "starting coroutine for caller : gone",
            "coroutine for caller kept is done (killed?False, stopped?True, skipped?False)",
        }, console._categories!["coroutine"]);
    }

    [Fact]
    public void LaunchFromAnUpdateRunsTheFirstStepThereAndTheNextOneAFrameLater()
    {
        using var game = TestGame.Create();
        // Brings the manager up before the launcher, so that the launch made from Update does not
        // have to create it as well.
        CoroutineManager.get();
        var launcher = new GameObject("launcher").AddComponent<Launcher>();
        var script = new StepScript();
        launcher.onUpdate = () => launcher.info = script.launch(script.steps(2), launcher);

        game.Step();
        // Left in place, the action would launch another routine in every frame, and their steps
        // would mix in the same script's text.
        launcher.onUpdate = null;
        game.Step(2);

        Assert.Equal("0:s0 1:s1 2:s2 2:end", script.text);
    }

    [Fact]
    public void RoutineIsDrivenByTheCreatedHostAndSurvivesASingleSceneLoad()
    {
        using var game = TestGame.Create();
        var script = new StepScript();
        var info = script.launch(script.steps(3));
        var host = GameObject.Find("(coroutine)");

        // A Single load replaces the current scene. The routine can take its remaining three steps
        // because its host sits in the DontDestroyOnLoad scene.
        game.LoadScene("next", "objects: []\n", LoadSceneMode.Single);
        game.Step(3);

        Assert.NotNull(host);
        Assert.NotNull(host!.GetComponent<CoroutineManagerCarrier>());
        Assert.Equal("DontDestroyOnLoad", host.Scene.Name);
        Assert.True(info.isDone());
    }

    [Fact]
    public void SceneHostInBracketsIsPreferredAndKept()
    {
        using var game = TestGame.Create();
        // This is the name the manager gives a host it creates itself. The object has a carrier
        // and is made first, so the bracketed host below wins by its name and not by its age.
        var other = new GameObject("(coroutine)");
        other.AddComponent<CoroutineManagerCarrier>();
        var host = new GameObject("[coroutine]");
        var carrier = host.AddComponent<CoroutineManagerCarrier>();
        var script = new StepScript();
        script.launch(script.steps(1));

        game.Step();

        Assert.Equal("0:s0 1:s1 1:end", script.text);
        Assert.Equal("DontDestroyOnLoad", host.Scene.Name);
        Assert.NotEqual("DontDestroyOnLoad", other.Scene.Name);
        Assert.Equal(CoroutineManager.get().toString(), carrier.toStringDebug());
    }

    [Fact]
    public void HostWithoutCarrierIsReportedAndNothingRuns()
    {
        using var game = TestGame.Create();
        // The bracketed name is taken as the host even without a carrier, and none is added to it.
        // Launch then gives back an info that stays at NONE without running its first step, and
        // the launch and two frames together report one error.
        new GameObject("[coroutine]");
        var script = new StepScript();

        var info = script.launch(script.steps(1));
        game.Step(2);

        Assert.Equal(new[] { "{CoroutineManager} No carrier ?" }, game.Errors);
        Assert.Equal(CoroutineState.NONE, info.state);
        Assert.Equal("", script.text);
    }

    [Fact]
    public void DebugTextListsTheRunningRoutinesOfEachLayer()
    {
        using var game = TestGame.Create();
        var caller = new GameObject("heart").AddComponent<Launcher>();
        var script = new StepScript();
        script.launch(script.steps(4), caller);
        script.launch(script.steps(4)).skip();
        game.Step();
        // Ends inside launch, so it must not show up among the running routines listed below.
        CoroutineManager.launch(noYield());

        // The second routine shows SKIP because its remaining steps all ran in that frame and its
        // end comes a frame later. A caller adds its object name and type in front of the
        // routine's name.
        Assert.Equal("[CoroutineManager](layers count 1)\n <color=red>(DEFAULT)</color>\n  START  heart (Launcher)  steps()\n  SKIP  steps()",
            CoroutineManager.get().toString());
    }

    [Fact]
    public void RequestsChainAndSetupReplacesTheEndAction()
    {
        using var game = TestGame.Create();
        var calls = new List<string>();
        var info = CoroutineManager.launch(new StepScript().steps(1)).setup(() => calls.Add("first")).setup(() => calls.Add("second"));

        // The requests return the info they were called on, which is what allows chaining. Both
        // are made before the next frame and both flags stay set.
        Assert.Same(info, info.skip().stop());
        game.Step();

        Assert.Equal(new[] { "second" }, calls);
        Assert.True(info.skipped && info.stopped && !info.killed);
    }
}

/// <summary>
/// Component used as a caller and as a way to launch from within Update. Its type name appears in
/// the expected debug text, so renaming the class breaks that test.
/// </summary>
public class Launcher : Behaviour
{
    public Action? onUpdate;

    public CoroutineInfo? info;

    protected override void Update()
    {
        if (onUpdate is not null) onUpdate();
    }
}
