/*
 * Checks the string interactors by playing a finger gesture on a small scene and comparing where
 * the handle ends up. String builds the scene, the fixture's Down, To, Up and Step calls drive it,
 * and At and Get read the handle position and the component. The game belongs to the fixture, so a
 * test takes it with "using" before the first gesture. PullAndLetGo serves the frame-rate test,
 * which compares two sampled paths with each other instead of with fixed positions.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class StringInteractorTests
{
    /// <summary>
    /// The fields text is pasted straight after the length value inside a YAML flow mapping, so it
    /// must be empty or begin with a comma, as in ", springLength: 1". The handle gets no
    /// transform, which leaves it on the anchor.
    /// </summary>
    private static TouchFixtureAlias String(string type, string fields = "", float length = 2f) => new(Live($$"""
        - name: string
          components:
            - { type: BoxCollider2D, size: [1, 1] }
            - { type: {{type}}, target: handle, length: {{length}}{{fields}} }
          children:
            - name: handle
        """));

    public sealed record TouchFixtureAlias(Lib.Input.CorvaneTouch.TouchFixture Fx);

    // Length 2, anchor at the origin: the progress and where the handle is held.
    [Theory]
    [InlineData(1f, 0f, 0.5f, 1f, 0f)]
    [InlineData(5f, 0f, 1f, 2f, 0f)]
    [InlineData(0f, -3f, 1f, 0f, -2f)]
    public void AStringFollowsTheFingerUpToItsLengthAndReadsHowFarItIsPulled(float x, float y, float progress, float hx, float hy)
    {
        var fx = String("InteractorString").Fx;
        using var game = fx.Game;

        // At length 2 a finger at x 1 reads 1/2 = 0.5. At x 5 the progress stops at 1 and the
        // handle at 2, still in the finger's direction.
        fx.Down(0f, 0f).To(x, y).Step(1);

        Assert.Equal(progress, fx.Get<InteractorString>("string").getProgress(), 3);
        Assert.Equal(new Vector2(hx, hy), fx.At("handle").Xy(), Near.V2(1e-3f));
    }

    /// <summary>
    /// The hold ends beyond length plus offset, 2 + 0.5 = 2.5, so a finger at 2.6 is just past it.
    /// The aim keeps its full value although the finger is gone.
    /// </summary>
    [Fact]
    public void APullPastLengthAndControlOffsetGivesTheFingerUpWithTheAimAtOne()
    {
        var fx = String("InteractorString", ", controlOffsetLength: 0.5").Fx;
        using var game = fx.Game;
        var s = fx.Get<InteractorString>("string");

        fx.Down(0f, 0f).To(2.6f, 0f);

        Assert.Null(s.getFinger());
        Assert.Equal(1f, s.getAim(), 4);
    }

    /// <summary>Pulled 3 units out at 30 fps and let go; then the handle's path at the given frame rate, sampled every 0.5 s for 6 s.</summary>
    private static List<Vector2> PullAndLetGo(string type, string fields, float length, int fps)
    {
        var fx = String(type, fields, length).Fx;
        using var game = fx.Game;
        fx.Down(0f, 0f).To(1f, 0.5f).To(2f, 1f).To(3f, 1.5f).Up();
        var path = new List<Vector2>();
        // Half a second of frames: 15 at 30 fps and 72 at 144 fps. The rate must be even, or the
        // integer division would shift the sampling times and the paths could no longer be
        // compared.
        int perSample = fps / 2;
        for (int i = 0; i < 12; i++)
        {
            game.StepWith(1f / fps, perSample);
            path.Add(fx.At("handle").Xy());
        }
        return path;
    }

    [Theory]
    [InlineData("InteractorStringSpring", ", springLength: 1, springDrag: 0.1", 2f)]
    [InlineData("InteractorStringGravity", "", 10f)]   // a long string: the fall reaches the floor
    [InlineData("InteractorString", "", 2f)]
    public void AStringPulledAndLetGoTakesTheSamePathAt30And144FramesASecondAndSettles(string type, string fields, float length)
    {
        var at30 = PullAndLetGo(type, fields, length, 30);
        var at144 = PullAndLetGo(type, fields, length, 144);

        Assert.Equal(at30, at144, Near.V2(1e-3f));
        if (type == "InteractorStringGravity")
        {
            // Its box is the 10 x 10 square below-left of the anchor: x is held at 0, the bounces die down on the floor at -10.
            foreach (var p in at30) Assert.InRange(p.Y, -10f, 0f);
            Assert.InRange(at30[^1].Y, -10f, -9f);
            // Gravity leaves before the stillness check below, because its handle may still be
            // bouncing within one unit of the floor after 6 s.
            return;
        }
        Assert.Equal(at30[^2], at30[^1], Near.V2(1e-3f));   // still over the last half second
        if (type == "InteractorStringSpring") Assert.True(at30[^1].Length() <= 1f + 1e-3f);
    }

    /// <summary>
    /// Grabbing at the origin while the handle sits at (0.5, 0.5) keeps that offset, so a finger at
    /// (1, 0) holds the handle at (1.5, 0.5). The finger is sent to the same point again after the
    /// reset because the handle is placed during a gesture step.
    /// </summary>
    [Fact]
    public void ResetOffsetPutsAHandleGrabbedOffTheLineBackOnTheAnchorToFingerLine()
    {
        var fx = new TouchFixtureAlias(Live("""
            - name: string
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorString, target: handle, length: 2 }
              children:
                - name: handle
                  transform: { position: [0.5, 0.5, 0] }
            """)).Fx;
        using var game = fx.Game;

        fx.Down(0f, 0f).To(1f, 0f);
        var offset = fx.At("handle").Xy();
        fx.Get<InteractorString>("string").resetOffset();
        fx.To(1f, 0f);

        Assert.Equal(new Vector2(1.5f, 0.5f), offset, Near.V2(1e-3f));
        Assert.Equal(new Vector2(1f, 0f), fx.At("handle").Xy(), Near.V2(1e-3f));
    }

    /// <summary>
    /// The cord runs along y 0 from x -4 to 4. Released at (2, 2), the handle has (2, 0) as the
    /// nearest cord point, and the anchor must move there. The release distance of 2 is below the
    /// length of 3, so the length does not cut the pull short.
    /// </summary>
    [Fact]
    public void ACordHandleLetGoBesideTheCordMovesTheAnchorUnderItAndSwingsTowardIt()
    {
        var fx = new TouchFixtureAlias(Live("""
            - name: string
              components:
                - { type: BoxCollider2D, size: [1, 1] }
                - { type: InteractorStringCord, target: handle, length: 3, beginPoint: begin, endPoint: end }
              children:
                - name: handle
                - name: begin
                  transform: { position: [-4, 0, 0] }
                - name: end
                  transform: { position: [4, 0, 0] }
            """)).Fx;
        using var game = fx.Game;
        var cord = fx.Get<InteractorStringCord>("string");

        fx.Down(0f, 0f).To(1f, 1f).To(2f, 2f).Up();
        var anchor = cord.originTarget!.Xy();
        var first = fx.At("handle").Xy();
        fx.Step(1);
        var second = fx.At("handle").Xy();

        Assert.Empty(game.Errors);
        Assert.Equal(new Vector2(2f, 0f), anchor, Near.V2(1e-3f));
        Assert.True(second.Y < first.Y && first.Y < 2f);     // swinging down toward the cord
        Assert.Equal(InteractorBase.StateTouch.Pressed, cord.TouchState);   // held value kept after release
    }
}
