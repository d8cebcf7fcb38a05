/*
 * Steps a game by odd frame lengths and checks that game time takes at most a third of a second,
 * while real time takes a long frame whole.
 */
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests;

public sealed class TimeTests
{
    [Theory]
    [InlineData(0.1f, 0.1f, 0.1f)]
    [InlineData(2f, 1f / 3f, 2f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void AStallIsCappedForTheGameButRealTimeTakesAllOfIt(float delta, float gameDelta, float realAdvance)
    {
        using var game = TestGame.Create();
        game.Step();
        float before = Time.RealtimeSinceStartup;

        game.StepWith(delta);

        Assert.Equal(gameDelta, Time.UnscaledDeltaTime, 6);
        Assert.Equal(realAdvance, Time.RealtimeSinceStartup - before, 6);
        // The first Step already added FrameDelta; NaN, infinity and negatives add nothing.
        Assert.Equal(TestGame.FrameDelta + gameDelta, Time.UnscaledTime, 6);
    }
}
