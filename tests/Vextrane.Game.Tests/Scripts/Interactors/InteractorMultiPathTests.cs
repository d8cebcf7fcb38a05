/*
 * Checks an interactor whose handle can run along one of several branches from a common origin. A
 * test builds the star, puts the finger down at the origin and moves it by pixels: the first move
 * picks the branch, later moves drag along it, and a lift near the origin clears the choice.
 * Progress is the drag in pixels divided by the branch length and by 30, and the handle sits at
 * progress times the branch's end.
 */
using System;
using System.Globalization;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class InteractorMultiPathTests
{
    /// <summary>
    /// Doubled braces are filled in by C#, single ones stay as YAML. The branch ends are offsets
    /// from the origin, and the invariant culture keeps a decimal point in the angle.
    /// </summary>
    private static Vextrane.Game.Tests.Lib.Input.CorvaneTouch.TouchFixture Star(float allowed, string ends = "[[2, 0], [-2, 0]]") => Live($$"""
        - name: star
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: InteractorMultiPath, target: handle, endPositions: {{ends}}, allowedAngleDirection: {{allowed.ToString(CultureInfo.InvariantCulture)}} }
          children:
            - name: handle
        """);

    // Two branches, at 0 and 180 degrees; the finger's first move of 18 pixels (a quarter unit) at an angle.
    [Theory]
    [InlineData(45f, 60f, null)]        // no branch within 45 degrees: given up
    [InlineData(45f, 30f, 0)]
    [InlineData(180f, 60f, 0)]          // no limit: the nearer branch
    [InlineData(45f, 150f, 1)]
    public void TheFirstMoveChoosesTheBranchNearestItsDirectionWithinTheAllowedAngle(float allowed, float degrees, int? branch)
    {
        // At 60 degrees the branches are 60 and 120 degrees away, both beyond 45; at 150 the
        // second is only 30 away.
        var fx = Star(allowed);
        using var game = fx.Game;
        var star = fx.Get<InteractorMultiPath>("star");
        float a = degrees * MathF.PI / 180f;

        fx.Down(0f, 0f).By(18f * MathF.Cos(a), 18f * MathF.Sin(a));

        Assert.Equal(branch is null ? null : star.endPositions[branch.Value], star.endPosition);
        // Finding no branch also gives up the finger, so choice and ownership are checked
        // together.
        Assert.Equal(branch is not null, star.getFinger() is not null);
    }

    /// <summary>
    /// Two moves add up to 27 pixels: 27 / 2 / 30 = 0.45, and 0.45 of the end at x = 2 puts the
    /// handle at 0.9. The extra step lets the progress reach its aim.
    /// </summary>
    [Fact]
    public void ADragAlongTheChosenBranchMovesTheHandleFromTheFirstFrame()
    {
        var fx = Star(45f);
        using var game = fx.Game;
        var star = fx.Get<InteractorMultiPath>("star");

        fx.Down(0f, 0f).By(18f, 0f);         // chosen; 18 px / |end| 2 / 30 = 0.3
        float aimAtChoice = star.getAim();
        fx.By(9f, 0f).Step();

        Assert.Equal(0.3f, aimAtChoice, 4);
        Assert.Equal(0.45f, star.getProgress(), 4);
        Assert.Equal(new Vector3(2f, 0f, 0f), star.endPosition);
        Assert.Equal(new Vector3(0.9f, 0f, 0f), fx.At("handle").Position, Near.V3(1e-4f));
    }

    // Chosen by 9 pixels out, then brought back: let go at 0.15 units from the origin it springs back.
    [Theory]
    [InlineData(-4.5f, 0f, false)]      // 0.15 units: inside the spring radius 0.2
    [InlineData(-1.5f, 0.125f, true)]   // 0.25 units: stays
    public void AHandleLetGoNearTheOriginSpringsBackAndClearsTheChoice(float back, float expected, bool stillChosen)
    {
        // Going back 4.5 of 9 pixels leaves 4.5 / 2 / 30 = 0.075, a handle at 0.15; going back 1.5
        // leaves 0.125, a handle at 0.25.
        var fx = Star(45f);
        using var game = fx.Game;
        var star = fx.Get<InteractorMultiPath>("star");

        fx.Down(0f, 0f).By(9f, 0f).By(back, 0f).Up();
        game.Step(60);

        Assert.Equal(expected, star.getProgress(), 4);
        Assert.Equal(stillChosen, star.endPosition is not null);
        Assert.Equal(new Vector2(2f * expected, 0f), fx.At("handle").Xy(), Near.V2(1e-4f));
    }

    /// <summary>
    /// Dividing by a branch length of 0 would give infinity or NaN, and either would fail the exact
    /// comparisons with zero.
    /// </summary>
    [Fact]
    public void ABranchOfNoLengthCannotBeDraggedAndSpringsBackWithoutANaN()
    {
        var fx = Star(45f, "[[0, 0], [-2, 0]]");
        using var game = fx.Game;
        var star = fx.Get<InteractorMultiPath>("star");

        fx.Down(0f, 0f).By(18f, 0f).By(18f, 0f).Up();
        game.Step(5);

        Assert.Equal(0f, star.getProgress());
        Assert.Equal(Vector3.Zero, fx.At("handle").Position);
    }
}
