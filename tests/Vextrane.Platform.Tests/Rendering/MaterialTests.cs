/*
 * Loads a scene whose YAML gives one renderer a material, then checks that the settings arrive,
 * that a cloned object gets a material of its own, and that a null material reads back as a
 * default one. The checks come after all the changes, so the original's values are read when the
 * copy has already been altered.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASceneFileSetsARenderersMaterialAndACopyGetsItsOwn()
    {
        _game.Content.Add("Resources/waves/sine.png", PngWriter.Solid(4, 2, Color.White));
        _game.LoadScene("view", """
            objects:
              - name: wave
                components:
                  - type: MeshRenderer
                    material:
                      mainTexture: waves/sine
                      mainTextureScale: [4, 1]
                      mainTextureOffset: [0.25, 0]
              - name: plain
                components:
                  - type: SpriteRenderer
            """);

        var wave = _game.Find("wave")!.GetComponent<MeshRenderer>()!;
        var copy = Object.Instantiate(_game.Find("wave")!).GetComponent<MeshRenderer>()!;
        copy.Material.MainTextureOffset = new Vector2(0.5f, 0);
        var plain = _game.Find("plain")!.GetComponent<Renderer>()!;
        // Null is accepted without an error, and reading Material afterwards still gives an
        // object, with no texture and a scale of one.
        plain.Material = null!;

        Assert.Empty(_game.Errors);
        Assert.Equal(4, wave.Material.MainTexture!.Width);
        Assert.Equal(new Vector2(4, 1), wave.Material.MainTextureScale);
        Assert.Equal(new Vector2(0.25f, 0), wave.Material.MainTextureOffset);
        // The copy stops at the material: both materials point to the one texture object.
        Assert.Same(wave.Material.MainTexture, copy.Material.MainTexture);
        Assert.NotSame(wave.Material, copy.Material);
        Assert.Equal(Vector2.One, plain.Material.MainTextureScale);
        Assert.Null(plain.Material.MainTexture);
    }
}
