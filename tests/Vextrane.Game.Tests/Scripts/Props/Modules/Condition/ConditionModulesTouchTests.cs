/*
 * Plays a scripted finger on a slider and records, after each frame, the door's state and the
 * slider's progress as one string, so a whole run is compared as a list. The door's chain first
 * waits on the slider's mark, then reads the touch condition once the mark is passed: what decides
 * the branch is whether a finger is down at that moment, not how the drag began. Both tests share
 * the scene and differ in when the finger lifts.
 */
using System.Collections.Generic;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Condition;

/// <summary>
/// A door waits until a slider (x from -5 to 5 on a phone) is pushed past 0.8, then branches on
/// whether a finger is still down: "held" or "flung".
/// </summary>
public class ConditionModulesTouchTests
{
    /// <summary>
    /// Module order matters: the check has to come before the branch, or the door would choose its
    /// state at launch, before the slider had moved. The branch names "held" and "flung" stand for
    /// the children "state-held" and "state-flung".
    /// </summary>
    private const string Door = """
          - name: "(level)"
            children:
              - name: slider
                layer: input
                components:
                  - { type: BoxCollider2D, size: [10, 2] }
                  - { type: InteractorProbe, inertieValue: 0.9 }
              - name: slider-right
                components: [{ type: ConditionCompareRange, range1: /(level)/slider, compareType: GreaterEqual, target: 0.8 }]
              - name: touching
                components: [{ type: ConditionIsTouch }]
              - name: prop-door
                components: [{ type: PropBase }]
                children:
                  - name: state-closed
                    components:
                      - { type: PropCheckCondition, condition: /(level)/slider-right }
                      - { type: PropConditionChangeStateLocal, condition: /(level)/touching, comparaisionType: GreaterEqual, threshold: 1, stateTrue: held, stateFalse: flung }
                      - { type: RecModule, label: after, polls: -1 }
                  - name: state-held
                  - name: state-flung
        """;

    private static PropFixture Level()
    {
        // The game comes first because the fixture builds its scene in it; the settings passed
        // here go with the "input" layer that the slider is on.
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput));
        GameTime.get();
        return new PropFixture(game, TouchFixture.Scene(Door, 2, "[Default, input]"));
    }

    /// <summary>
    /// Gives, for example, "closed 0.50", or "-" in place of the state when the door has none. The
    /// invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    private static string Frame(PropFixture level)
    {
        var door = level.Prop("prop-door").getCurrentState();
        return (door is null ? "-" : door.name.Replace("state-", "")) + " " + level.game.Find("slider")!.GetComponent<InteractorBase>()!.getProgress().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void PushedPastTheMarkWhileHeldTheDoorTakesTheHeldBranchTheNextFrame()
    {
        using var level = Level();
        var touches = new TouchScript(level.game);
        var frames = new List<string>();

        // Progress is (x + 5) / 10, so the touches at 0, 2 and 3.5 aim at 0.50, 0.70 and 0.85,
        // each seen one frame later.
        touches.Down(1, TouchFixture.Pixel(0, 0)).Step(); frames.Add(Frame(level));
        touches.Move(1, TouchFixture.Pixel(2, 0)).Step(); frames.Add(Frame(level));
        touches.Move(1, TouchFixture.Pixel(3.5f, 0)).Step(); frames.Add(Frame(level));
        touches.Step(); frames.Add(Frame(level));
        touches.Step(); frames.Add(Frame(level));

        // The range reaches each aim in the frame after the finger's; 0.85 passes the mark in frame 4.
        Assert.Equal(new[] { "closed 0.00", "closed 0.50", "closed 0.70", "closed 0.85", "held 0.85" }, frames);
    }

    [Fact]
    public void FlungPastTheMarkTheDoorTakesTheFlungBranchOnceTheGlideCarriesItThere()
    {
        using var level = Level();
        var touches = new TouchScript(level.game);
        var frames = new List<string>();

        // Down at -3 gives 0.20 in frame 2. The move to 2 aims at 0.70, but the lift in frame 3
        // already adds some glide, hence 0.76.
        touches.Down(1, TouchFixture.Pixel(-3, 0)).Step(); frames.Add(Frame(level));
        touches.Move(1, TouchFixture.Pixel(2, 0)).Step(); frames.Add(Frame(level));
        touches.Up(1).Step(); frames.Add(Frame(level));
        for (int i = 0; i < 3; i++) { touches.Step(); frames.Add(Frame(level)); }

        // Lifted in frame 3, the glide passes 0.8 in frame 4, with no finger down: "flung" starts in frame 5.
        Assert.Equal(new[] { "closed 0.00", "closed 0.20", "closed 0.76", "closed 0.81", "flung 0.86", "flung 0.91" }, frames);
    }
}
