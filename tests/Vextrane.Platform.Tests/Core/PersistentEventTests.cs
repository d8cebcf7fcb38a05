/*
 * Runs scene and prefab text through a TestGame and checks which designer-bound calls survive
 * loading and what invoking the event then does. Load wraps a list of calls in a scene with a
 * holder and a receiver, and Fire invokes the holder's event; outcomes are read from game.Errors
 * and from the static list CallReceiver.heard. That list outlives a game, so it is emptied before
 * a scene is loaded. Refusals are compared word for word, including a line number that depends on
 * the layout of the embedded text.
 */
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

/// <summary>Designer-bound calls: bound when their scene file loads, refused there with the file and the line.</summary>
public class PersistentEventTests
{
    /// <summary>
    /// The text passed in must already be indented by 12 spaces, the depth of a list item under
    /// calls. The caller owns the returned game and disposes it.
    /// </summary>
    private static TestGame Load(string calls)
    {
        CallReceiver.heard.Clear();
        var game = TestGame.Create();
        game.LoadScene("calls", """
            objects:
              - name: holder
                components:
                  - type: CallHolder
                    onDone:
                      calls:
            """ + "\n" + calls + """

              - name: receiver
                components: [{ type: CallReceiver }, { type: OtherReceiver }]
            """);
        return game;
    }

    private static void Fire(TestGame game) => game.Find("holder")!.GetComponent<CallHolder>()!.onDone.Invoke();

    /// <summary>
    /// Both components of the receiver have a Ping. Without a component name the first row reaches
    /// CallReceiver, which is listed first; the second row picks OtherReceiver by name.
    /// </summary>
    [Theory]
    [InlineData("{ target: /receiver, method: Ping }", "receiver ping")]
    [InlineData("{ target: /receiver, component: OtherReceiver, method: Ping }", "receiver other ping")]
    [InlineData("{ target: /receiver, method: Say, argument: hello }", "receiver say hello")]
    [InlineData("{ target: /receiver, method: Count }", "receiver count")]   // a returned value is dropped
    public void ACallRunsTheNamedPublicMethodOfTheTarget(string call, string heard)
    {
        using var game = Load("            - " + call);
        // Invoking twice shows that a call stays bound after it has run.
        Fire(game);
        Fire(game);

        Assert.Empty(game.Errors);
        Assert.Equal(new[] { heard, heard }, CallReceiver.heard);
    }

    [Theory]
    [InlineData("{ target: /receiver, method: Pong }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"/receiver\" has no public method \"Pong\"; the call is left out")]
    [InlineData("{ target: /receiver, method: Secret }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"Secret\" of \"/receiver\" is not public: a call reaches public methods only; the call is left out")]
    [InlineData("{ target: /receiver, component: CallReceiver, method: Guarded }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"Guarded\" of CallReceiver of \"/receiver\" is not public: a call reaches public methods only; the call is left out")]
    [InlineData("{ target: /receiver, method: Takes }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"/receiver\" has no public method \"Takes\"; the call is left out")]
    [InlineData("{ target: /receiver, method: Ping, argument: x }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"/receiver\" has no public method \"Ping\" taking a string; the call is left out")]
    [InlineData("{ target: /receiver, component: Camera, method: Ping }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"/receiver\" has no component Camera; the call is left out")]
    [InlineData("{ target: /holder, method: Ping }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: \"/holder\" has no public method \"Ping\"; the call is left out")]
    [InlineData("{ method: Ping }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: a call needs a target object; the call is left out")]
    [InlineData("{ target: /receiver }",
        "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0]: the call to \"/receiver\" names no method; the call is left out")]
    public void ACallThatCannotRunIsOneErrorAtItsLineAndTheOthersStillRun(string call, string error)
    {
        using var game = Load("            - " + call + "\n            - { target: /receiver, method: Ping }");
        Fire(game);
        Fire(game);

        // Still one error after two invocations: the refusal comes from loading, not from firing.
        Assert.Equal(new[] { error }, game.Errors);
        Assert.Equal(new[] { "receiver ping", "receiver ping" }, CallReceiver.heard);
    }

    [Theory]
    [InlineData("/nowhere", "reference \"/nowhere\" does not resolve: the file has no root object \"nowhere\"")]
    [InlineData("[1, 2]", "expected a reference path or { prefab: path }, got a list")]
    public void AWrongTargetIsOneErrorAtItsLineAndTheCallIsLeftOut(string target, string error)
    {
        // The raw string drops the 12 spaces that stand before its closing quotes, which leaves
        // the 12 that a list item needs.
        using var game = Load($"""
                        - target: {target}
                          method: Ping
            """);
        Fire(game);

        Assert.Equal(new[] { "Scenes/calls.scene.yaml:7: object \"/holder\", CallHolder.onDone.calls[0].target: " + error }, game.Errors);
        Assert.Empty(CallReceiver.heard);
    }

    [Fact]
    public void ACloneCallsItsOwnCopyOfTheTargetAndADestroyedTargetIsSkipped()
    {
        using var game = Load("            - { target: /receiver, method: Ping }");
        var root = new GameObject("pair");
        game.Find("holder")!.Transform.SetParent(root.Transform);
        game.Find("receiver")!.Transform.SetParent(root.Transform);
        var holder = root.Transform.Find("holder")!.GetComponent<CallHolder>()!;
        // The target lies inside the hierarchy about to be cloned, so the clone has to point at
        // its own receiver rather than at this one.
        holder.onDone.calls[0].target = root.Transform.Find("receiver")!.GameObject;
        var clone = Object.Instantiate(root);
        // Ping reports the object's name, so the rename tells the two receivers apart.
        clone.Transform.Find("receiver")!.GameObject.Name = "copy";
        clone.Transform.Find("holder")!.GetComponent<CallHolder>()!.onDone.Invoke();

        Object.DestroyImmediate(root.Transform.Find("receiver")!.GameObject);
        // This call's target is gone, so it adds neither a heard line nor an error.
        holder.onDone.Invoke();

        Assert.Equal(new[] { "copy ping" }, CallReceiver.heard);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APrefabsCallIsRefusedAtThePrefabsLineAndEachInstanceCallsItsOwnReceiver()
    {
        // This test doesn't go through Load, so it empties the list itself.
        CallReceiver.heard.Clear();
        using var game = TestGame.Create(("Resources/lamp.prefab.yaml", """
            object:
              components:
                - type: CallHolder
                  onDone:
                    calls:
                      - { target: bulb, method: Ping }
                      - { target: bulb, method: Pong }
              children:
                - name: bulb
                  components: [{ type: CallReceiver }]
            """));
        game.LoadScene("room", """
            objects:
              - prefab: lamp
                name: left
              - prefab: lamp
                name: right
            """);
        // Both instances have a child called bulb; renaming only the right one proves whose
        // receiver answered.
        game.Find("right")!.Transform.Find("bulb")!.GameObject.Name = "right-bulb";
        game.Find("right")!.GetComponent<CallHolder>()!.onDone.Invoke();

        Assert.Equal(new[] { "right-bulb ping" }, CallReceiver.heard);
        // Told once, where the prefab says it; the instances leave the refused call out without a word.
        Assert.Equal(new[] { "Resources/lamp.prefab.yaml:7: object \"/lamp\", CallHolder.onDone.calls[1]: \"/lamp/bulb\" has no public method \"Pong\"; the call is left out" }, game.Errors);
    }
}
