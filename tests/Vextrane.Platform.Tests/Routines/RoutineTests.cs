/*
 * Checks when coroutines run, by frame number. Steps and the local iterators write a line with
 * Time.FrameCount to _trace, and a test compares the whole trace, so a resume too many or in the
 * wrong frame fails it. A routine runs to its first yield inside StartCoroutine and goes on during
 * later game steps. Host is the behaviour that owns the routines, and the constructor creates it
 * after the game.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();
    private readonly List<string> _trace = new();
    private readonly Host _host;

    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Writes one line before each of count yields and one at the end, so with count 2 it needs two
    /// resumes to finish.
    /// </summary>
    private IEnumerator Steps(string name, object? yielded, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _trace.Add($"{name}{i}@{Time.FrameCount}");
            yield return yielded;
        }
        _trace.Add($"{name}-end@{Time.FrameCount}");
    }

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceThenOnceAFrameAfterUpdate()
    {
        _game.Step();
        _host.StartCoroutine(Steps("r", null, 2));
        Assert.Equal(["r0@1"], _trace);

        _game.Step(3);
        // The three steps are frames 2 to 4. The routine ends in frame 3, and frame 4 adds
        // nothing.
        Assert.Equal(["r0@1", "r1@2", "r-end@3"], _trace);
    }

    [Fact]
    public void ARoutineStartedInUpdateResumesFromTheNextFrame()
    {
        _host.OnUpdate = () =>
        {
            // The first part runs inside Update of frame 2. Resuming comes after Update in the
            // same frame, yet this routine has to wait for frame 3.
            if (Time.FrameCount == 2) _host.StartCoroutine(Steps("u", null, 1));
        };
        _game.Step(3);
        Assert.Equal(["u0@2", "u-end@3"], _trace);
    }

    [Fact]
    public void WaitForSecondsUsesScaledTimeAndRealtimeIgnoresTheScale()
    {
        _game.Step();
        Time.TimeScale = 0.5f;
        _host.StartCoroutine(Steps("s", new WaitForSeconds(0.1f), 1));
        _host.StartCoroutine(Steps("r", new WaitForSecondsRealtime(0.1f), 1));
        // These are frames 2 to 5. At half scale a frame adds only 0.025 s of scaled time.
        _game.StepWith(0.05f, 4);

        // Real time passes 0.1 s after two 0.05 s frames; scaled time only after four.
        Assert.Equal(["s0@1", "r0@1", "r-end@3", "s-end@5"], _trace);
    }

    [Fact]
    public void WaitUntilAndNestedRoutinesAndWaitingOnAnotherRoutine()
    {
        bool flag = false;
        _game.Step();
        var inner = _host.StartCoroutine(Steps("i", null, 2));
        _host.StartCoroutine(Outer());
        _game.Step(2);
        // Set between frames 3 and 4, so the condition is first seen true in frame 4.
        flag = true;
        _game.Step(2);
        // A yielded iterator starts at once, so n0 falls in frame 1. The outer routine goes on in
        // the same frame in which the inner one ends, as i-end and o-inner-done show.
        Assert.Equal(["i0@1", "o-start@1", "n0@1", "i1@2", "n-end@2", "i-end@3", "o-inner-done@3", "o-flag@4"], _trace);

        IEnumerator Outer()
        {
            _trace.Add($"o-start@{Time.FrameCount}");
            yield return Steps("n", null, 1);
            yield return inner;
            _trace.Add($"o-inner-done@{Time.FrameCount}");
            yield return new WaitUntil(() => flag);
            _trace.Add($"o-flag@{Time.FrameCount}");
        }
    }

    [Fact]
    public void ARoutineDiesWhenItsObjectIsDeactivatedOrDestroyed()
    {
        _game.Step();
        var co = _host.StartCoroutine(Steps("d", null, 5));
        _game.Step();
        _host.GameObject.SetActive(false);
        // Activating the object again does not revive the routine; the two steps after it leave no
        // trace.
        _host.GameObject.SetActive(true);
        _game.Step(2);
        Assert.True(co.IsFinished);
        Assert.Equal(["d0@1", "d1@2"], _trace);

        var second = _host.StartCoroutine(Steps("x", null, 5));
        Object.Destroy(_host.GameObject);
        _game.Step(2);
        Assert.True(second.IsFinished);
        // Destroy lands at the end of frame 5, after that frame's resume.
        Assert.Equal(["d0@1", "d1@2", "x0@4", "x1@5"], _trace);
    }

    [Fact]
    public void AnExceptionInARoutineEndsItWithAnErrorLine()
    {
        _game.Step();
        var co = _host.StartCoroutine(Broken());
        _game.Step();
        Assert.True(co.IsFinished);
        // The line names the exception, the behaviour type and the object, so the faulty routine
        // can be found.
        Assert.Contains(_game.Errors, e => e.Contains("InvalidOperationException in Host.routine on \"host\": broken"));

        static IEnumerator Broken()
        {
            // The yield puts the throw into a resume during the frame step, not into the
            // StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndRunsNothing()
    {
        _host.GameObject.SetActive(false);
        var co = _host.StartCoroutine(Steps("n", null, 1));
        // The caller still gets a handle, already finished, and the body is never entered.
        Assert.True(co.IsFinished);
        Assert.Empty(_trace);
        Assert.Single(_game.Warnings);
    }

    private sealed class Host : Behaviour
    {
        /// <summary>
        /// Lets a test run code in the Update phase; null means nothing happens there.
        /// </summary>
        public Action? OnUpdate;

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
