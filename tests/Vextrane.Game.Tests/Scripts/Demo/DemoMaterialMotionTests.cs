/*
 * Steps a scene at 30 frames a second and checks that the motion component scrolls and fades the
 * renderer's own copy of the material, leaving the shared one, which other renderers could use, as
 * it was.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Demo;

public class DemoMaterialMotionTests
{
    [Fact]
    public void ItScrollsAndFadesTheRenderersOwnMaterialWithoutTouchingTheSharedOne()
    {
        using var game = TestGame.Create(("Resources/fx/fade.material.yaml", "shader: Vextrane/Fade\n"));
        game.LoadScene("demo", """
            objects:
              - name: belt
                components:
                  - { type: SpriteRenderer, material: fx/fade }
                  - { type: DemoMaterialMotion, scroll: [0.75, 0], fadePeriod: 1 }
            """);
        var renderer = game.Find("belt")!.GetComponent<SpriteRenderer>()!;
        var shared = renderer.SharedMaterial!;
        // Half a period at 30 frames a second: the fade has closed, the offset gone 0.375 and wrapped past 1 at 0.75 a second.
        game.Step(15);

        var own = renderer.Material;
        Assert.Empty(game.Errors);
        Assert.NotSame(shared, own);
        Assert.Equal(0f, shared.MainTextureOffset.X);
        Assert.Equal(0.375f, own.MainTextureOffset.X, 3);
        Assert.Equal(1f, own.GetFloat("_Fade"), 2);

        // Now 45 frames, 1.5 seconds, have passed: 0.75 * 1.5 = 1.125, which wraps to 0.125.
        game.Step(30);
        Assert.Equal(0.125f, own.MainTextureOffset.X, 3);
    }
}
