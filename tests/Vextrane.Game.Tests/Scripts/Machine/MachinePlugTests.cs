/*
 * Checks how plug machines connect to outlet machines, and how a phalanges machine queues prop
 * states according to the outlet each plug is in. The scene is put together from Plug, Outlet and
 * Prop text; Send raises an event on a named prop's machine, and States returns the state changes
 * since it was last called, so a bare call to it discards earlier ones. A connected plug and
 * outlet refer to each other through CONNECTED_OUTLET and CONNECTED_PLUG, and both ends must
 * change together.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Machine.SwitchboardFixture;

namespace Vextrane.Game.Tests.Scripts.Machine;

public class MachinePlugTests
{
    [Fact]
    public void AReleasedPlugSnapsItsHeadIntoTheFreeOutletItMeetsAndUnplugsAgain()
    {
        using var s = new SwitchboardFixture(Plug("prop-plug", 0.3f, 0f) + Outlet("prop-outlet", 0f, 0f) + Outlet("prop-far", 5f, 0f));
        // release is what makes the plug look for an outlet. prop-outlet is 0.3 away and is met,
        // while prop-far at x = 5 is not.
        s.Send("prop-plug", "release");
        Assert.Equal(new[] { "prop-outlet replug", "prop-plug plug" }, s.States());
        // The plug prop ends 0.25 above the outlet's own position, because it is the head and not
        // the prop's origin that is brought to the outlet.
        Assert.Equal(new System.Numerics.Vector3(0f, 0.25f, 0f), s.At("prop-plug"));
        var outlet = s.Logic<MachineOutlet>("prop-outlet");
        var plug = s.Logic<MachinePlug>("prop-plug");
        Assert.True(outlet.CONNECTED_PLUG == plug && plug.CONNECTED_OUTLET == outlet);
        s.Send("prop-plug", "unplug");
        // Unplugging changes only the outlet's state; the plug takes its free state later, when it
        // is released away from an outlet.
        Assert.Equal(new[] { "prop-outlet unplug" }, s.States());
        Assert.False(outlet.hasSomethingPluggedIn());
        s.Move("prop-plug", 3f, 3f);
        s.Send("prop-plug", "release");
        Assert.Equal(new[] { "prop-plug free" }, s.States());
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void APlugReleasedOverAnOccupiedOutletStaysFree()
    {
        using var s = new SwitchboardFixture(Plug("prop-plug-a", 0f, 0f) + Plug("prop-plug-b", 0.2f, 0f) + Outlet("prop-outlet", 0f, 0f));
        s.Send("prop-plug-a", "release");
        s.States();
        // prop-plug-b is only 0.2 from the outlet, close enough to meet it, so what keeps it out
        // is the plug already held there.
        s.Send("prop-plug-b", "release");
        Assert.Equal(new[] { "prop-plug-b free" }, s.States());
        Assert.True(s.Logic<MachineOutlet>("prop-outlet").getPlugged() == s.Logic<MachinePlug>("prop-plug-a"));
        Assert.True(s.Logic<MachinePlug>("prop-plug-b").CONNECTED_OUTLET == null);
    }

    /// <summary>Outlets side by side may all meet one plug: the first takes it, the others stay free.</summary>
    [Fact]
    public void APlugMeetingSeveralFreeOutletsGoesIntoTheFirstAlone()
    {
        // Both outlets are 0.4 from the plug, so distance cannot decide between them; prop-left,
        // which comes first in the scene, gets it.
        using var s = new SwitchboardFixture(Outlet("prop-left", -0.4f, 0f) + Outlet("prop-right", 0.4f, 0f) + Plug("prop-plug", 0f, 0f));
        s.Send("prop-plug", "release");
        Assert.Equal(new[] { "prop-left replug", "prop-plug plug" }, s.States());
        Assert.True(s.Logic<MachinePlug>("prop-plug").CONNECTED_OUTLET == s.Logic<MachineOutlet>("prop-left"));
        Assert.False(s.Logic<MachineOutlet>("prop-right").hasSomethingPluggedIn());
        Assert.Empty(s.Errors());
        s.Send("prop-plug", "unplug");                  // once out, no outlet still thinks it holds it
        Assert.False(s.Logic<MachineOutlet>("prop-left").hasSomethingPluggedIn() || s.Logic<MachineOutlet>("prop-right").hasSomethingPluggedIn());
    }

    [Fact]
    public void AnOutletIgnoresThePressOfAPlugItDoesNotHold()
    {
        using var s = new SwitchboardFixture(Plug("prop-plug-a", 0f, 0f) + Plug("prop-plug-b", 4f, 0f) + Outlet("prop-outlet", 0f, 0f));
        s.Send("prop-plug-a", "release");
        s.States();
        // The press is handed straight to the outlet with a plug that is 4 away and in no outlet.
        // If the outlet took it as its own, the unplug that follows could free prop-plug-a.
        s.Logic<MachineOutlet>("prop-outlet").eventPlugPress(s.Logic<MachinePlug>("prop-plug-b"));
        s.Send("prop-plug-b", "unplug");
        s.fx.game.Step(2);
        Assert.Empty(s.States());
        Assert.True(s.Logic<MachineOutlet>("prop-outlet").getPlugged() == s.Logic<MachinePlug>("prop-plug-a"));
    }

    [Fact]
    public void DisabledCollidersMeetNothing()
    {
        using var s = new SwitchboardFixture(Plug("prop-plug", 0f, 0f) + Outlet("prop-outlet", 0f, 0f));
        // The plug lies exactly on the outlet, so the disabled collider is the only thing that can
        // keep them from meeting.
        s.fx.game.Find("prop-outlet")!.Transform.Find("shape")!.GetComponent<Vextrane.Platform.BoxCollider2D>()!.Enabled = false;
        s.Send("prop-plug", "release");
        Assert.Equal(new[] { "prop-plug free" }, s.States());
    }

    /// <summary>Each phalanges event fires, for every plug listed, the states of the outlet it stands in (none: in no outlet).</summary>
    [Fact]
    public void PhalangesQueueTheStatesOfTheOutletEachPlugStandsIn()
    {
        // The release list has two entries for the same plug: on applies while it is in
        // prop-outlet, and off, which names no outlet, while it is in none. The pull list has only
        // an entry of the second kind.
        using var s = new SwitchboardFixture(Plug("prop-plug", 0f, 0f) + Outlet("prop-outlet", 0f, 0f) + Prop("prop-lamp", "idle", "on", "off", "pulled") + """
                  - name: prop-phalanges
                    components:
                      - { type: PropBase }
                      - type: MachineLogicPhalanges
                        plugOutletsStateEventPull:
                          - { plug: ../prop-plug, outletStates: [{ prop: prop-lamp, state: pulled }] }
                        plugOutletsStateEventRelease:
                          - plug: ../prop-plug
                            outletStates:
                              - { outlet: ../prop-outlet, prop: prop-lamp, state: on }
                              - { prop: prop-lamp, state: off }
                    children:
                      - name: state-play
                        components: [{ type: PropStayActive }]
            """);
        // The plug already lies over the outlet but has not been released into it, so it counts as
        // being in no outlet: the connection decides, not the position.
        s.Send("prop-phalanges", "release");
        Assert.Equal(new[] { "prop-lamp off" }, s.States());
        s.Send("prop-plug", "release");
        s.States();
        s.Send("prop-phalanges", "release");
        Assert.Equal(new[] { "prop-lamp on" }, s.States());
        s.Send("prop-phalanges", "pull");
        Assert.Empty(s.States());                     // in an outlet: its pull entry (for no outlet) does not match
        s.Send("prop-plug", "unplug");
        s.States();
        // With the plug out again, the pull entry that did not match a moment ago now does.
        s.Send("prop-phalanges", "pull");
        Assert.Equal(new[] { "prop-lamp pulled" }, s.States());
        Assert.Empty(s.Errors());
    }
}
