/*
 * Drives the behaviours ChangeParameterValue, SetRandomTrigger and WaitRandomTime through a small
 * animator and reads back the parameters they leave behind. A test describes the behaviours as
 * text, hands them to a BehaviourRig, then fires "go" to enter the state and "back" to leave it.
 * Reading between the two tells what happened on entry from what happened on exit. The "ping" and
 * "pong" triggers stay set once raised, so a loop that wants a fresh reading must reset them
 * itself.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.StateMachineBehaviour;

/// <summary>The behaviours that set parameters, on the rig's "busy" state.</summary>
public class ParameterBehavioursTests
{
    /// <summary>
    /// Turns the parameter of a kind into text so that one theory can compare all four kinds. A
    /// trigger is read with GetBool, which is true while it is pending, and the invariant culture
    /// keeps "0.75" the same on any machine.
    /// </summary>
    private static string Read(Vextrane.Platform.Animator animator, string kind) => kind switch
    {
        "Int" => animator.GetInteger("count").ToString(CultureInfo.InvariantCulture),
        "Float" => animator.GetFloat("level").ToString(CultureInfo.InvariantCulture),
        "Bool" => animator.GetBool("lit") ? "true" : "false",
        _ => animator.GetBool("ping") ? "set" : "clear",
    };

    // (kind, value, the value read after, the value read before: what the rig starts from)
    [Theory]
    [InlineData("Int", "2.5", "2", "0")]           // halves go to the even neighbour
    [InlineData("Int", "3.5", "4", "0")]
    [InlineData("Int", "-2.5", "-2", "0")]
    [InlineData("Int", "2.7", "3", "0")]
    [InlineData("Float", "0.75", "0.75", "0")]
    [InlineData("Bool", "1", "true", "false")]
    [InlineData("Bool", "0.5", "false", "true")]   // only exactly 1 is true
    [InlineData("Trigger", "0", "set", "clear")]
    public void ChangeParameterValueSetsItsParameterOnEnteringOrOnLeaving(string kind, string value, string after, string before)
    {
        // These names must match the ones Read looks up for the same kind, or the behaviour would
        // write one parameter and the test read another.
        string name = kind switch { "Int" => "count", "Float" => "level", "Bool" => "lit", _ => "ping" };
        foreach (var when in new[] { "OnBegin", "OnEnd" })
        {
            using var rig = new BehaviourRig("[{ type: ChangeParameterValue, parameterName: " + name + ", parameterType: " + kind + ", value: " + value + ", when: " + when + " }]");
            // The bool starts at the opposite of the expected result, so the row with value 0.5
            // has to turn true into false. In the other kinds' rows "before" is not "true", and
            // this sets false.
            rig.animator.SetBool("lit", before == "true");

            rig.Trigger("go");
            string entered = Read(rig.animator, kind);
            rig.Trigger("back");

            // With OnBegin both readings are the new value, which also shows that leaving does not
            // restore the old one. With OnEnd the first is still the old one: for Int 2.5 the pair
            // is ("0", "2").
            Assert.Equal(when == "OnBegin" ? (after, after) : (before, after), (entered, Read(rig.animator, kind)));
            Assert.Empty(rig.game.Errors);
        }
    }

    [Fact]
    public void SetRandomTriggerSetsOneOfItsTriggersAtEachEntryAndEveryOneInTime()
    {
        using var rig = new BehaviourRig("[{ type: SetRandomTrigger, triggers: [ping, pong] }]");
        var drawn = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            rig.Trigger("go");
            // Joining the names makes a wrong draw visible: none set gives "" and both set gives
            // "pingpong", and the check below refuses either.
            drawn.Add((rig.animator.GetBool("ping") ? "ping" : "") + (rig.animator.GetBool("pong") ? "pong" : ""));
            // Without these resets a trigger from an earlier entry would still be set and be
            // counted in the next one.
            rig.animator.ResetTrigger("ping");
            rig.animator.ResetTrigger("pong");
            rig.Trigger("back");
        }

        Assert.All(drawn, d => Assert.True(d is "ping" or "pong", d));
        // If both triggers are equally likely, twenty draws miss one of them about twice in a
        // million runs.
        Assert.Contains("ping", drawn);
        Assert.Contains("pong", drawn);
        Assert.Empty(rig.game.Errors);
    }

    [Fact]
    public void SetRandomTriggerOnEndDrawsAsTheStateIsLeft()
    {
        using var rig = new BehaviourRig("[{ type: SetRandomTrigger, triggers: [ping], When: OnEnd }]");
        rig.Trigger("go");
        bool entered = rig.animator.GetBool("ping");
        rig.Trigger("back");

        Assert.Equal((false, true), (entered, rig.animator.GetBool("ping")));
    }

    [Fact]
    public void SetRandomTriggerWithNoTriggersWarnsOnceAndSetsNothing()
    {
        using var rig = new BehaviourRig("[{ type: SetRandomTrigger, triggers: [] }]");
        for (int i = 0; i < 3; i++)
        {
            rig.Trigger("go");
            rig.Trigger("back");
        }

        Assert.Equal(new[] { "SetRandomTrigger on \"walker\", state \"busy\": no triggers to draw from; none is set" },
            rig.game.Warnings.Where(w => w.Contains("SetRandomTrigger")));
        Assert.False(rig.animator.GetBool("ping") || rig.animator.GetBool("pong"));
        Assert.Empty(rig.game.Errors);
    }

    [Fact]
    public void WaitRandomTimeSetsItsTriggerOnceAfterTheDrawnTimeAtEachEntry()
    {
        using var rig = new BehaviourRig("[{ type: WaitRandomTime, timeInterval: [0.5, 0.5], parameterName: ping }]");
        var fired = new List<int>();
        for (int entry = 0; entry < 2; entry++)
        {
            rig.Trigger("go");
            // Eight frames make 2 s, four times the wait, so a second firing within the same entry
            // would add a number to the list.
            for (int frame = 1; frame <= 8; frame++)
            {
                rig.game.StepWith(0.25f);
                if (rig.animator.GetBool("ping")) fired.Add(frame);
                // Cleared each frame, so a frame is listed when the trigger was raised in it, not
                // when it was left over.
                rig.animator.ResetTrigger("ping");
            }
            rig.Trigger("back");
        }

        // Each entry: 0.25 s off at each update after the entering one, at or below 0 at the second.
        Assert.Equal(new[] { 2, 2 }, fired);
        Assert.Empty(rig.game.Errors);
    }

    [Fact]
    public void WaitRandomTimeDrawsItsTimeWithinTheInterval()
    {
        using var rig = new BehaviourRig("[{ type: WaitRandomTime, timeInterval: [1, 2], parameterName: ping }]");
        rig.Trigger("go");
        int frame = 0;
        // The cap ends the loop if the trigger never comes; frame is then 20 and fails the range
        // check.
        while (!rig.animator.GetBool("ping") && frame < 20)
        {
            rig.game.StepWith(0.25f);
            frame++;
        }

        // At 0.25 s a frame, the shortest wait of 1 s takes 4 updates and the longest of 2 s takes
        // 8.
        Assert.InRange(frame, 4, 8);
    }
}
