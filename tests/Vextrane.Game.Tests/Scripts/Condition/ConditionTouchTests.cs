/*
 * Puts simulated fingers on an Android scene and checks ConditionIsTouch, met by a finger
 * anywhere, and ConditionIsFingerInCollider, met by a finger inside a box. Down and Up on
 * fx.Touches prepare a touch, and Step runs the frame in which the conditions sample it.
 * checkCondition then answers from that sample, so tests go in the order touch, step, ask. An
 * InteractionLocker shown on top hides the finger from conditions outside its own object.
 */
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Condition;

/// <summary>The touch conditions, sampled once per frame, over a 2 × 2 pad at the origin.</summary>
public class ConditionTouchTests
{
    /// <summary>
    /// This is a component line to append to a piece through "more", while Menu is a whole object
    /// of its own.
    /// </summary>
    private const string OwnLocker = "          - type: InteractionLocker\n";
    private const string Menu = "      - name: menu\n        components: [{ type: InteractionLocker }]\n";

    /// <summary>
    /// The pad spans -1 to 1, so a finger at 0.5 is on it and one at 3 is not.
    /// </summary>
    [Theory]
    [InlineData(null, "", 0f, 0f)]                    // no finger
    [InlineData(0.5f, "", 1f, 1f)]                    // on the pad
    [InlineData(3f, "", 1f, 0f)]                      // elsewhere
    [InlineData(0.5f, "menu", 0f, 0f)]                // another menu's locker on top
    [InlineData(0.5f, "own", 0f, 1f)]                 // the pad's own locker on top; the other has none
    public void TouchConditionsSeeTheFingerUnlessAnotherMenuIsOnTop(float? touchX, string shown, float isTouch, float inPad)
    {
        var fx = Live(RuntimePlatform.Android,
            Piece("pad", 0, 0, "ConditionIsFingerInCollider", "checkCollider: .", more: OwnLocker),
            Piece("anywhere", 5, 5, "ConditionIsTouch"),
            Menu);
        using var game = fx.Game;
        var pad = game.Find("pad")!.GetComponent<ConditionIsFingerInCollider>()!;
        var anywhere = game.Find("anywhere")!.GetComponent<ConditionIsTouch>()!;
        if (shown == "menu") game.Find("menu")!.GetComponent<InteractionLocker>()!.eventVisibility(null, true);
        if (shown == "own")
        {
            // The order matters: the locker shown last is on top. The other way round the menu
            // would cover the pad, and inPad would be 0.
            game.Find("menu")!.GetComponent<InteractionLocker>()!.eventVisibility(null, true);
            game.Find("pad")!.GetComponent<InteractionLocker>()!.eventVisibility(null, true);
        }

        // A null touchX fails the pattern, so no finger goes down, but the frame below still runs.
        if (touchX is float x) fx.Touches.Down(1, TouchFixture.Pixel(x, 0));
        fx.Touches.Step();

        Assert.Equal(isTouch, anywhere.checkCondition());
        Assert.Equal(inPad, pad.checkCondition());
    }

    /// <summary>
    /// Both conditions sit at the origin and name the target at 4. The finger at 4 lies in that
    /// target but outside the box of "set", so only the choice of collider separates the results.
    /// </summary>
    [Fact]
    public void AColliderIsFoundByNameOnlyWhenNoneIsSet()
    {
        var fx = Live(RuntimePlatform.Android,
            Piece("pad", 0, 0, "ConditionIsFingerInCollider", "colliderName: prop-target"),
            Piece("prop-target", 4, 0, "EngineObject"),
            Piece("set", 0, 0, "ConditionIsFingerInCollider", "colliderName: prop-target, checkCollider: ."));
        using var game = fx.Game;

        fx.Touches.Down(1, TouchFixture.Pixel(4, 0)).Step();

        Assert.Equal(1f, game.Find("pad")!.GetComponent<ConditionIsFingerInCollider>()!.checkCondition());
        Assert.Equal(0f, game.Find("set")!.GetComponent<ConditionIsFingerInCollider>()!.checkCondition());
    }

    [Fact]
    public void TheFingerIsTheOneSampledAtTheLastUpdate()
    {
        var fx = Live(RuntimePlatform.Android, Piece("anywhere", 5, 5, "ConditionIsTouch"));
        using var game = fx.Game;
        var anywhere = game.Find("anywhere")!.GetComponent<ConditionIsTouch>()!;

        fx.Touches.Down(1, TouchFixture.Centre).Step();
        float held = anywhere.checkCondition();
        fx.Touches.Up(1).Step();
        float inTheLiftFrame = anywhere.checkCondition();   // the lifted touch still counts in its frame
        // The answer stays 1 until this update, which finds no touch left and samples again.
        fx.Touches.Step();

        Assert.Equal(1f, held);
        Assert.Equal(1f, inTheLiftFrame);
        Assert.Equal(0f, anywhere.checkCondition());
    }
}
