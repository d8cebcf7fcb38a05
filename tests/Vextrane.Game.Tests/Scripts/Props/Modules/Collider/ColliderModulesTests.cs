using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Collider;

/// <summary>
/// The collider modules in the default state of "prop-probe", before a module that records its launch
/// and waits: box-one and box-two overlap at the origin, box-far stands at x 10, box-off overlaps
/// them but is disabled, box-inner (on an inactive child of box-one) overlaps too.
/// </summary>
public class ColliderModulesTests
{
    private static PropFixture Probe(string module) => ProbeScene.Probe(module, below: """
        - name: box-one
          components: [{ type: BoxCollider2D, size: [1, 1] }]
          children:
            - name: box-inner
              active: false
              components: [{ type: BoxCollider2D, size: [1, 1] }]
        - name: box-two
          transform: { position: [0.5, 0.5] }
          components: [{ type: BoxCollider2D, size: [1, 1] }]
        - name: box-far
          transform: { position: [10, 0] }
          components: [{ type: BoxCollider2D, size: [1, 1] }]
        - name: box-off
          components: [{ type: BoxCollider2D, size: [1, 1], enabled: false }]
        - name: cord
          transform: { position: [100, 0] }
          components: [{ type: BoxCollider2D, size: [2, 1], offset: [0, 0.3] }]
        - name: begin
        - name: middle
        - name: end
          transform: { position: [4, 0] }
        """);

    [Theory]
    // The check judges the previous frame's test: launched in frame 1, ended in frame 2 at the earliest.
    [InlineData("{ type: PropCollision, logicColliders: [../box-one], propColliders: [../box-two] }", "2 after launch")]
    [InlineData("{ type: PropCollision, logicColliders: [../box-one], propColliders: [../box-far], needColStart: false }", "2 after launch")]
    [InlineData("{ type: PropCollision, logicColliders: [../box-one], propColliders: [../box-far] }", "never")]
    [InlineData("{ type: PropCollision, logicColliders: [../box-one], propColliders: [../box-two], needColStart: false }", "never")]
    // Disabled colliders take part in nothing: all disabled is no overlap.
    [InlineData("{ type: PropCollision, logicColliders: [../box-off], propColliders: [../box-one] }", "never")]
    [InlineData("{ type: PropCollision, logicColliders: [../box-off], propColliders: [../box-one], needColStart: false }", "2 after launch")]
    // Names replace the set lists; an entry without a name is an empty slot, which counts as no collider.
    [InlineData("{ type: PropCollision, logicColliders: [../box-far], logicCollidersNames: [{ colliderName: \"\" }, { colliderName: box-one }], propCollidersNames: [{ colliderName: box-two }] }", "2 after launch")]
    public void AnOverlapWaitEndsTheFrameAfterItsTestFirstAgrees(string module, string ended)
    {
        using var level = Probe(module);
        level.game.Step(4);

        Assert.Equal(ended, AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void AnOverlapThatComesLaterEndsTheWaitOneFrameAfterIt()
    {
        using var level = Probe("{ type: PropCollision, logicColliders: [../box-one], propColliders: [../box-far] }");
        level.game.Step(3);
        level.game.Find("box-far")!.Transform.Position = new Vector3(0.5f, 0, 0);   // in frame 4
        level.game.Step(3);

        Assert.Equal("5 after launch", AfterLaunch(level));
        Assert.EndsWith("\nhas collision ? True", level.Module<PropCollision>("state-run").toString());
    }

    [Theory]
    // box-one, box-inner, box-far after the launch.
    [InlineData("{ type: PropCollider2DSetActive, colliders: [{ colliderName: box-one, activate: false }] }", false, true, true)]
    [InlineData("{ type: PropCollider2DSetActive, colliders: [{ colliderName: box-one, activate: false, includeChildren: true }, { collider: ../box-far, activate: false }] }", false, false, false)]
    [InlineData("{ type: PropModColliderActivation, colliders: [{ collider: ../box-one, activate: false, includeChildren: true }, { }] }", false, false, true)]
    [InlineData("{ type: PropColliders2DSetActive, targets: [../box-one, ../box-far], activate: false }", false, true, false)]
    public void AColliderSwitchSetsItsCollidersAtLaunchAndTheChainGoesOn(string module, bool one, bool inner, bool far)
    {
        using var level = Probe(module);
        level.game.Step(2);

        static bool On(PropFixture level, string name) => level.game.Find(name)!.GetComponent<BoxCollider2D>()!.Enabled;
        var innerCollider = level.game.Find("box-one")!.Transform.GetChild(0).GetComponent<BoxCollider2D>()!;
        Assert.Equal((one, inner, far), (On(level, "box-one"), innerCollider.Enabled, On(level, "box-far")));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ANamedColliderIsLookedUpOnceAndKept()
    {
        using var level = Probe("{ type: PropCollider2DSetActive, colliders: [{ colliderName: box-one, activate: false }] }");
        level.game.Step(2);
        var entry = level.Module<PropCollider2DSetActive>("state-run").colliders[0];

        Assert.Same(level.game.Find("box-one")!.GetComponent<BoxCollider2D>(), entry.collider);
    }

    [Theory]
    // The cord runs from (0, 0) to (4, 0); the centre point's x; the offset x it gives (its y stays).
    [InlineData(0f, -1f)]
    [InlineData(4f, 1f)]
    [InlineData(2f, 0f)]
    [InlineData(1f, -0.5f)]
    [InlineData(6f, 1f)]     // beyond the end: clamped
    [InlineData(-2f, -1f)]
    public void ACordColliderIsRecentredWhereItsCentreProjectsBetweenItsEnds(float centerX, float offsetX)
    {
        using var level = Probe("{ type: PropAdjustColliderBetween, colliderName: cord, beginPointName: begin, centerPointName: middle, endPoint: ../end }");
        // Built before the state starts: the module reads the points at its launch.
        level.game.Find("middle")!.Transform.Position = new Vector3(centerX, 3, 0);
        level.game.Step(2);

        Assert.Equal(new Vector2(offsetX, 0.3f), level.game.Find("cord")!.GetComponent<BoxCollider2D>()!.Offset);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ACordWhoseEndsMeetKeepsItsColliderWhereItIs()
    {
        using var level = Probe("{ type: PropAdjustColliderBetween, colliderName: cord, beginPointName: begin, centerPointName: middle, endPoint: ../end }");
        level.game.Find("end")!.Transform.Position = Vector3.Zero;
        level.game.Step(2);

        Assert.Equal(new Vector2(0, 0.3f), level.game.Find("cord")!.GetComponent<BoxCollider2D>()!.Offset);
        Assert.Equal("1 after launch", AfterLaunch(level));
    }
}
