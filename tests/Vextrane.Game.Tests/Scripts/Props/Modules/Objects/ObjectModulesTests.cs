/*
 * Builds a small YAML scene around one prop module, steps the game, and checks what the module did
 * to parents, active flags, sprites or target lists. A test passes its module's description to
 * Probe, which puts it in the prop's default state ahead of a recording module. The journal entry
 * "N after launch" then shows that the chain got past the tested module and in which frame N. Each
 * case builds and disposes its own level, so a moved or switched object does not carry over to the
 * next one.
 */
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Objects;

/// <summary>
/// The object modules first in the default state of "prop-probe" (at (1, 2), with a sprite), before a
/// module that records its launch and waits; "shelf" (at (5, 5)) and "box" stand beside it, "lamp"
/// is a behaviour, "sleeper" an object under an inactive parent, "holder" has one child.
/// </summary>
public class ObjectModulesTests
{
    /// <summary>
    /// The tests' expected values rest on this scene: x = -3 for box and x = 1 for the probe are
    /// checked after reparenting, and holder must start with exactly one child for the child count
    /// waits. Change a name, position or child here only together with the rows that use it.
    /// </summary>
    private static PropFixture Probe(string module) => ProbeScene.Probe(module, beside: """
        - name: shelf
          transform: { position: [5, 5] }
        - name: box
          transform: { position: [-3, 0] }
        - name: lamp
          components: [{ type: BoxCollider2D }]
        - name: asleep
          active: false
          children:
            - name: sleeper
        - name: holder
          children:
            - name: only-child
        - name: prop-other
          components: [{ type: PropBase }]
          children:
            - name: state-idle
            - name: state-never
              components: [{ type: TargetRecorder }]
        """, probe: """
        transform: { position: [1, 2] }
        components: [{ type: PropBase }, { type: SpriteRenderer }]
        """);

    /// <summary>
    /// Without a target, PropChangeParent moves the prop it runs on, as the second row shows. The
    /// expected x is the world place before the move: box stays at -3 under shelf at 5. Had it kept
    /// its local place instead, it would read 5 - 3 = 2, and the probe 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropChangeParent, target: /(level)/box, parent: /(level)/shelf }", "box", "shelf", -3f)]
    [InlineData("{ type: PropChangeParent, parent: /(level)/shelf }", "prop-probe", "shelf", 1f)]
    [InlineData("{ type: PropChangeOwnParent, targetParent: /(level)/shelf }", "prop-probe", "shelf", 1f)]
    public void AReparentingModuleMovesItsTargetUnderTheParentKeepingItsWorldPlace(string module, string moved, string parent, float worldX)
    {
        using var level = Probe(module);
        level.game.Step(2);

        var t = level.game.Find(moved)!.Transform;
        Assert.Equal(parent, t.Parent!.GameObject.Name);
        Assert.Equal(worldX, t.Position.X, 4);
        // The chain moves on within frame 1, so reparenting takes no frame of its own.
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropChangeParent, target: /(level)/box }", "No Parent forstate-run (PropChangeParent)")]
    [InlineData("{ type: PropChangeOwnParent }", "No Parent forstate-run (PropChangeOwnParent)")]
    public void AReparentingModuleWithoutAParentWarnsAndTheChainGoesOn(string module, string warning)
    {
        using var level = Probe(module);
        level.game.Step(2);

        // On a list, Contains compares whole entries, so the warning must match to the letter,
        // spacing included.
        Assert.Contains(warning, level.game.Warnings);
        Assert.Equal("(level)", level.game.Find("box")!.Transform.Parent!.GameObject.Name);
        Assert.Equal("1 after launch", AfterLaunch(level));
    }

    /// <summary>
    /// The Enable rows start with the flag already on and expect it to stay on, which tells setting
    /// apart from inverting.
    /// </summary>
    [Theory]
    // The switched flag before and after: the collider's enabled flag, the object's own active flag.
    [InlineData("PropToggleComponentEnabled", "/(level)/lamp", "Toggle", true, false)]
    [InlineData("PropToggleComponentEnabled", "/(level)/lamp", "Enable", true, true)]
    [InlineData("PropToggleComponentEnabled", "/(level)/lamp", "Disable", true, false)]
    [InlineData("PropToggleGameobjectEnabled", "/(level)/holder", "Toggle", true, false)]
    [InlineData("PropToggleGameobjectEnabled", "/(level)/holder", "Enable", true, true)]
    [InlineData("PropToggleGameobjectEnabled", "/(level)/holder", "Disable", true, false)]
    // Under an inactive parent the object's own flag is what is inverted: on to off.
    [InlineData("PropToggleGameobjectEnabled", "/(level)/asleep/sleeper", "Toggle", true, false)]
    public void AToggleSetsOrInvertsItsTargetsOwnFlagAtLaunch(string type, string target, string state, bool before, bool after)
    {
        using var level = Probe("{ type: " + type + ", target: " + target + ", targetState: " + state + " }");
        // The module's absolute path becomes one relative to the level, for example
        // "/(level)/asleep/sleeper" to "asleep/sleeper", so the object is reached step by step
        // through its inactive parent.
        var go = level.game.Find("(level)")!.Transform.Find(target.Replace("/(level)/", ""))!.GameObject;
        // Reads the flag afresh at each call, so one function serves before and after the step.
        // ActiveSelf ignores the parents, which is why sleeper counts as on although asleep is
        // inactive.
        bool Flag() => type == "PropToggleGameobjectEnabled" ? go.ActiveSelf : go.GetComponent<BoxCollider2D>()!.Enabled;
        Assert.Equal(before, Flag());
        level.game.Step(2);

        Assert.Equal(after, Flag());
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// State 7 is none of Toggle, Enable or Disable, so the module reports it and leaves the flag
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropToggleComponentEnabled }", "give a target")]
    [InlineData("{ type: PropToggleGameobjectEnabled }", "give a target")]
    [InlineData("{ type: PropToggleComponentEnabled, target: /(level)/lamp, targetState: 7 }", "WTF")]
    [InlineData("{ type: PropToggleGameobjectEnabled, target: /(level)/holder, targetState: 7 }", "WTF")]
    public void AToggleWithoutATargetOrWithAStrangeStateSaysSoChangesNothingAndTheChainGoesOn(string module, string error)
    {
        using var level = Probe(module);
        level.game.Step(2);

        // Comparing the whole list also proves that the error is given once and that nothing else
        // went wrong.
        Assert.Equal(new[] { error }, level.game.Errors);
        // Both possible targets are checked in each row, whichever module ran; both start switched
        // on.
        Assert.True(level.game.Find("holder")!.ActiveSelf);
        Assert.True(level.game.Find("lamp")!.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal("1 after launch", AfterLaunch(level));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AVisibilityModuleShowsOrHidesItsPropsSprites(bool visibility, bool shown)
    {
        // Joining the bool itself would write "True", so the lower-case YAML word is spelled out.
        using var level = Probe("{ type: PropVisibility, visibility: " + (visibility ? "true" : "false") + " }");
        var sprite = level.game.Find("prop-probe")!.GetComponent<SpriteRenderer>()!;
        // Starts the sprite at the opposite of the expected result, so the test passes only if the
        // module really sets it.
        sprite.Enabled = !shown;
        level.game.Step(2);

        Assert.Equal(shown, sprite.Enabled);
        Assert.Equal("1 after launch", AfterLaunch(level));
    }

    [Theory]
    [InlineData("true", "added prop-other")]    // the second run finds it listed: no second call
    [InlineData("false", "removed prop-other")]  // the second finds it gone
    public void ATargetListModuleAddsOrRemovesAPropOnceAndTellsTheModuleOnce(string add, string heard)
    {
        using var level = Probe("{ type: PropModifyTarget, target: /(level)/prop-other, module: /(level)/prop-other/state-never, add: " + add + " }");
        var recorder = level.Module<TargetRecorder>("state-never");
        // Removal needs the prop in the list beforehand. Adding it straight to the list does not
        // go through onTargetAdded, so heard stays empty until the module acts.
        if (add == "false") recorder.targets.Add(level.Prop("prop-other"));
        level.game.Step(2);
        // Leaving for "rest" and returning to "run" launches the module a second time. The steps
        // in between let each queued state take effect before the next is queued, and the two
        // "after launch" entries below confirm both runs.
        level.Prop("prop-probe").queueState("rest");
        level.game.Step(2);
        level.Prop("prop-probe").queueState("run");
        level.game.Step(2);

        Assert.Equal(2, level.Journal().FindAll(l => l.EndsWith("after launch")).Count);
        Assert.Equal(new[] { heard }, recorder.heard);
        Assert.Equal(add == "true" ? 1 : 0, recorder.targets.Count);
        Assert.Equal("(do not use) class intermediaire dont on derive pour avoir une liste de target <PropBase>", recorder.getSummary());
    }

    /// <summary>
    /// With childCount 1 the holder already matches, so the wait ends in frame 1. With childCount 2
    /// it lasts until the second child arrives.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropOnChildCount }", "1 after launch")]                                    // its own state object has no child
    [InlineData("{ type: PropOnChildCount, monitorTarget: /(level)/holder, childCount: 1 }", "1 after launch")]
    [InlineData("{ type: PropOnChildCount, monitorTarget: /(level)/holder, childCount: 2 }", "4 after launch")]
    public void AChildCountWaitEndsInTheFrameTheTargetHasExactlyThatMany(string module, string ended)
    {
        using var level = Probe(module);
        level.game.Step(3);
        // Three frames have passed with one child, so the fourth is the first to see two, giving
        // "4 after launch".
        new GameObject("second").Transform.SetParent(level.game.Find("holder")!.Transform);   // before frame 4
        level.game.Step(2);

        Assert.Equal(ended, AfterLaunch(level));
    }
}
