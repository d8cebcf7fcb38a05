using Vextrane.Game.Paths;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;

/// <summary>The bronchus of docs/presentation.md, read from the page itself.</summary>
public class FlowDocsExampleTests
{
    [Fact]
    public void TheBronchusCarriesSpritesAndParticlesFromItsStartToItsEnd()
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/sprites/air.png", PngWriter.Solid(4, 4, Vextrane.Platform.Color.White));
        GameTime.get();
        game.LoadScene("s", DocsExample.Scene("# example: air along a bronchus"));
        var path = game.Find("bronchus")!.GetComponent<PathCatmullRom>()!;
        var sprites = game.Find("bronchus")!.GetComponent<TransformSystemFlow>()!;
        var particles = game.Find("bronchus")!.GetComponent<ParticleSystemFlow>()!;
        int dies = 0;
        sprites.onParticleDie.AddListener(() => dies++);

        game.Step(30 * 12);

        Assert.InRange(path.path.length, 12.6f, 12.7f);   // two straight spans of sqrt(40)
        Assert.Equal(63, sprites.recommendedMaxParticles);
        Assert.InRange(dies, 50, 60);                      // about six seconds' worth past the end
        Assert.InRange(particles.particleCount, 230, 245);   // twenty a second for twelve seconds, none at the end yet
        Assert.Empty(game.Errors);
    }
}
