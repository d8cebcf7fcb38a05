/*
 * Checks modules that write a position, scale or turn directly: two modes of placing from ranges,
 * scaling at launch, a random wobble, and a move to the finger. Most tests change the box before
 * the first frame, so whatever the module writes at launch stands out. The finger test builds its
 * own game, since it needs touch layers and a held mouse before the module runs.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Transform;

/// <summary>Modules that place, scale or wobble "box" (at (2, 1)) rather than move it toward a target.</summary>
public class TransformPlacementTests
{
    /// <summary>
    /// The text opens with an empty line, which ends the last line of Beside and lets the first
    /// range start on a line of its own.
    /// </summary>
    private const string Ranges = Beside + """

        - name: rx
          components: [{ type: EngineRange, startAt: 0.7 }]
        - name: ry
          components: [{ type: EngineRange, startAt: 0.7 }]
        """;

    private static string FromRanges(string mode)
        => "{ type: PropTrasformMoveFromRanges, executionType: " + mode + ", target: /(level)/box, X_Axis: /(level)/rx, Y_Axis: /(level)/ry }";

    private static EngineRange RangeOf(PropFixture level, string name) => level.game.Find(name)!.GetComponent<EngineRange>()!;

    [Fact]
    public void AContinuousMoveFromRangesStartsWhereTheTargetStandsAndFollowsTheRanges()
    {
        using var level = Probe(FromRanges("continuous"), Ranges);
        // The z of 5 is set before the launch so that the 0 expected below can only be the
        // module's doing.
        Node(level, "box").Position = new Vector3(2f, 1f, 5f);

        level.game.Step(2);
        // Vector3 is a value type, so this keeps the launched position while the box moves on.
        var launched = Node(level, "box").Position;
        RangeOf(level, "rx").setProgress(0.9f, true);
        level.game.Step();

        // No jump at launch though both ranges stand at 0.7; z is held at 0.
        Assert.Equal(new Vector3(2f, 1f, 0f), launched);
        // The box moves by the change of the range and not to its value: 2 + (0.9 - 0.7) = 2.2,
        // while y keeps its 1 because ry has not changed.
        Assert.Equal(new Vector3(2.2f, 1f, 0f), Node(level, "box").Position, new Near());
        Assert.Equal(0.9f, level.Module<PropTrasformMoveFromRanges>("state-run").previousX);
        Assert.Equal(-1, EndFrame(level));
    }

    [Fact]
    public void AMoveFromRangesOnceEndsBeforePlacingAnything()
    {
        using var level = Probe(FromRanges("once"), Ranges);
        Node(level, "box").Position = new Vector3(2f, 1f, 5f);
        // The range is moved off its start so that a placement, if one were made, would have
        // something to show.
        RangeOf(level, "rx").setProgress(0.1f, true);

        level.game.Step(3);

        // Even z is untouched, unlike in the continuous mode, which sets it to 0.
        Assert.Equal(new Vector3(2f, 1f, 5f), Node(level, "box").Position);
        Assert.Equal(1, EndFrame(level));
    }

    [Theory]
    [InlineData("overideOldScale: true, Scale: [2, 3, 1]", 2f, 3f, 1f)]
    [InlineData("Scale: [0.5, 3, 2]", 1f, 6f, 2f)]
    // The designer's zero scale by default: multiplied, the target vanishes.
    [InlineData("", 0f, 0f, 0f)]
    public void AScaleIsSetOrMultipliedAxisByAxisAtLaunch(string fields, float x, float y, float z)
    {
        // The comma is added only when there are fields, so the row without any leaves the
        // module's defaults in force.
        using var level = Probe("{ type: PropTransformScale, target: /(level)/box" + (fields.Length > 0 ? ", " + fields : "") + " }");
        // Unequal axes tell setting from multiplying: (2, 2, 1) times (0.5, 3, 2) gives (1, 6, 2).
        Node(level, "box").LocalScale = new Vector3(2f, 2f, 1f);

        level.game.Step(2);

        Assert.Equal(new Vector3(x, y, z), Node(level, "box").LocalScale);
        Assert.Equal(1, EndFrame(level));
    }

    [Fact]
    public void ARandomWobbleNeverLeavesItsBoundsAndKeepsItsTurnAcrossLaunches()
    {
        // The seed decides whether the wobble touches both bounds within 200 frames; another seed
        // or a shorter run can fail the exact -30 and 30 below without any change in the module.
        Vextrane.Platform.Random.InitState(7);
        using var level = Probe("{ type: PropRotateRandom, target: /(level)/box, rotateSpeed: 25 }");
        var module = level.Module<PropRotateRandom>("state-run");
        var box = Node(level, "box");
        float lowest = 0f, highest = 0f;

        for (int i = 0; i < 200; i++)
        {
            level.game.Step();
            lowest = System.MathF.Min(lowest, module.rotationDone);
            highest = System.MathF.Max(highest, module.rotationDone);
            // The step applied is cut at the bounds: the box shows exactly the turn added up.
            Assert.True(System.MathF.Abs(Signed(box.EulerAngles.Z) - module.rotationDone) < 0.01f, "frame " + i + ": the box shows " + box.EulerAngles.Z);
        }
        Assert.Equal(-30f, lowest);
        Assert.Equal(30f, highest);
        Assert.Equal(-1, EndFrame(level));

        // Leaving the state and coming back launches the same module again, with the box still
        // turned from the first run.
        level.Prop("prop-probe").queueState("rest");
        level.game.Step(2);
        level.Prop("prop-probe").queueState("run");
        level.game.Step(2);
        // Launched again, the turn added up goes on from where it was: the box still shows exactly it.
        Assert.True(System.MathF.Abs(Signed(box.EulerAngles.Z) - module.rotationDone) < 0.01f);
    }

    [Fact]
    public void AWobbleWithItsModulatorAtZeroStaysStill()
    {
        using var level = Probe("{ type: PropRotateRandom, target: /(level)/box, speedModulator: /(level)/still }", Beside + """

            - name: still
              components: [{ type: EngineRange, startAt: 0 }]
            """);

        level.game.Step(10);

        // No seed is needed: with the modulator at 0, no draw may turn the box.
        Assert.Equal(0f, Node(level, "box").EulerAngles.Z);
    }

    [Fact]
    public void AMoveToTheFingerPutsTheTargetUnderTheFirstFingerOnTheZeroPlane()
    {
        // The layers are part of the project settings, so they have to be handed over when the
        // game is created.
        var game = TestGame.Create(("ProjectSettings.yaml", TouchFixture.LayersWithInput));
        GameTime.get();
        var scene = Level("      - name: box\n        transform: { position: [0, 0, 4] }\n",
            Prop("prop-probe", ("state-run", "[{ type: PropMoveToFingerPosition, target: /(level)/box }, { type: RecModule, label: after, polls: -1 }]")));
        // The slice cuts off the leading "objects:" line, so only the entries below it are handed
        // on; it relies on the level's text beginning with exactly that line.
        using var level = new PropFixture(game, TouchFixture.Scene(scene["objects:\n".Length..], 2, "[Default, input]"));
        // The mouse is the first finger: 72 pixels a unit from the screen's centre.
        game.MoveMouse(TouchFixture.Centre + new Vector2(2f, 1f) * TouchFixture.PixelsPerUnit);
        game.HoldMouse();
        // One frame runs with the mouse held so that the bridge has a first finger to return.
        game.Step();
        var finger = InputTouchBridge.get()!.getFingerByIndex(0).worldPosition;

        game.Step();

        // Only x and y come from the finger; the box began at z 4 and must end at 0.
        Assert.Equal(new Vector3(finger.X, finger.Y, 0f), Node(level, "box").Position);
        Assert.Equal(new Vector2(2f, 1f), new Vector2(finger.X, finger.Y), new Near2());
        Assert.Equal(1, EndFrame(level));
    }

    /// <summary>
    /// Euler angles are read from 0 to 360 while the module counts from -30 to 30, so 330 becomes
    /// -30; 180 itself stays positive.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private sealed class Near : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Near2 : System.Collections.Generic.IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
