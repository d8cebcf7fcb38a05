using System.Collections.Generic;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Machine.Mouth.MouthScene;

namespace Vextrane.Game.Tests.Scripts.Machine.Mouth;

/// <summary>The belt held while the tooth is closing; the tooth prop is listed before the belt, so each frame the belt reads the tooth's state of that frame.</summary>
public class MachineTapisTests
{
    private static bool AnimPaused(PropFixture level) => level.Module<PropProcAnimAB>("state-run").toString().Contains("paused ? True");

    [Fact]
    public void TheBeltPausesInTheFirstFrameTheToothClosesAndResumesInTheFirstFrameItIsOpen()
    {
        using var level = Load();
        var tooth = level.Prop("prop-tooth");
        var belt = Belt(level);
        var frames = new List<string>();
        void Frame()
        {
            level.game.Step();
            frames.Add((tooth.isAtState("closing") ? "C" : "o") + (belt.isPaused() ? "P" : "-") + (AnimPaused(level) ? "p" : "-"));
        }

        Frame();
        tooth.queueState("closing");
        Frame(); Frame(); Frame();
        tooth.queueState("open");
        Frame(); Frame();

        Assert.Equal(new[] { "o--", "CPp", "CPp", "CPp", "o--", "o--" }, frames);
    }

    [Fact]
    public void PauseAndResumeAreAskedOncePerChange()
    {
        using var level = Load();
        var tooth = level.Prop("prop-tooth");
        var anim = level.Module<PropProcAnimAB>("state-run");
        tooth.queueState("closing");
        level.game.Step(3);

        anim.Resume();                                    // someone else lets the belt go: the machine does not ask again
        level.game.Step(3);
        bool pausedAgainWhileClosing = AnimPaused(level);
        tooth.queueState("open");
        level.game.Step(2);
        anim.Pause();                                     // and held by someone else: the machine does not resume it
        level.game.Step(3);

        Assert.False(pausedAgainWhileClosing);
        Assert.True(AnimPaused(level));
        Assert.False(Belt(level).isPaused());
    }

    [Theory]
    [InlineData("[{ propName: prop-nowhere, propState: closing }]")]
    [InlineData("[{ propName: '', propState: closing }]")]
    [InlineData("[{ propName: prop-tooth, propState: shut }]")]
    public void AnInterruptorWhosePropOrStateIsNotThereNeverHoldsTheBelt(string interruptions)
    {
        using var level = Load(interruptions: interruptions);
        level.Prop("prop-tooth").queueState("closing");
        level.game.Step(3);

        Assert.False(Belt(level).isPaused());
        Assert.False(AnimPaused(level));
        Assert.Contains("is interupting ? False", Belt(level).toString());
    }
}
