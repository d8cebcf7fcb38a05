/*
 * Checks when a callback module calls its subscribers and when the chain then moves on.
 * Subscribers write to the same list as the recording modules, so the journal shows their calls in
 * true order among the launches, ends and stops. The bell is sent away and back to launch its
 * callback twice, while the mute prop runs one that nobody subscribes to.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropCallbackTests
{
    /// <summary>
    /// "after" and "mute-after" never end by themselves, so the chain rests there and their launch
    /// marks the moment the callback let go.
    /// </summary>
    private const string Bell = """
        objects:
          - name: "(level)"
            children:
              - name: prop-bell
                components:
                  - type: PropBase
                children:
                  - name: state-ring
                    components:
                      - type: RecModule
                        label: ring
                      - type: PropCallback
                      - type: RecModule
                        label: after
                        polls: -1
                  - name: state-quiet
              - name: prop-mute
                components:
                  - type: PropBase
                children:
                  - name: state-idle
                    components:
                      - type: PropCallback
                      - type: RecModule
                        label: mute-after
                        polls: -1
        """;

    [Fact]
    public void SubscribersAreCalledWhenTheChainReachesTheModuleWhichEndsAtItsFirstPoll()
    {
        using var level = new PropFixture(Bell);
        var callback = level.Module<PropCallback>("state-ring");
        // Entries carry the absolute frame count; the journal gives them back numbered from the
        // props' start.
        callback.onLaunch += () => RecModule.entries.Add((Time.FrameCount, "first called"));
        callback.onLaunch += () => RecModule.entries.Add((Time.FrameCount, "second called"));
        var bell = level.Prop("prop-bell");
        level.game.Step();
        // Each request made between steps starts in the next one: quiet in frame 2, ring again in
        // frame 3. The last step covers two frames because "after" only follows in frame 4.
        bell.queueState("quiet");
        level.game.Step();
        bell.queueState("ring");
        level.game.Step(2);

        // "ring" is stopped in frame 2 although it ended in frame 1, so leaving a state reaches
        // its finished modules too. The second launch calls both subscribers again, once each and
        // in the order they were added.
        Assert.Equal(new List<string>
        {
            "1 ring launch", "1 ring end", "1 first called", "1 second called", "1 after launch",
            "2 ring stop", "2 after stop",
            // Ended by its first poll one frame late: it slid into the place of the bell's first module.
            "2 mute-after launch",
            "3 ring launch", "3 ring end", "3 first called", "3 second called", "4 after launch",
        }, level.Journal());
        Assert.True(callback.isModuleDone());
        // Nothing is subscribed to this callback, and it ends all the same.
        Assert.True(level.Module<PropCallback>("state-idle").isModuleDone());
    }
}
