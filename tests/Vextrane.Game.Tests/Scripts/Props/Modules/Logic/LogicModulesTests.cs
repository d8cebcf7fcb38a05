/*
 * Covers the modules through which a prop talks to another prop's logic machine: sending it
 * events, changing its properties, and waiting on them. Two props share a level: the door carries
 * the machine, the lamp runs the module. Results are read from the door's property list, from the
 * static journal of DoorLogic, and from the level's journal, where the launch of "after" marks the
 * frame in which the module under test ended.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Machine;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Logic;

/// <summary>
/// The door's machine (<see cref="DoorLogic"/>: "open" opens it) plays from the door's start; the
/// lamp's default state runs the module under test, then "after", which waits.
/// </summary>
public class LogicModulesTests
{
    private const string Machine = "/(level)/prop-door";

    /// <summary>
    /// The journal is static and outlives a test, so it is cleared before the level is built. The
    /// properties are added before any frame is stepped, so the module finds them at its launch.
    /// "after" polls for ever, which keeps the lamp in its state and gives one launch line for each
    /// run of the chain.
    /// </summary>
    private static PropFixture Lamp(string module, params string[] properties)
    {
        DoorLogic.journal.Clear();
        var level = new PropFixture(Level(
            "      - name: prop-door\n        components: [{ type: PropBase }, { type: DoorLogic }]\n        children:\n" +
            "          - name: state-idle\n          - name: state-open\n",
            Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-on"))));
        level.game.Find("prop-door")!.GetComponent<DoorLogic>()!.addProperties(properties);
        return level;
    }

    private static DoorLogic Logic(PropFixture level) => level.game.Find("prop-door")!.GetComponent<DoorLogic>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // the last of its chain: the event goes at its end
    public void AnEventReachesTheMachineWhichAnswersByQueueingAState(bool last)
    {
        DoorLogic.journal.Clear();
        string sender = "{ type: PropSendEventToLogics, logics: [" + Machine + "], eventName: open }";
        using var level = new PropFixture(Level(
            "      - name: prop-door\n        components: [{ type: PropBase }, { type: DoorLogic }]\n        children:\n" +
            "          - name: state-idle\n          - name: state-open\n",
            Prop("prop-lamp", ("state-off", last ? "[" + sender + "]" : "[" + sender + ", { type: RecModule, label: after, polls: -1 }]"))));

        var states = Trace(level, 3, "prop-door", "prop-lamp");

        // Frame 1 the lamp starts and sends (as the last module, after its state has cleared); the door's answer starts in frame 2.
        string lamp = last ? "lamp:-" : "lamp:off";
        // One entry a frame. The door still shows idle in the frame of the sending because its
        // machine only queues the state, which starts a frame later.
        Assert.Equal(new[] { "door:idle " + lamp, "door:open " + lamp, "door:open " + lamp }, states);
        Assert.Equal(new[] { (level.started + 1) + " solve open" }, DoorLogic.journal.Where(l => l.Contains("solve")));
        Assert.Equal(new[] { "open" }, Logic(level).getProperties());
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// The machine starts with "solved", so it has stopped playing after one frame. An event sent
    /// to it then is neither solved nor, with dontAddToProperty, kept as a property.
    /// </summary>
    [Fact]
    public void AnEventToAMachineThatIsNotPlayingIsLostAndAMissingOneIsReported()
    {
        using var level = Lamp("{ type: PropSendEventToLogics, logics: [" + Machine + ", /(level)/nowhere], eventName: open, dontAddToProperty: true }", "solved");
        level.game.Step();   // the door's machine is done with "solved": it stops playing
        var logic = Logic(level);
        bool playing = logic.isPlaying();
        // Leaving state-off and coming back launches the sender a second time, now that the
        // machine is known to have stopped.
        level.Prop("prop-lamp").queueState("on");
        level.game.Step();
        level.Prop("prop-lamp").queueState("off");
        level.game.Step(2);

        Assert.False(playing);
        Assert.DoesNotContain(DoorLogic.journal, l => l.Contains("solve"));
        Assert.Contains("Logic is null on state-off", level.game.Errors);
        Assert.Equal(new[] { "solved" }, logic.getProperties());
    }

    /// <summary>
    /// Adding a property already held leaves the list as it was. A list of changes is applied in
    /// order, and a change without a type adds: from "a b", removing a gives "b", adding c gives "b
    /// c", adding a again puts it at the end, "b c a".
    /// </summary>
    [Theory]
    [InlineData("{ type: PropAddPropertyToLogic, property: key, machines: [" + Machine + "] }", "a", "a key")]
    [InlineData("{ type: PropAddPropertyToLogic, property: a, machines: [" + Machine + "] }", "a", "a")]
    [InlineData("{ type: PropAddPropertyToLogic, property: a, add: false, machines: [" + Machine + "] }", "a b", "b")]
    [InlineData("{ type: PropChangeLogicsProperties, properties: [{ logic: " + Machine + ", infos: [{ propertyName: a, changeType: REMOVE }, { propertyName: c }, { propertyName: a }] }] }", "a b", "b c a")]
    public void APropertyModuleChangesTheMachinesPropertiesAtLaunch(string module, string before, string after)
    {
        using var level = Lamp(module, before.Split(' '));
        level.game.Step(2);

        Assert.Equal(after, string.Join(" ", Logic(level).getProperties()));
        Assert.Contains("1 after launch", level.Journal());
    }

    /// <summary>
    /// Each string becomes one info with its own property list, so HaveA and HaveB passed apart are
    /// two entries judged separately, while joined by a comma they are one entry that needs both.
    /// </summary>
    private static string Check(string checkType, params string[] entries)
        => "{ type: PropCheckLogicProperties, checkType: " + checkType + ", infos: [" + string.Join(", ", entries.Select(e => "{ logic: " + Machine + ", properties: [" + e + "] }")) + "] }";

    private const string HaveA = "{ propertyName: a }";
    private const string HaveB = "{ propertyName: b }";
    /// <summary>
    /// A reserved name: it holds when the machine has no properties and fails as soon as it has
    /// one.
    /// </summary>
    private const string Empty = "{ propertyName: empty }";
    private const string NotEmpty = "{ propertyName: \"\", changeType: NOT_HAVE }";

    /// <summary>
    /// With only a held, HaveA is valid and HaveB is not, so both "at least one" types pass and
    /// both "all" types fail.
    /// </summary>
    [Theory]
    [InlineData("ALL_INVALID", "a", false, HaveA, HaveB)]            // one entry holds: not all invalid
    [InlineData("AT_LEAST_ONE_INVALID", "a", true, HaveA, HaveB)]
    [InlineData("ALL_VALID", "a", false, HaveA, HaveB)]
    [InlineData("AT_LEAST_ONE_VALID", "a", true, HaveB, HaveA)]
    [InlineData("ALL_VALID", "a b", true, HaveA + ", " + HaveB)]
    [InlineData("ALL_VALID", "", true, Empty)]
    [InlineData("ALL_VALID", "a", false, Empty)]
    [InlineData("ALL_VALID", "a", true, NotEmpty)]
    [InlineData("ALL_VALID", "", true)]                               // no entries: all valid, all invalid
    [InlineData("ALL_INVALID", "", true)]
    [InlineData("AT_LEAST_ONE_VALID", "", false)]
    public void APropertyCheckPassesByItsType(string checkType, string properties, bool passes, params string[] entries)
        => AssertWaitsOrPasses(Check(checkType, entries), properties, passes);

    [Theory]
    [InlineData("Equal", 2, "a b", true)]
    [InlineData("Equal", 2, "a", false)]
    [InlineData("Lower", 2, "a", true)]
    [InlineData("GreaterEqual", 2, "a b c", true)]
    public void ACountCheckComparesTheNumberOfProperties(string comparison, int count, string properties, bool passes)
        => AssertWaitsOrPasses("{ type: PropCheckLogicPropertyCount, logic: " + Machine + ", comparisonType: " + comparison + ", count: " + count + " }", properties, passes);

    /// <summary>
    /// An entry without haveThatProperty wants the property to be lacking: holding a alone passes,
    /// while holding b as well fails. An empty list asks for nothing and passes.
    /// </summary>
    [Theory]
    [InlineData("[{ propertyName: a, haveThatProperty: true }, { propertyName: b }]", "a", true)]
    [InlineData("[{ propertyName: a, haveThatProperty: true }, { propertyName: b }]", "a b", false)]
    [InlineData("[]", "a", true)]
    public void APossessionCheckWantsEachPropertyHeldOrLacking(string properties, string held, bool passes)
        => AssertWaitsOrPasses("{ type: PropModuleLogicProperty, logic: " + Machine + ", properties: " + properties + " }", held, passes);

    /// <summary>
    /// A check that passes ends in its launch frame, so "after" starts in frame 1; three frames are
    /// stepped to show that a failing one is still waiting. Empty entries are dropped from the
    /// split so that a blank list means no properties, not one without a name.
    /// </summary>
    private static void AssertWaitsOrPasses(string module, string properties, bool passes)
    {
        using var level = Lamp(module, properties.Split(' ', System.StringSplitOptions.RemoveEmptyEntries));
        level.game.Step(3);
        Assert.Equal(passes, level.Journal().Contains("1 after launch"));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void AWaitingCheckEndsInTheFrameTheMachineGetsTheProperty()
    {
        using var level = Lamp(Check("ALL_VALID", HaveA));
        level.game.Step(3);
        // Added between frames 3 and 4, so the poll in frame 4 is the first that can see it.
        Logic(level).addProperty("a");
        level.game.Step();

        Assert.Contains("4 after launch", level.Journal());
    }

    /// <summary>
    /// With its list left out, a module must not block the chain: it warns and "after" still starts
    /// in the launch frame.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropCheckLogicProperties }", "no infos given")]
    [InlineData("{ type: PropModuleLogicProperty }", "no properties given")]
    [InlineData("{ type: PropChangeLogicsProperties }", "no properties given")]
    public void AModuleWithNothingToDoWarnsAndEnds(string module, string warning)
    {
        using var level = Lamp(module);
        level.game.Step(2);
        Assert.Contains(warning, level.game.Warnings);
        Assert.Contains("1 after launch", level.Journal());
    }
}
