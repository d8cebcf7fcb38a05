/*
 * Checks how other props wait for a dialogue or stop it, and how writing behaves with a step time
 * of zero. Watcher adds one prop that waits on the speaker's dialogue and then records "passed",
 * and another that stops the dialogue when a test queues its "stop" state. The tests step the
 * fixture to a known point of the dialogue before they act.
 */
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>The modules that wait for, close and end dialogues, and a step time of zero.</summary>
public class DialogueCompanionsTests
{
    /// <summary>
    /// Items start at column 0 because DialogueFixture.Create indents them into the level.
    /// prop-stopper begins in "idle", so the dialogue runs undisturbed until "stop" is queued.
    /// </summary>
    private const string Watcher = """
        - name: prop-watcher
          components: [{ type: PropBase }]
          children:
            - name: state-wait
              components:
                - { type: PropCheckDialogue, propDialogue: /(level)/prop-speaker/state-talk }
                - { type: RecModule, label: passed, polls: -1 }
        - name: prop-stopper
          components: [{ type: PropBase }]
          children:
            - name: state-idle
              components: [{ type: PropStayActive }]
            - name: state-stop
              components:
                - { type: PropStopDialogue, target: /(level)/prop-speaker/state-talk }
                - { type: PropStayActive }
        """;

    [Fact]
    public void StoppingAWritingDialogueClosesItsBubbleAndTheWaitPassesWhenItIsDone()
    {
        using var fx = DialogueFixture.Create("line_long", extraChildren: Watcher);
        fx.UntilWriting();
        fx.game.Step(2);
        Assert.DoesNotContain(fx.level.Journal(), l => l.EndsWith("passed launch"));

        fx.level.Prop("prop-stopper").queueState("stop");
        fx.game.Step(2);
        Assert.Equal(PropDialogue.steps.BulleDisapear, fx.dialogue.step);
        // Taken once closing has begun and compared again at Done, to prove that no letter is
        // written while the bubble closes.
        int written = fx.text.Length;

        fx.Until(() => fx.dialogue.step == PropDialogue.steps.Done, 30);
        Assert.True(fx.bubble.isAtState("done"));
        Assert.Equal(written, fx.text.Length);
        fx.game.Step(2);
        Assert.Contains(fx.level.Journal(), l => l.EndsWith("passed launch"));
    }

    [Fact]
    public void StoppingADialogueAlreadyClosingChangesNothing()
    {
        using var fx = DialogueFixture.Create("line_short", extraChildren: Watcher);
        fx.UntilWriting();
        // Here the line runs out by itself: two frames of writing and a pause of about 90, well
        // under the 200 allowed.
        fx.Until(() => fx.dialogue.step == PropDialogue.steps.BulleDisapear, 200);
        fx.Until(() => fx.dialogue.step == PropDialogue.steps.Done, 30);

        fx.level.Prop("prop-stopper").queueState("stop");
        fx.game.Step(3);

        Assert.Equal(PropDialogue.steps.Done, fx.dialogue.step);
        Assert.True(fx.bubble.isAtState("done"));
    }

    [Fact]
    public void AStepTimeOfZeroWritesOneStepAFrameInsteadOfHanging()
    {
        using var fx = DialogueFixture.Create("line_short", "timeBetweenSteps: 0");
        fx.UntilWriting();
        fx.game.Step(3);

        // At the default step time three frames would write about 20 letters.
        Assert.Equal(3, fx.text.Length);
    }
}
