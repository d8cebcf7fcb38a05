using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Machine;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Event;

/// <summary>
/// A key (a 1 × 1 box, at x 5, out of reach) and a lock whose machine is a <see cref="DoorLogic"/>;
/// the key's default state has "event" in its name, so its collision event runs there, and a listener waits on it.
/// </summary>
public class CollisionEventTests
{
    private static PropFixture Lock(string eventType, string extra = "")
    {
        DoorLogic.journal.Clear();
        var level = new PropFixture(Level(
            "      - name: wall\n        transform: { position: [-5, 0, 0] }\n        components: [{ type: BoxCollider2D, size: [1, 1] }]\n" +
            "      - name: prop-lock\n        components: [{ type: PropBase }, { type: DoorLogic }, { type: BoxCollider2D, size: [1, 1] }]\n        children:\n          - name: state-idle\n",
            "      - name: prop-key\n        transform: { position: [5, 0, 0] }\n        components:\n" +
            "          - { type: PropBase }\n          - { type: BoxCollider2D, size: [1, 1] }\n" +
            "          - { type: " + eventType + ", eventName: touch, logicColliders: [/(level)/prop-lock, /(level)/wall], propColliders: [.]" + extra + " }\n" +
            "        children:\n" +
            "          - name: state-event-drag\n            components: [{ type: PropEventListener, evt: .. }, { type: RecModule, label: after, polls: -1 }]\n" +
            "          - name: state-rest\n"));
        level.game.Step();
        return level;
    }

    private static int Sent() => DoorLogic.journal.Count(l => l.EndsWith("solve touch"));

    // Each character one frame: "x" the key on the lock, "w" on the wall, "." away from both.
    private static string Walk(PropFixture level, string frames)
    {
        var key = level.game.Find("prop-key")!.Transform;
        var sent = "";
        foreach (var frame in frames)
        {
            key.Position = new Vector3(frame == 'x' ? 0.5f : frame == 'w' ? -5f : 5f, 0, 0);
            level.game.Step();
            sent += Sent();
        }
        return sent;
    }

    [Theory]
    [InlineData("ONCE", "..xxx..xx.", "0011111222")]    // one event per contact
    [InlineData("FRAME", "..xxx..xx.", "0012333455")]   // one per frame of contact
    public void AContactSendsTheEventToTheMachineTouchedOnceOrEveryFrame(string type, string frames, string sent)
    {
        using var level = Lock("PropEventCollision");
        // Set in code: a scene file keeps the key "type" for the component's own type.
        level.game.Find("prop-key")!.GetComponent<PropEventCollision>()!.type = System.Enum.Parse<PropEventCollision.SendEventType>(type);

        Assert.Equal(sent, Walk(level, frames));
        Assert.Equal(new[] { "touch" }, level.game.Find("prop-lock")!.GetComponent<DoorLogic>()!.getProperties());
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void TheListenerEndsInTheFrameOfTheFirstContact()
    {
        using var level = Lock("PropEventCollision");
        Walk(level, "...x");

        // The props' start was frame 0 and the walk's first frame is 2: the contact comes in frame 5.
        Assert.Equal("5 after launch", Assert.Single(level.Journal(), l => l.EndsWith("after launch")));
    }

    [Fact]
    public void OutsideAnEventStateNothingIsSentAndTheLastContactIsKept()
    {
        using var level = Lock("PropEventCollision");
        Walk(level, "x");
        level.Prop("prop-key").queueState("rest");
        level.game.Step();

        string sent = Walk(level, "..xx");

        Assert.Equal("1111", sent);
        Assert.True(level.game.Find("prop-key")!.GetComponent<PropEventCollision>()!.isInEvent());
    }

    [Theory]
    [InlineData("PropEventCollisionModuleState", ", module: /(level)/prop-key/state-event-drag", "1")]               // the listener is polled (CHECK) at contact
    [InlineData("PropEventCollisionModuleState", ", module: /(level)/prop-key/state-event-drag, moduleState: END", "0")]
    [InlineData("PropEventCollisionInteractor", "", "0")]                                                            // no interactor: never valid
    public void TheEventsThatAskMoreThanAContactSendOnlyWhenItHolds(string eventType, string extra, string sent)
    {
        using var level = Lock(eventType, extra);
        Assert.Equal(sent, Walk(level, "x"));
    }

    [Fact]
    public void AContactWithAColliderThatHasNoMachineIsOneErrorPerEvent()
    {
        using var level = Lock("PropEventCollision");
        Assert.Equal("000", Walk(level, "ww."));
        Assert.Equal(new[] { "no logic on touched object wall" }, level.game.Errors);
    }
}
