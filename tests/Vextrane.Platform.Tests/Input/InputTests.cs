/*
 * Checks how keys, mouse buttons and touches appear to game code from frame to frame. The
 * constructor adds a Watcher whose Update writes what it sees, with the frame number, into the
 * list that the test compares. Input set on the TestGame shows in the next Step, and xunit builds
 * a new instance for each test, so frame numbers start afresh.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Inputs;

public sealed class InputTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();
    private readonly List<string> _seen = new();

    /// <summary>
    /// Field initializers run before this body, so the game already exists when the object is made.
    /// </summary>
    public InputTests() => new GameObject("watch").AddComponent<Watcher>().Seen = _seen;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void KeyEdgesLastExactlyOneFrame()
    {
        _game.Step();
        _game.HoldKey(Key.Space);
        _game.Step(2);
        _game.ReleaseKey(Key.Space);
        _game.Step(2);
        // The key goes down before frame 2 and up before frame 4; frame 5 adds nothing, as the
        // release lasts one frame.
        Assert.Equal(["2:down held", "3:held", "4:up"], _seen);
    }

    [Fact]
    public void EscapeIsTheBackKeyForOneFrame()
    {
        _game.HoldKey(Key.Escape);
        _game.Step();
        Assert.True(Input.GetBackKeyDown());
        _game.Step();
        Assert.False(Input.GetBackKeyDown());
        Assert.Equal(Key.Escape, Input.BackKey);
    }

    [Fact]
    public void MouseButtonsHaveEdgesAndPositionsAreBottomLeft()
    {
        _game.Step();
        _game.MoveMouse(new Vector2(10, 700));
        _game.HoldMouse();
        _game.Step();
        _game.ReleaseMouse();
        _game.Step();
        Assert.Equal(["2:mouse down (10, 700)", "3:mouse up (10, 700)"], _seen);
    }

    [Fact]
    public void TouchesAreReportedAsSetForTheFrame()
    {
        // A second game, posing as Android, takes over Platform.Input while it is in use here.
        using var phone = TestGame.Create(RuntimePlatform.Android);
        Assert.True(Platform.Input.TouchSupported);
        phone.SetTouches(new Touch(3, TouchPhase.Began, new Vector2(5, 6), Vector2.Zero));
        phone.Step();
        Assert.Equal(1, Platform.Input.TouchCount);
        Assert.Equal(new Touch(3, TouchPhase.Began, new Vector2(5, 6), Vector2.Zero), Platform.Input.GetTouch(0));
        // A call without touches empties the set.
        phone.SetTouches();
        phone.Step();
        Assert.Equal(0, Platform.Input.TouchCount);
    }

    private sealed class Watcher : Behaviour
    {
        public List<string> Seen = new();

        protected internal override void Update()
        {
            int f = Time.FrameCount;
            // The else keeps the frame of the press to one line, although the key is held in it
            // too.
            if (Platform.Input.GetKeyDown(Key.Space)) Seen.Add($"{f}:down held");
            else if (Platform.Input.GetKey(Key.Space)) Seen.Add($"{f}:held");
            if (Platform.Input.GetKeyUp(Key.Space)) Seen.Add($"{f}:up");
            var p = Platform.Input.MousePosition;
            if (Platform.Input.GetMouseButtonDown(0)) Seen.Add($"{f}:mouse down ({p.X}, {p.Y})");
            if (Platform.Input.GetMouseButtonUp(0)) Seen.Add($"{f}:mouse up ({p.X}, {p.Y})");
        }
    }
}
