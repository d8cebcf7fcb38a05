using Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Wait;

/// <summary>A wait on the distance a dial has turned, counted in either direction.</summary>
public class WaitRotationDistanceTests
{
    private const string Dial = InteractorGestureModulesTests.Dial;

    // The finger goes down at (2, 0) and turns by steps of 10 degrees, a frame a step: `forth` steps
    // clockwise, then `back` steps counter-clockwise.
    [Theory]
    [InlineData(5, 5, true)]     // 50 one way and 50 back pass the 90 wanted
    [InlineData(5, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(4, 4, false)]    // 40 and 40 back: 80
    public void TheWaitEndsOnceTheDialHasTurnedTheDistanceEitherWay(int forth, int back, bool ended)
    {
        using var chain = InteractorChain.Door(Dial, "{ type: PropWaitRotationDistance, interactorRotation: /(level)/dial }");

        chain.finger.Hold().Down(2, 0).Circle(2, 0, -10, forth);
        if (back > 0) chain.finger.Circle(2, -10 * forth, 10, back);
        chain.finger.Hold(2);

        Assert.Equal(ended, chain.Ended());
        Assert.Empty(chain.Errors());
    }

    [Fact]
    public void AWaitWithNoDialSaysOnceThatItWaitsForEver()
    {
        using var chain = InteractorChain.Door(Dial, "{ type: PropWaitRotationDistance }");

        chain.finger.Hold(5);

        Assert.False(chain.Ended());
        Assert.Single(chain.Errors());
        Assert.Contains("waits for ever", chain.Errors()[0]);
    }
}
