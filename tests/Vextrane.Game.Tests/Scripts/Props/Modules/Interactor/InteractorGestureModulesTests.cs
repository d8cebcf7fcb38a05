using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>Turn counts on a dial, short clicks on a slider, presses anywhere, and hold-offs after taps, each with a scripted finger.</summary>
public class InteractorGestureModulesTests
{
    /// <summary>A free dial at the origin, touched within 3 units of its centre.</summary>
    internal const string Dial = """
        - name: dial
          layer: input
          components:
            - { type: CircleCollider2D, radius: 3 }
            - { type: InteractorRotation, target: knob }
          children:
            - name: knob
        """;

    private const string Count = "{ type: PropRotationCount, input: /(level)/dial";

    // The finger goes down at (2, 0) and circles the centre at radius 2 by steps of 30 degrees
    // (negative: clockwise), a frame a step; 13 steps make more than one turn.
    [Theory]
    [InlineData(Count + " }", -30, 13, true)]
    [InlineData(Count + " }", 30, 13, false)]
    [InlineData(Count + " }", -30, 9, false)]
    [InlineData(Count + ", turns: 0.5 }", -30, 8, true)]
    [InlineData(Count + ", direction: CounterClockwise }", 30, 13, true)]
    [InlineData(Count + ", direction: CounterClockwise }", -30, 13, false)]
    [InlineData(Count + ", direction: None, countType: Absolute }", 30, 13, true)]
    [InlineData(Count + ", direction: None, countType: Relative }", -30, 13, true)]
    [InlineData(Count + ", countType: Relative }", 30, 13, false)]
    public void ATurnCountEndsOnceTheDialHasTurnedEnoughInItsDirection(string module, float step, int steps, bool ended)
    {
        using var chain = InteractorChain.Door(Dial, module);

        chain.finger.Hold().Down(2, 0).Circle(2, 0, step, steps).Hold();

        Assert.Equal(ended, chain.Ended());
        Assert.Empty(chain.Errors());
    }

    [Fact]
    public void TurningBackRestartsTheCountFromTheBackwardMove()
    {
        using var chain = InteractorChain.Door(Dial, Count + " }");

        chain.finger.Hold().Down(2, 0).Circle(2, 0, -30, 10).Circle(2, -300, 30, 2).Circle(2, -240, -30, 10);
        bool afterTenMore = chain.Ended();
        chain.finger.Circle(2, -540, -30, 3).Hold();

        // Without the restart the first ten steps and the last ten would make well over a turn.
        Assert.False(afterTenMore);
        Assert.True(chain.Ended());
    }

    [Fact]
    public void LiftingTheFingerRestartsTheCount()
    {
        using var chain = InteractorChain.Door(Dial, Count + " }");

        chain.finger.Hold().Down(2, 0).Circle(2, 0, -30, 10).Up().Down(2, 0).Circle(2, 0, -30, 10).Hold();

        Assert.False(chain.Ended());
    }

    // A slider pressed where it stands (progress 0) for so many frames of 1/30 s.
    [Theory]
    [InlineData(9, true)]
    [InlineData(18, false)]
    public void AClickCountsOnlyWhenThePressIsShort(int frames, bool ended)
    {
        using var chain = InteractorChain.Door(InteractorChain.Slider, "{ type: PropInteractorClick, interactor: /(level)/slider }");

        chain.finger.Hold().Down(-3, 0).Hold(frames - 1).Up().Hold();

        Assert.Equal(ended, chain.Ended());
    }

    [Fact]
    public void ALongPressIsForgottenAndTheNextShortOneCounts()
    {
        using var chain = InteractorChain.Door(InteractorChain.Slider, "{ type: PropInteractorClick, interactor: /(level)/slider }");

        chain.finger.Hold().Down(-3, 0).Hold(17).Up().Hold(2);
        bool afterLong = chain.Ended();
        chain.finger.Down(-3, 0).Hold(8).Up().Hold();

        Assert.False(afterLong);
        Assert.True(chain.Ended());
    }

    [Fact]
    public void AClickThatDragsTheRangeTooFarDoesNotCount()
    {
        using var chain = InteractorChain.Door(InteractorChain.Slider, "{ type: PropInteractorClick, interactor: /(level)/slider, maxProgressChange: 0.2 }");

        chain.finger.Hold().Down(-3, 0).Move(0, 0).Up().Hold();

        Assert.False(chain.Ended());
    }

    [Theory]
    [InlineData("{ type: PropCheckClickInterractor }", 0f, 0f, false)]
    [InlineData("{ type: PropCheckClickInterractor }", 0f, 4f, true)]
    [InlineData("{ type: PropCheckClickInterractor, needToToucheSomething: false }", 0f, 0f, true)]
    [InlineData("{ type: PropCheckClickInterractor, clickEvent: OnClickUp, needToToucheSomething: false }", 0f, 0f, true)]
    public void APressAnywhereCountsOnEmptyScreenUnlessToldOtherwise(string module, float x, float y, bool ended)
    {
        using var chain = InteractorChain.Door(InteractorChain.Button, module);

        chain.finger.Hold().Down(x, y).Hold();
        bool onPress = chain.Ended();
        chain.finger.Up().Hold();

        Assert.Equal(ended, chain.Ended());
        Assert.Equal(ended && !module.Contains("OnClickUp"), onPress);
    }

    [Fact]
    public void AHoldOffOutlastsTapsEveryHalfSecondAndEndsASecondAfterTheLast()
    {
        using var chain = InteractorChain.Door(InteractorChain.Button, "{ type: PropInteractorCombo, input: /(level)/button }");
        chain.finger.Hold();

        for (int tap = 0; tap < 4; tap++) chain.finger.Down(0, 0).Up().Hold(13);
        bool whileTapping = chain.Ended();
        int lastTap = Time.FrameCount - 14;
        chain.finger.Hold(20);

        Assert.False(whileTapping);
        // A second (30 frames of 1/30 s) after the frame of the last press.
        Assert.Equal(30, chain.AfterFrame(lastTap));
    }
}
