/*
 * Checks the order of the game's services within one frame. Probes with execution orders between
 * those of the services each note the clock's progress and the finger count, so a service shows
 * its place by the first probe that sees its effect. The test brings the services up, steps until
 * they run, clears the trace, and then records one frame in which a mouse press begins. Notes go
 * to a static list that the probes, the touch handler and two coroutines share.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>
/// The game's own order inside the platform's Update step (docs/frame.md): the real clock, touch
/// bridge, manager and routine carrier, watched by probes whose execution orders fall between theirs.
/// </summary>
public sealed class GameFrameOrderTests : IDisposable
{
    /// <summary>
    /// Static because the probes are created from type names in the scene and have no reference to
    /// the test. The constructor clears it before the scene is made.
    /// </summary>
    private static readonly List<string> Trace = new();
    private static float _clockBefore;

    private readonly TouchFixture _touch;

    public GameFrameOrderTests()
    {
        Trace.Clear();
        _touch = TouchFixture.Create(extraObjects: """
              - name: "(probes)"
                components:
                  - type: FrameBeforeClock
                  - type: FrameBetweenClockAndBridge
                  - type: FrameBetweenBridgeAndWalk
                  - type: FrameBetweenWalkAndCarrier
                  - type: FrameAfterCarrier
                children:
                  - name: walked
                    components:
                      - type: FrameWalkedObject
                  - name: polled
                    components:
                      - type: FramePolledModule
            """);
    }

    public void Dispose() => _touch.Game.Dispose();

    [Fact]
    public void OneFrameRunsClockBridgeWalkAndStepRoutinesInThatOrderInsideUpdate()
    {
        var game = _touch.Game;
        // The services come up the game's way: the clock and the routine runner make their hosts, the
        // first listed object makes the manager.
        GameTime.get();
        // This routine is run by the game's own runner, while the one started below on a probe is
        // run by the engine. They are resumed at different points of the frame.
        CoroutineManager.launch(NoteEveryFrame("step routine"));
        game.Step();
        Fixture.SetupPass(game);
        Component<FramePolledModule>("polled").callLaunch();
        Component<FrameAfterCarrier>("(probes)").StartCoroutine(NoteEveryFrame("engine routine"));
        // Lets the launched module and the new routine run once before the measured frame; their
        // notes from this step are cleared below.
        game.Step();

        // Read just before the measured frame, so a note of "+0" means the clock has not yet moved
        // in it and "+1" that it has.
        _clockBefore = GameTime.get().getLayerByIdx(0).elapsedTime;
        _touch.Bridge.onTouch += _ => Note("touch bridge: onTouch");
        Trace.Clear();
        // The press is set up before the step, so the bridge first sees it inside the measured
        // frame.
        game.MoveMouse(TouchFixture.Centre);
        game.HoldMouse();
        game.Step();

        // The clock moves between -1001 and -750, and the finger count between -750 and -250. The
        // walk falls between -250 and 500, the step routine between 500 and 1001, and the engine
        // routine resumes after the last probe.
        Assert.Equal(
        [
            "order -1001: clock +0, touches 0",
            "order -750: clock +1, touches 0",
            "touch bridge: onTouch: clock +1, touches 1",
            "order -250: clock +1, touches 1",
            "walk, engine object: clock +1, touches 1",
            "walk, module polled: clock +1, touches 1",
            "order 500: clock +1, touches 1",
            "step routine: clock +1, touches 1",
            "order 1001: clock +1, touches 1",
            "engine routine: clock +1, touches 1",
        ], Trace);
    }

    /// <summary>
    /// Throws with the type and object name, so a missing probe is reported as such and not as a
    /// null reference later.
    /// </summary>
    private T Component<T>(string objectName) where T : Component
    {
        var found = _touch.Game.Find(objectName);
        var component = found == null ? null : found.GetComponent<T>();
        return component == null ? throw new InvalidOperationException($"no {typeof(T).Name} on {objectName}") : component;
    }

    /// <summary>What was seen: how many frames the game clock has moved in this frame, and the bridge's finger count.</summary>
    private static void Note(string what)
    {
        // Dividing by the frame length turns elapsed seconds into frames; rounding when printed
        // removes float error.
        float frames = (GameTime.get().getLayerByIdx(0).elapsedTime - _clockBefore) / TestGame.FrameDelta;
        var bridge = InputTouchBridge.get();
        // A missing bridge is noted as -1, to tell it from a bridge with no fingers.
        Trace.Add(string.Create(CultureInfo.InvariantCulture, $"{what}: clock +{MathF.Round(frames):0}, touches {(bridge == null ? -1 : bridge.touchCount)}"));
    }

    private static IEnumerator NoteEveryFrame(string what)
    {
        while (true)
        {
            // Yielding first means that starting the routine notes nothing; the first note comes
            // when it is resumed.
            yield return null;
            Note(what);
        }
    }

    /// <summary>Notes its own execution order in its Update.</summary>
    public abstract class OrderProbe : Behaviour
    {
        private string _label = "";

        /// <summary>
        /// GetType gives the derived probe, so one base class labels them all from their own
        /// attributes. A probe without the attribute would throw here.
        /// </summary>
        protected override void Awake()
            => _label = "order " + ((ExecutionOrderAttribute)Attribute.GetCustomAttribute(GetType(), typeof(ExecutionOrderAttribute))!).Order.ToString(CultureInfo.InvariantCulture);

        protected override void Update() => Note(_label);
    }

    [ExecutionOrder(-1001)]
    public sealed class FrameBeforeClock : OrderProbe;

    [ExecutionOrder(-750)]
    public sealed class FrameBetweenClockAndBridge : OrderProbe;

    [ExecutionOrder(-250)]
    public sealed class FrameBetweenBridgeAndWalk : OrderProbe;

    [ExecutionOrder(500)]
    public sealed class FrameBetweenWalkAndCarrier : OrderProbe;

    [ExecutionOrder(1001)]
    public sealed class FrameAfterCarrier : OrderProbe;

    public sealed class FrameWalkedObject : EngineObject
    {
        public override void updateEngine() => Note("walk, engine object");
    }

    public sealed class FramePolledModule : PropModule
    {
        public override string getSummary() => "records its polls";

        public override bool check()
        {
            Note("walk, module polled");
            return false;
        }
    }
}
