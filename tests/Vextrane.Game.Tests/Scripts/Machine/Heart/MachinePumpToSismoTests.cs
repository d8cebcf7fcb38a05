/*
 * Feeds a pump machine wired to a sismo prop a run of pulse events and checks what it forwards,
 * holds and drops. Each Send raises one event, steps the game and records the waiting flag and the
 * buffered state, so the trace can be compared with the launches seen on the sismo.
 */
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Heart;

public sealed class MachinePumpToSismoTests
{
    [Fact]
    public void OnePulsePlaysOneWaitsInReserveTheRestAreLostUntilTheSismographAnswers()
    {
        using var fx = new PropFixture($$"""
            objects:
              - name: "(level)"
                children:
                  - name: prop-sismo
                    components: [{ type: PropBase }]
                    children:
            {{HeartScene.States("sismo", 10, true, "idle", "pulse-a", "pulse-b", "pulse-c", "pulse-d")}}
                  - name: prop-pump
                    components:
                      - { type: PropBase }
                      - { type: MachinePumpToSismo, sismo: ../prop-sismo }
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
            """);
        fx.game.Step(3);
        var pump = fx.game.Find("prop-pump")!.GetComponent<MachinePumpToSismo>()!;
        var trace = new System.Collections.Generic.List<string>();
        void Send(string id)
        {
            pump.onEvent(id, true);
            fx.game.Step(3);
            trace.Add(id + ": " + (pump.waitingForSismo ? "waiting" : "idle") + " [" + pump.bufferedState + "]");
        }
        // pulse-a goes straight out, pulse-b fills the single reserve slot, and pulse-c finds it
        // taken and is dropped. The first pulseComplete sends pulse-b, which empties the slot but
        // leaves the pump waiting; the second finds nothing held and makes it idle.
        Send("pulse-a");
        Send("pulse-b");
        Send("pulse-c");
        Send("pulseComplete");
        Send("pulseComplete");
        Send("pulse-d");
        Assert.Equal(new[]
        {
            "pulse-a: waiting []", "pulse-b: waiting [pulse-b]", "pulse-c: waiting [pulse-b]",
            "pulseComplete: waiting []", "pulseComplete: idle []", "pulse-d: waiting []",
        }, trace);
        Assert.Equal(new[] { "sismo pulse-a", "sismo pulse-b", "sismo pulse-d" }, HeartScene.Launches());
    }
}
