/*
 * Covers two modules that create objects in the scene: one spawns an effect prefab and lets its
 * chain go on, the other copies a sprite template and holds its chain. ProbeScene.Probe puts the
 * module in state-run, and ProbeScene.AfterLaunch gives "never" while the chain has not got past
 * it. The effect tests differ in whether the prefab file is present in the test game; the roller
 * test checks the copies against the children of its root.
 */
using Vextrane.Game.Tests.Scripts.Tiler;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>The effect spawn with a stand-in "test/fun/fun", and the sprite roller's copies.</summary>
public class PropAddFunAndRollerTests
{
    /// <summary>
    /// playOnAwake is off, so when the tests see the system playing, the module has started it.
    /// </summary>
    private const string Fun = """
        object:
          name: fun
          components:
            - type: ParticleSystem
              main: { playOnAwake: false, loop: false, duration: 1 }
        """;

    [Fact]
    public void TheEffectIsMadeOnceUnderTheModuleAndPlaysAtLaunchWhileTheModuleEnds()
    {
        // The file is stored under Resources, and its path without that folder and the extension
        // is the "test/fun/fun" that the error in the next test names.
        var game = TestGameWith(("Resources/test/fun/fun.prefab.yaml", Fun));
        using var level = ProbeScene.Probe("{ type: PropAddFun }", probe: "transform: { position: [2, 3, 0] }\ncomponents: [{ type: PropBase }]", game: game);
        var spawn = level.Module<PropAddFun>("state-run");
        // No frame has been stepped yet, so the effect already exists after set-up and launch just
        // has to play it.
        Assert.False(spawn.syst!.IsPlaying);

        level.game.Step(2);

        Assert.True(spawn.syst!.IsPlaying);
        Assert.Same(level.game.Find("state-run")!.Transform, spawn.prefab!.Transform.Parent);
        // The prop stands at (2, 3, 0), and the effect under its state ends up at the same world
        // position.
        Assert.Equal(new System.Numerics.Vector3(2f, 3f, 0f), spawn.prefab.Transform.Position);
        Assert.NotEqual("never", ProbeScene.AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void WithoutTheEffectResourceItSaysSoOnceAndEnds()
    {
        // No game is passed in, so the effect file is absent. The chain must still get past the
        // module.
        using var level = ProbeScene.Probe("{ type: PropAddFun }");
        level.game.Step(2);

        Assert.Single(level.game.Errors, e => e.Contains("test/fun/fun"));
        Assert.NotEqual("never", ProbeScene.AfterLaunch(level));
    }

    [Fact]
    public void TheRollerCopiesItsTemplateOncePerSpriteUnderItsRootAndNeverEnds()
    {
        var game = TilerFixture.Game();
        const string beside = """
            - name: template
              components: [{ type: SpriteRenderer, sprite: sprites/dot }]
            - name: roll-root
            """;
        // Ten frames are stepped so that a roller copying again after its launch would show more
        // than three children.
        using var level = ProbeScene.Probe("{ type: PropSpriteRoller, templateSpriteRenderer: /(level)/template, spritesRoot: /(level)/roll-root, sprites: [sprites/dot, sprites/dot, sprites/dot] }", beside, game: game);
        level.game.Step(10);

        var roller = level.Module<PropSpriteRoller>("state-run");
        var root = level.game.Find("roll-root")!.Transform;
        Assert.Equal(3, root.ChildCount);
        Assert.Equal(3, roller.spriteRenderers.Length);
        // The array follows child order, so index i of spriteRenderers is the copy for sprite i
        // under the root.
        for (int i = 0; i < 3; i++) Assert.Same(root.GetChild(i).GameObject.GetComponent<SpriteRenderer>(), roller.spriteRenderers[i]);
        Assert.Null(level.game.Find("template"));
        Assert.Equal("never", ProbeScene.AfterLaunch(level));
    }

    private static Vextrane.Testing.TestGame TestGameWith((string, string) file) => Vextrane.Testing.TestGame.Create(file);
}
