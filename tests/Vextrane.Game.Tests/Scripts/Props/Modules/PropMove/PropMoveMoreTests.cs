using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropMove;

/// <summary>The path placement, the pose kept from the build, and the axis with momentum, over the transform scene.</summary>
public class PropMoveMoreTests
{
    private const string WithPath = Beside + """

        - name: track
          components: [{ type: InteractorPathDrag, pts: [[0, 0], [4, 0], [4, 4]] }]
        - name: where
          components: [{ type: EngineRange, startAt: 0.75 }]
        """;

    [Fact]
    public void APlacementOnAPathPutsTheTargetAtTheRangesShareOfItsLength()
    {
        using var level = Probe("{ type: PropPlaceOnPath, path: /(level)/track, positionOnPath: /(level)/where, target: /(level)/box }", WithPath);
        Node(level, "box").Position = new Vector3(2f, 1f, 3f);

        level.game.StepWith(0.25f, 2);

        // Three quarters of eight units: two up the second segment, z 0.
        Assert.Equal(new Vector3(4f, 2f, 0f), Node(level, "box").Position);
        Assert.Equal(1, EndFrame(level));
    }

    [Fact]
    public void ASetupPutsThePropBackWhereItWasBuilt()
    {
        using var level = Probe("{ type: PropSetup }");
        var prop = Node(level, "prop-probe");
        var built = prop.Position;
        prop.Position = new Vector3(7f, 7f, 7f);
        prop.EulerAngles = new Vector3(0f, 0f, 30f);

        level.game.StepWith(0.25f, 2);

        Assert.Equal(built, prop.Position);
        Assert.Equal(0f, prop.EulerAngles.Z, 3);
    }

    [Fact]
    public void AnAxisWithMomentumOvershootsItsLocatorThenSettlesOnIt()
    {
        var level = ProbeScene.Probe("{ type: RecModule, label: idle, polls: -1 }", Beside,
            probe: "components:\n  - { type: PropBase }\n  - { type: PubTransformRotationMomentum, locator: /(level)/spot, target: /(level)/box, momentum: 20, drag: 0.1 }");
        using (level)
        {
            GameTime.get();
            float most = 0f;
            for (int i = 0; i < 300; i++)
            {
                level.game.StepWith(0.05f);
                most = System.Math.Max(most, Node(level, "box").EulerAngles.Z is var z && z > 180f ? z - 360f : z);
            }

            // The locator stands at 45 degrees: the box's x axis swings past it, then comes to rest there.
            Assert.True(most > 46f, "the swing peaked at " + most);
            Assert.Equal(45f, Node(level, "box").EulerAngles.Z, 1);
        }
    }
}
