/*
 * Fixes the order of the steps within one engine frame. Components and the engine's media steps
 * write into one shared static list, which is compared as a whole, so an added, missing or moved
 * step fails the test. The first test covers a full frame, the second the place of a UI click.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can reach it, and therefore emptied by the constructor
    /// before each test.
    /// </summary>
    private static readonly List<string> Trace = new();
    private readonly TestGame _game = TestGame.Create();

    public FrameOrderTests() => Trace.Clear();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OneFrameRunsItsStepsInTheDocumentedOrder()
    {
        // Awake runs inside AddComponent and starts the coroutine, which gets as far as its first
        // yield before any frame.
        var probe = new GameObject("probe").AddComponent<Probe>();
        // The hook supplies the lines from "audio" to "films"; the other lines come from Probe and
        // its victim.
        _game.Engine.MediaTrace = Trace.Add;
        _game.HoldKey(Key.Space);
        _game.Step();

        Assert.Equal(
        [
            "start frame=1 space=True",
            "update",
            "routine",
            "audio",
            "audio sources",
            "animators",
            "skeletons",
            "particles",
            "films",
            "late",
            "destroy",
            "gui",
        ], Trace);
        // The C# reference is still set; the overloaded operator reports a destroyed object as
        // equal to null.
        Assert.True(probe.Victim == null);
    }

    [Fact]
    public void AButtonClicksRightAfterThePollBeforeAnyUpdate()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("button");
        button.Transform.SetParent(canvas.Transform, false);
        // Anchors from zero to one with no size delta stretch the button over its whole canvas.
        var rect = button.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => Trace.Add($"click frame={Time.FrameCount} up={Input.GetMouseButtonUp(0)}"));
        // The press goes to what the latest frame drew.
        _game.Step();
        _game.HoldMouse();
        _game.Step();
        // The probe's start, routine and destroy lines fall in frame 3 and are cleared, so frame 4
        // shows just the click and the repeating hooks.
        new GameObject("probe").AddComponent<Probe>();
        _game.Step();
        Trace.Clear();
        _game.ReleaseMouse();
        _game.Step();

        Assert.Equal(["click frame=4 up=True", "update", "late", "gui"], Trace);
    }

    private sealed class Probe : Behaviour
    {
        public GameObject? Victim;

        protected internal override void Start()
        {
            Trace.Add($"start frame={Time.FrameCount} space={Input.GetKeyDown(Key.Space)}");
            // Made in Start and destroyed in Update of the same frame, which puts its OnDestroy
            // line after "late".
            Victim = new GameObject("victim");
            Victim.AddComponent<DestroyWitness>();
        }

        // Started before the frame, so its first resume falls in this frame's routine step.
        protected internal override void Awake() => StartCoroutine(EveryFrame());

        /// <summary>
        /// Despite its name it resumes only once and then ends.
        /// </summary>
        private IEnumerator EveryFrame()
        {
            yield return null;
            Trace.Add("routine");
        }

        protected internal override void Update()
        {
            Trace.Add("update");
            Destroy(Victim);
        }

        protected internal override void LateUpdate() => Trace.Add("late");

        protected internal override void OnGUI() => Trace.Add("gui");
    }

    private sealed class DestroyWitness : Behaviour
    {
        protected internal override void OnDestroy() => Trace.Add("destroy");
    }
}
