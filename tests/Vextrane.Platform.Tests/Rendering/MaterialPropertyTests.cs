/*
 * Checks how materials store their properties, how they load from files and scenes, and how they
 * reach a sprite's draw command. A material reads unset properties from its shader and can be
 * copied, after which the two change apart. Renderers that name the same material file hold one
 * shared object until one of them reads Material, which gives that renderer its own. File and
 * scene tests put YAML into the test game and look at its error list; drawing tests step a frame
 * and read the command.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class MaterialPropertyTests : IDisposable
{
    /// <summary>
    /// Stored below as a .material.yaml file and loaded by its path without that ending. Its red
    /// _ColorSec differs from the shader's default, so reading red proves that the file was
    /// applied.
    /// </summary>
    private const string FadeFile = """
        shader: Vextrane/Fade
        mainTextureScale: [2, 1]
        colors:
          - { name: _ColorSec, value: "#FF0000" }
        floats:
          - { name: _Fade, value: 0.25 }
        vectors:
          - { name: _CenterPosition, value: [1, 0, 0, 0] }
        """;

    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The second to fourth rows name properties the fade shader declares, and their defaults come
    /// from it. The last two ask for names the shader does not have, which read as zero in the kind
    /// asked for and do not throw.
    /// </summary>
    [Theory]
    // shader, property, kind -> what a material that never set it reads back
    [InlineData("Sprites/Default", "_Color", "color", "1,1,1,1")]
    [InlineData("Vextrane/Fade", "_ColorSec", "color", "0,0,0,0")]
    [InlineData("Vextrane/Fade", "_Softness", "float", "0.05")]
    [InlineData("Vextrane/Fade", "_CenterPosition", "vector", "0,0,0,0")]
    [InlineData("Unlit/Texture", "_Color", "color", "0,0,0,0")]
    [InlineData("Sprites/Default", "_Anything", "float", "0")]
    public void UnsetPropertiesReadAsTheShadersDefaults(string shader, string property, string kind, string expected)
    {
        var material = new Material(Shader.Find(shader)!);
        // Anything other than color and float is read as a vector.
        string read = kind switch
        {
            "color" => Four(material.GetColor(property).R, material.GetColor(property).G, material.GetColor(property).B, material.GetColor(property).A),
            "float" => Four(material.GetFloat(property)),
            _ => Four(material.GetVector(property).X, material.GetVector(property).Y, material.GetVector(property).Z, material.GetVector(property).W),
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Rounds to at most three decimals and drops trailing zeros, so 0.05 stays 0.05 and 1 has no
    /// point. The invariant culture keeps the decimal point from turning into a comma, which would
    /// mix with the separator.
    /// </summary>
    private static string Four(params float[] values) => string.Join(",", values.Select(v => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void PropertiesAreSetAndReadByNameAndACopyKeepsItsOwn()
    {
        var texture = new Texture2D(2, 2);
        var other = new Texture2D(1, 1);
        var material = new Material(Shader.Fade) { Name = "fade" };
        material.SetColor("_ColorSec", Color.Red);
        material.SetFloat("_Fade", 0.5f);
        material.SetVector("_CenterPosition", new Vector4(1, 2, 3, 0));
        material.SetTexture("_MainTex", texture);
        material.SetTexture("_Noise", other);
        material.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
        material.SetTextureScale("_Noise", new Vector2(3, 3));

        // Values are copied at this moment, along with name and shader, so the later sets on the
        // copy leave the source alone. Textures are not duplicated: both materials refer to the
        // same objects.
        var copy = new Material(material);
        copy.SetFloat("_Fade", 1f);
        copy.MainTextureOffset = Vector2.Zero;
        copy.SetTextureScale("_Noise", Vector2.One);

        Assert.Equal((Color.Red, 0.5f, new Vector4(1, 2, 3, 0)), (material.GetColor("_ColorSec"), material.GetFloat("_Fade"), material.GetVector("_CenterPosition")));
        Assert.Same(texture, material.MainTexture);
        Assert.Same(other, material.GetTexture("_Noise"));
        // The offset was set through the name _MainTex, and MainTextureOffset reads that same
        // entry.
        Assert.Equal(new Vector2(0.5f, 0), material.MainTextureOffset);
        Assert.Equal(new Vector2(3, 3), material.GetTextureScale("_Noise"));
        Assert.Equal((1f, Vector2.Zero, Vector2.One, "fade", Shader.Fade), (copy.GetFloat("_Fade"), copy.MainTextureOffset, copy.GetTextureScale("_Noise"), copy.Name, copy.Shader));
        Assert.Same(texture, copy.GetTexture("_MainTex"));
    }

    [Fact]
    public void RenderersNamingAMaterialShareItUntilOneAsksForItsOwn()
    {
        _game.Content.Add("Resources/materials/fade.material.yaml", FadeFile);
        _game.LoadScene("view", """
            objects:
              - name: a
                components: [{ type: SpriteRenderer, material: materials/fade }]
              - name: b
                components: [{ type: SpriteRenderer, material: materials/fade }]
            """);
        var a = _game.Find("a")!.GetComponent<SpriteRenderer>()!;
        var b = _game.Find("b")!.GetComponent<SpriteRenderer>()!;
        // Loading the path again gives the object the renderers already hold, which the Same
        // checks below rely on.
        var asset = Platform.Resources.Load<Material>("materials/fade")!;

        Assert.Empty(_game.Errors);
        Assert.Same(asset, a.SharedMaterial);
        Assert.Same(asset, b.SharedMaterial);
        Assert.Equal((Shader.Fade, 0.25f, new Vector2(2, 1)), (asset.Shader, asset.GetFloat("_Fade"), asset.MainTextureScale));

        // The first read of Material copies the shared one and puts the copy in its place, so
        // SharedMaterial returns the copy too and further reads make no more. It has to come
        // before the asset turns blue: the copy keeps the file's red, while b still holds the
        // asset and sees the change.
        var own = a.Material;
        own.SetFloat("_Fade", 0.75f);
        asset.SetColor("_ColorSec", Color.Blue);

        Assert.NotSame(asset, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal((0.75f, Color.Red), (own.GetFloat("_Fade"), own.GetColor("_ColorSec")));
        Assert.Equal((0.25f, Color.Blue), (b.SharedMaterial!.GetFloat("_Fade"), b.SharedMaterial.GetColor("_ColorSec")));
    }

    [Fact]
    public void ADestroyedMaterialIsNeitherDrawnNorCopied()
    {
        AddCamera();
        var sprite = AddSprite("tinted");
        var shared = new Material(Shader.UnlitTexture);
        sprite.SharedMaterial = shared;
        // Destroyed at once and not at the end of a frame, so the renderer already holds a dead
        // material when the step draws it.
        Object.DestroyImmediate(shared);
        _game.Step();

        Assert.Null(SpriteOf(_game.DrawList, sprite).Material);
        // The destroyed material used Unlit/Texture. Getting Sprites/Default back shows that the
        // renderer started a new material instead of copying the dead one.
        Assert.Same(Shader.SpritesDefault, sprite.Material.Shader);
        Assert.False(sprite.Material.IsDestroyed);
    }

    [Theory]
    [InlineData("shader: Sprites/Nothing\n", 1, "unknown shader \"Sprites/Nothing\" (the shaders are Sprites/Default, Unlit/Texture, Vextrane/Fade); drawn with \"Sprites/Default\"")]
    [InlineData("shader: Vextrane/Fade\nfloats:\n  - { name: _Fade, value: 1 }\n  - { name: _Fadde, value: 1 }\n", 4, "shader \"Vextrane/Fade\" has no float property \"_Fadde\"")]
    [InlineData("shader: Unlit/Texture\ncolors:\n  - { name: _Color, value: \"#FFFFFF\" }\n", 3, "shader \"Unlit/Texture\" has no color property \"_Color\"")]
    public void AMaterialFileWithAWrongShaderOrPropertyIsOneErrorAtItsLineAndStillLoads(string file, int line, string problem)
    {
        _game.Content.Add("Resources/materials/bad.material.yaml", file);
        var material = Platform.Resources.Load<Material>("materials/bad");

        var error = Assert.Single(_game.Errors);
        Assert.StartsWith($"Resources/materials/bad.material.yaml:{line}: ", error);
        Assert.Contains(problem, error);
        // An error does not stop the load: the caller gets a usable material, not null.
        Assert.NotNull(material);
    }

    [Fact]
    public void AMaterialWrittenInASceneIsCheckedLikeAFile()
    {
        _game.LoadScene("view", """
            objects:
              - name: a
                components:
                  - type: SpriteRenderer
                    material:
                      shader: Sprites/Nothing
            """);

        var error = Assert.Single(_game.Errors);
        Assert.StartsWith("Scenes/view.scene.yaml:6: ", error);
        Assert.Contains("unknown shader \"Sprites/Nothing\"", error);
        // An unknown shader is replaced by Sprites/Default, so the renderer still has a material
        // to draw with.
        Assert.Same(Shader.SpritesDefault, _game.Find("a")!.GetComponent<SpriteRenderer>()!.SharedMaterial!.Shader);
    }

    [Fact]
    public void TheSpriteCommandCarriesTheMaterialAndItsOffsetAsTheyAreAtEachFrame()
    {
        AddCamera();
        var plain = AddSprite("plain");
        var scrolled = AddSprite("scrolled", new Vector3(-1, 0, 0));
        // Reading Material gives this sprite its own, so scale and offset set on it cannot reach
        // the plain sprite.
        var material = scrolled.Material;
        material.MainTextureScale = new Vector2(2, 1);
        var offsets = new Vector2[3];
        for (int frame = 0; frame < 3; frame++)
        {
            // What a scrolling component does every frame: only the offset moves, nothing else of the sprite.
            material.MainTextureOffset = new Vector2(0.25f * frame, 0);
            _game.Step();
            // The offset is read right after its step, because the draw list then holds that
            // frame's commands. A sprite whose command was reused without refreshing the material
            // would repeat the first value here instead of giving 0, 0.25 and 0.5.
            offsets[frame] = SpriteOf(_game.DrawList, scrolled).TextureOffset;
        }
        var command = SpriteOf(_game.DrawList, scrolled);

        // A sprite that was given no material has null in its command, not the default material.
        Assert.Null(SpriteOf(_game.DrawList, plain).Material);
        Assert.Same(material, command.Material);
        Assert.Equal(new Vector2(2, 1), command.TextureScale);
        Assert.Equal([Vector2.Zero, new Vector2(0.25f, 0), new Vector2(0.5f, 0)], offsets);
    }

    [Fact]
    public void TheFadeShadersCentreReachesTheCommandInPixels()
    {
        var camera = AddCamera();
        var sprite = AddSprite("faded");
        sprite.Material = new Material(Shader.Fade);
        // The vector is set in world units and converted when the frame is drawn: x is 640 + 72 =
        // 712, and y is 360 - 72 = 288 because command pixels count downwards.
        sprite.Material.SetVector("_CenterPosition", new Vector4(1, 1, 0, 0));
        _game.Step();

        // One world unit is 72 pixels with the default camera, around the middle of the 1280 x 720 window.
        Assert.Equal("712,288", Format(SpriteOf(_game.DrawList, sprite).MaterialPoint));
        Assert.NotNull(camera);
    }
}
