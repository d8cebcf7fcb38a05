/*
 * Tests the life of a machine logic that belongs to a prop: its setup, its stages, the events it
 * takes, its end, the skip gesture and the search for it from below. DoorLogic writes what happens
 * to it into a static journal, which tests clear before the part they measure. IdleDoor leaves the
 * logic at DEFAULT until a test calls setup or launchDefaultState, whereas Door goes through
 * PropFixture, after which the machine is already playing.
 */
using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Machine;

public class MachineLogicTests
{
    /// <summary>
    /// Entering state-ask makes its probe send open to the logic on the parent prop, and the logic
    /// answers by queueing state-open. One queued state thus exercises the whole round trip.
    /// </summary>
    private const string Door = """
        objects:
          - name: "(level)"
            children:
              - name: prop-door
                components:
                  - type: PropBase
                  - type: DoorLogic
                children:
                  - name: state-idle
                    components: [{ type: RecModule, label: idle, polls: -1 }]
                  - name: state-ask
                    components:
                      - { type: SendEventProbe, logic: .., eventName: open }
                      - { type: RecModule, label: asked, polls: -1 }
                  - name: state-open
                    components: [{ type: RecModule, label: open, polls: -1 }]
        """;

    // The door under "(root)", set up but not started: its logic is still at DEFAULT.
    private const string IdleDoor = """
              - name: prop-door
                components:
                  - type: PropBase
                  - type: DoorLogic
                children:
                  - name: state-idle
        """;

    private static DoorLogic Logic(TestGame game) => game.Find("prop-door")!.GetComponent<DoorLogic>()!;

    [Fact]
    public void AnEventFromAPropsModuleIsSolvedAndAnsweredByAQueuedState()
    {
        // The journal is shared by all DoorLogic instances, so lines left by another test must go
        // before anything is recorded.
        DoorLogic.journal.Clear();
        using var fx = new PropFixture(Door);
        var logic = Logic(fx.game);
        // Read before the first step, to show that the machine does not need a frame before it
        // plays.
        bool playingAtStart = logic.isPlaying();
        fx.game.Step();

        fx.Prop("prop-door").queueState("ask");
        fx.game.Step(3);

        Assert.True(playingAtStart);
        // The numbers are frames counted from the fixture's start. ask is queued after frame 1 and
        // entered in frame 2; the answer queued there is entered in frame 3.
        Assert.Equal(new[] { "1 idle launch", "2 idle stop", "2 asked launch", "3 asked stop", "3 open launch" }, fx.Journal());
        // DoorLogic records absolute frame numbers, so fx.started is added to reach frame 2, the
        // one in which state-ask sent its event.
        Assert.Contains((fx.started + 2) + " solve open", DoorLogic.journal);
        Assert.Equal(new[] { "open" }, logic.getProperties());
        Assert.Same(fx.Prop("prop-door"), logic.getProp());
    }

    [Fact]
    public void EventsCountOnlyWhilePlayingAndEachIdIsRecordedOnce()
    {
        using var game = RangeFixture.Live(IdleDoor);
        var logic = Logic(game);
        DoorLogic.journal.Clear();

        logic.onEvent("early", false);                          // not set up yet: lost
        // Starting the prop also starts its machine, so events count from here on.
        game.Find("prop-door")!.GetComponent<PropBase>()!.launchDefaultState();
        logic.onEvent("tap", false);
        logic.onEvent("tap", false);
        logic.onEvent("hint", true);

        // hint, sent with true as its second argument, is solved but not recorded, and the
        // repeated tap is solved twice but recorded once. That makes three solve lines and one
        // property.
        Assert.Equal(new[] { "tap" }, logic.getProperties());
        Assert.Equal(3, DoorLogic.journal.Count(l => l.Contains("solve")));
        Assert.DoesNotContain(DoorLogic.journal, l => l.Contains("early"));
    }

    [Fact]
    public void ADoneMachineIgnoresEventsAndIsNoLongerUpdated()
    {
        using var game = RangeFixture.Live(IdleDoor);
        var logic = Logic(game);
        game.Find("prop-door")!.GetComponent<PropBase>()!.launchDefaultState();
        DoorLogic.journal.Clear();

        logic.onEvent("solved", false);
        game.Step(3);
        logic.onEvent("late", false);

        Assert.Equal(MachineLogic.MachineLogicState.DONE, logic.stage);
        // Out of three steps only one leaves an update line: the machine is dropped from updating
        // once it is done.
        Assert.Equal(1, DoorLogic.journal.Count(l => l.EndsWith(" update")));
        Assert.DoesNotContain(DoorLogic.journal, l => l.Contains("late"));
        Assert.False(logic.isUpdating());
        Assert.Contains("state == DONE\nis done ? True\nis playing ? False\n(properties) count ? 1\n  solved", logic.toString());
    }

    [Fact]
    public void TheStagesGoDefaultInitPlayAndASecondLaunchOnlyWarns()
    {
        using var game = RangeFixture.Live(IdleDoor);
        var logic = Logic(game);
        string atSetUp = logic.getStateToString();

        // setup calls launch itself, which is why the stage is PLAY right after it and the
        // explicit launch below counts as a second one.
        logic.setup();
        var afterSetup = logic.stage;
        logic.launch();

        Assert.Equal("DEFAULT", atSetUp);
        Assert.Equal(MachineLogic.MachineLogicState.PLAY, afterSetup);
        Assert.Equal(MachineLogic.MachineLogicState.READY, afterSetup);   // READY is PLAY's other name
        Assert.Equal("PLAY", logic.getStateToString());
        Assert.Contains("on redémarre pas une machine logic (prop-door) qui est déjà en train de tourner ? (probablement un debug puzzle reboot)", game.Warnings);
    }

    [Fact]
    public void ALaunchThatForgetsItsBaseIsReportedAtTheFirstSetUp()
    {
        using var game = RangeFixture.Live(IdleDoor);
        var logic = Logic(game);
        // Makes DoorLogic's launch skip the base call, the step that takes the stage from INIT to
        // PLAY. setup finds the stage still at INIT and warns instead of throwing.
        logic.forgetBaseLaunch = true;

        logic.setup();

        Assert.Equal(MachineLogic.MachineLogicState.INIT, logic.stage);
        Assert.Contains("DoorLogic on prop-door: launch() left the machine at INIT, so it does not play (does the override call the base launch()?)", game.Warnings);
    }

    /// <summary>
    /// The three layouts are a machine with no prop, two machines on the prop itself, and a second
    /// machine on a child of the prop. The last shows that the check for rivals also covers the
    /// objects below the prop.
    /// </summary>
    [Theory]
    [InlineData("      - name: brain\n        components: [{ type: DoorLogic }]\n",
        "machinelogic MUST be child of a <PropBase>")]
    [InlineData("      - name: prop-door\n        components: [{ type: PropBase }, { type: DoorLogic }, { type: MachineLogic }]\n",
        "only ONE machine logic par <PropBase> prop-door")]
    [InlineData("      - name: prop-door\n        components: [{ type: PropBase }, { type: DoorLogic }]\n        children:\n          - name: brain\n            components: [{ type: MachineLogic }]\n",
        "only ONE machine logic par <PropBase> prop-door")]
    public void AMachineWithoutAPropOrBesideAnotherOfItsPropIsNeverSetUp(string children, string error)
    {
        using var game = RangeFixture.Live(children);
        // Looked up by type because the object that carries the DoorLogic differs between the
        // rows: brain in the first, prop-door in the others.
        var logic = GameObject.FindObjectOfType<DoorLogic>()!;

        Assert.Contains(error, game.Errors);
        Assert.False(logic.isLive());
    }

    [Fact]
    public void AMachineBelowItsPropIsItsPropsMachineAndPlaysWhenThePropStarts()
    {
        // prop-latch lies inside prop-door but is a prop of its own, so latch-brain belongs to it
        // and does not count as a second machine of the door.
        using var game = RangeFixture.Live("""
                  - name: prop-door
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                      - name: brain
                        components: [{ type: DoorLogic }]
                      - name: prop-latch
                        components: [{ type: PropBase }]
                        children:
                          - name: state-shut
                          - name: latch-brain
                            components: [{ type: MachineLogic }]
            """);
        var door = game.Find("prop-door")!.GetComponent<PropBase>()!;
        var logic = game.Find("brain")!.GetComponent<DoorLogic>()!;

        door.launchDefaultState();

        Assert.Same(door, logic.getProp());
        Assert.Same(logic, door.getMachineLogic());
        Assert.True(logic.isLive() && logic.isPlaying());
        Assert.Same(game.Find("latch-brain")!.GetComponent<MachineLogic>(), game.Find("prop-latch")!.GetComponent<PropBase>()!.getMachineLogic());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void OnAPhoneFiveFingersThenNoneFireTheSkipButFourDoNot()
    {
        // The platform is set to a phone because the skip is made with fingers there; on the
        // desktop it is made with a key.
        var fx = Live(RuntimePlatform.Android, Piece("prop-door", 0, 0, "PropBase", more: "          - type: DoorLogic\n"));
        using var game = fx.Game;
        var logic = Logic(game);
        logic.setup();
        DoorLogic.journal.Clear();

        // Four fingers stay below the five that arm the skip, so lifting them all must do nothing.
        // The second step after the lift gives a late skip time to show.
        for (int id = 1; id <= 4; id++) fx.Touches.Down(id, new System.Numerics.Vector2(100 * id, 100));
        fx.Touches.Step();
        for (int id = 1; id <= 4; id++) fx.Touches.Up(id);
        fx.Touches.Step();
        fx.Touches.Step();
        bool skippedAfterFour = DoorLogic.journal.Any(l => l.EndsWith("skip"));

        for (int id = 1; id <= 5; id++) fx.Touches.Down(id, new System.Numerics.Vector2(100 * id, 100));
        fx.Touches.Step();
        // Three of the five fingers lift and two stay down, so the skip is armed but must wait
        // until no touch is left.
        for (int id = 1; id <= 3; id++) fx.Touches.Up(id);
        fx.Touches.Step();
        fx.Touches.Step();
        bool skippedWhileTwoLeft = DoorLogic.journal.Any(l => l.EndsWith("skip"));
        fx.Touches.Up(4).Up(5).Step();
        fx.Touches.Step();

        Assert.False(skippedAfterFour);
        Assert.False(skippedWhileTwoLeft);
        // The journal is not cleared between the rounds, so a single skip line also proves that
        // the extra step after the last lift did not fire it again.
        Assert.Single(DoorLogic.journal, l => l.EndsWith("skip"));
    }

    [Fact]
    public void OnTheDesktopHoldingThenReleasingTheSkipKeyFiresTheSkip()
    {
        using var game = RangeFixture.Live(IdleDoor);
        var logic = Logic(game);
        logic.setup();
        DoorLogic.journal.Clear();

        // Holding the key for three frames gives a skip tied to the press or to the hold time to
        // show before the release.
        game.HoldKey(Key.Space);
        game.Step(3);
        bool skippedWhileHeld = DoorLogic.journal.Any(l => l.EndsWith("skip"));
        game.ReleaseKey(Key.Space);
        game.Step(3);

        Assert.False(skippedWhileHeld);
        Assert.Single(DoorLogic.journal, l => l.EndsWith("skip"));
    }

    [Fact]
    public void TheLogicInParentIsTheNearestAndTheSearchStopsAfterAHundredObjects()
    {
        using var game = RangeFixture.Live(IdleDoor);
        // deep has no logic of its own and hangs below state-idle, so the search must climb past
        // that state to reach prop-door.
        var deep = new GameObject("deep");
        deep.Transform.SetParent(game.Find("state-idle")!.Transform);
        var top = new GameObject("top");
        var current = top.Transform;
        // Chains link0 to link99 below top. The logic goes on link99 only, so leaf finds it one
        // level up, while everything above link99 has none.
        for (int i = 0; i < 100; i++)
        {
            var next = new GameObject("link" + i).Transform;
            next.SetParent(current);
            current = next;
        }
        current.GameObject.AddComponent<DoorLogic>();
        var leaf = new GameObject("leaf").Transform;
        leaf.SetParent(current);

        Assert.Same(Logic(game), MachineLogic.getLogicInParent(deep.Transform));
        Assert.Same(current.GameObject.GetComponent<DoorLogic>(), MachineLogic.getLogicInParent(leaf));
        // The search starts at link98 and meets link98 to link0 and then top, which is 99 + 1 =
        // 100 objects without a logic. It gives up with null and logs an error, so a caller must
        // be ready for null.
        Assert.Null(MachineLogic.getLogicInParent(current.Parent));
        Assert.Contains("safe !", game.Errors);
    }
}
