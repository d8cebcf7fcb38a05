/*
 * Checks a listener that watches one named property of a component and switches another
 * component's Enabled when the value differs from the last one seen. Build wires source, target
 * and listener under one root and runs the game until the scene is set up; a test then writes to
 * the source, steps frames and reads the calls the target recorded. A change is noticed while the
 * game steps, so a write shows no effect before the next Step. Wrong configurations are checked
 * through the game's error list.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.System;

public class WatchedSource : Behaviour
{
    public int Value { get; set; }

    public string? Text { get; set; }

    public int WriteOnly { set { } }

    /// <summary>
    /// C# names an indexer "Item" in metadata, so a lookup by that name does find a property, but
    /// one that needs an index argument.
    /// </summary>
    public int this[int i] => i;
}

public class ListenPropertyChangeTests
{
    private sealed class Setup
    {
        public required TestGame Game;
        public required WatchedSource Source;
        public required EnableRecorder Target;
        public required ListenPropertyChange Listener;

        public string[] Calls => Target.calls.ToArray();
    }

    private static Setup Build(string property, bool enableBehaviour = true, bool pulse = true, bool targetEnabled = false)
    {
        var game = TestGame.Create();
        var root = new GameObject("(root)");
        var source = root.AddComponent<WatchedSource>();
        source.Text = "abc";
        var targetObject = new GameObject("target");
        targetObject.Transform.SetParent(root.Transform);
        var target = targetObject.AddComponent<EnableRecorder>();
        target.Enabled = targetEnabled;
        // Drops what was recorded while the target was added and given its starting state, so that
        // the tests begin with an empty list.
        target.calls.Clear();
        var listenerObject = new GameObject("listener");
        listenerObject.Transform.SetParent(root.Transform);
        // The object stays inactive until the listener's fields are filled in; otherwise the
        // component could start up half configured.
        listenerObject.SetActive(false);
        var listener = listenerObject.AddComponent<ListenPropertyChange>();
        listener.componentTarget = source;
        listener.propertyName = property;
        listener.enableBehaviourTarget = target;
        listener.enableBehaviour = enableBehaviour;
        listener.enableBehaviourPulse = pulse;
        listenerObject.SetActive(true);
        game.Step();
        Fixture.SetupPass(game);
        return new Setup { Game = game, Source = source, Target = target, Listener = listener };
    }

    [Fact]
    public void EachChangeOfTheValuePulsesTheTargetOnAndOffInTheSameFrame()
    {
        var s = Build("Value");
        using var _ = s.Game;
        s.Game.Step(3);
        Assert.Empty(s.Calls);

        s.Source.Value = 4;
        s.Game.Step();
        s.Game.Step();
        s.Source.Value = 5;
        s.Game.Step();

        // Frames 7 and 9 of 1/30 s: each change gives an on and an off in its own frame.
        Assert.Equal(new[] { "on@0.233", "off@0.233", "on@0.3", "off@0.3" }, s.Calls);
        Assert.False(s.Target.Enabled);
        Assert.Empty(s.Game.Errors);
    }

    [Fact]
    public void AValueEqualToTheLastOneSeenIsNoChange()
    {
        var s = Build("Text");
        using var _ = s.Game;

        // A separate string object with the same characters: a comparison by reference would
        // report a change here, one by value does not.
        s.Source.Text = new string("abc".ToCharArray());
        s.Game.Step();
        Assert.Empty(s.Calls);
        s.Source.Text = null;
        s.Game.Step();
        s.Game.Step();

        // Going from "abc" to null is one change, hence one on and one off; the second step sees
        // null again and adds nothing.
        Assert.Equal(2, s.Calls.Length);
    }

    [Fact]
    public void WithoutPulseTheTargetIsLeftInTheGivenState()
    {
        var s = Build("Value", enableBehaviour: false, pulse: false, targetEnabled: true);
        using var _ = s.Game;

        s.Source.Value = 1;
        s.Game.Step();
        s.Source.Value = 2;
        s.Game.Step();

        // The second change asks for the state the target already has, so it leaves no further
        // call.
        Assert.Single(s.Calls);
        Assert.StartsWith("off@", s.Calls[0]);
        Assert.False(s.Target.Enabled);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("WriteOnly")]
    [InlineData("Item")]
    [InlineData(null)]
    public void APropertyThatCannotBeReadIsReportedOnceAndNeverSwitchesTheTarget(string? property)
    {
        var s = Build(property!);
        using var _ = s.Game;

        s.Source.Value = 3;
        s.Game.Step(3);

        // A null name adds nothing to the concatenation, so that case expects the message to end
        // in a pair of empty quotes.
        Assert.Equal(new[] { "listener : WatchedSource has no readable public property named \"" + property + "\"" }, s.Game.Errors);
        Assert.Empty(s.Calls);
    }

    [Fact]
    public void AListenerWithoutAComponentIsReportedOnce()
    {
        using var game = TestGame.Create();
        var go = new GameObject("(root)");
        go.SetActive(false);
        go.AddComponent<ListenPropertyChange>().propertyName = "Value";
        go.SetActive(true);
        game.Step();
        Fixture.SetupPass(game);
        game.Step(3);

        Assert.Equal(new[] { "(root) : ListenPropertyChange has no componentTarget to watch" }, game.Errors);
    }
}
