/*
 * Checks what reaches the draw list for meshes, and for lines, which are also drawn as mesh
 * commands. A test builds objects with AddMesh, steps the game a frame, then picks out the
 * commands of one owner with MeshCommands and compares pixels, colours or material values. Pixel
 * strings rest on a view of 72 pixels to a unit with its middle at 640,360 and y growing
 * downwards. The draw list is read after the last step, so it shows that frame.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMeshRendererWithoutAFilterIsARendererThatDrawsNothing()
    {
        _game.LoadScene("view", """
            objects:
              - name: Main Camera
                tag: MainCamera
                components:
                  - type: Camera
              - name: rock
                components:
                  - type: MeshRenderer
            """);
        _game.Step();

        var rock = _game.Find("rock")!;
        Assert.Same(rock.GetComponent<MeshRenderer>(), rock.GetComponent<Renderer>());
        Assert.False(rock.GetComponent<MeshRenderer>()!.IsVisible);
        var mesh = rock.GetComponent<MeshRenderer>();
        // Compares owners whatever the kind of command, so a draw of another kind would fail here
        // too.
        Assert.DoesNotContain(_game.DrawList.Commands.ToArray(), c => ReferenceEquals(c.Owner, mesh));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Puts a mesh in the scene. The filter holds the very mesh passed in, so a test can go on
    /// changing it and see the effect in the next frame.
    /// </summary>
    private static MeshRenderer AddMesh(string name, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Collects the mesh commands of one owner, compared by reference. Callers wrap it in
    /// Assert.Single, which also proves that the owner was drawn once and not several times.
    /// </summary>
    private List<DrawCommand> MeshCommands(Object owner)
    {
        var result = new List<DrawCommand>();
        foreach (var c in _game.DrawList.Commands)
            if (c.Kind == DrawKind.Mesh && ReferenceEquals(c.Owner, owner)) result.Add(c);
        return result;
    }

    /// <summary>
    /// Joins the screen positions of the command's vertices in mesh order, so an expected string
    /// lists the corners as the mesh defines them and not by their place on screen.
    /// </summary>
    private static string Pixels(in DrawCommand c)
    {
        var parts = new List<string>();
        foreach (var v in c.Mesh!.VertexSpan) parts.Add(MeshPixel(v, c));
        return string.Join(" ", parts);
    }

    [Fact]
    public void AMeshIsDrawnThroughItsTransformWithItsMaterialsTexture()
    {
        AddCamera();
        var texture = new Texture2D(8, 8) { Name = "waves" };
        var renderer = AddMesh("membrane", MeshTests.Quad(), new Vector3(1, 0, 0));
        renderer.Transform.LocalScale = new Vector3(2, 1, 1);
        // Scale comes first, then the turn, then the move: quad corner (1, 0) becomes (2, 0), (0,
        // 2) and at last (1, 2), which is pixel 640 + 72, 360 - 144 = 712,216.
        renderer.Transform.EulerAngles = new Vector3(0, 0, 90);
        renderer.Material.MainTexture = texture;
        renderer.Material.MainTextureScale = new Vector2(4, 1);
        renderer.Material.MainTextureOffset = new Vector2(0.25f, 0);
        _game.Step();

        var command = Assert.Single(MeshCommands(renderer));
        // Turned a quarter counter-clockwise: local x (scaled by 2) points up the screen, local y to the left.
        Assert.Equal("712,360 640,360 712,216 640,216", Pixels(command));
        Assert.Same(texture, command.Texture);
        Assert.Equal((new Vector2(4, 1), new Vector2(0.25f, 0)), (command.TextureScale, command.TextureOffset));
        // Quarter turns go through floating-point sines, so the bounds are rounded before the
        // exact comparison.
        Assert.Equal(Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(1, 2, 0)), Round(renderer.Bounds));
        Assert.True(renderer.IsVisible);
    }

    [Fact]
    public void MeshesSharingAMaterialAreTintedByItAsItIsNowAndAnOwnCopyGoesItsOwnWay()
    {
        AddCamera();
        var shared = new Material { Color = new Color(1f, 0.5f, 0.25f, 1f) };
        var a = AddMesh("a", MeshTests.Quad(), new Vector3(-2, 0, 0));
        var b = AddMesh("b", MeshTests.Quad(), new Vector3(2, 0, 0));
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Draws both with the shared material first, so the second frame would show a colour kept
        // from this one.
        _game.Step();
        shared.Color = new Color(0f, 1f, 0f, 1f);
        // Reading Material, unlike SharedMaterial, gives b a separate copy, so blue must not reach
        // a.
        b.Material.Color = new Color(0f, 0f, 1f, 1f);   // b's own copy from here on
        _game.Step();

        Assert.Equal(new Color(0f, 1f, 0f, 1f), Assert.Single(MeshCommands(a)).Color);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), Assert.Single(MeshCommands(b)).Color);
        // Changing b's copy leaves a on the very object it was given.
        Assert.Same(shared, Assert.Single(MeshCommands(a)).Material);
    }

    [Fact]
    public void MeshAndLineCommandsCarryTheFadesCentreThroughTheMovedCameraAsASpriteDoes()
    {
        AddCamera(position: new Vector3(2, 1, -10));
        var fade = new Material(Shader.Fade);
        fade.SetVector("_CenterPosition", new Vector4(1, 2, 0, 0));
        var cover = AddMesh("cover", MeshTests.Quad(), new Vector3(1, 1, 0));
        var plain = AddMesh("plain", MeshTests.Quad(), new Vector3(2, 1, 0));
        var line = new GameObject("edge").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(3, 0, 0));
        var sprite = AddSprite("faded", new Vector3(2, 2, 0));
        // One material object goes to three kinds of renderer, so they must agree on the projected
        // point.
        cover.SharedMaterial = line.SharedMaterial = sprite.SharedMaterial = fade;
        plain.Material.Color = Color.Red;
        _game.Step();

        // The camera looks at (2, 1): world (1, 2) is a unit left of the window's middle and a unit up.
        Assert.Equal("568,288", Format(Assert.Single(MeshCommands(cover)).MaterialPoint));
        Assert.Equal("568,288", Format(Assert.Single(MeshCommands(line)).MaterialPoint));
        Assert.Equal("568,288", Format(SpriteOf(_game.DrawList, sprite).MaterialPoint));
        // This one has a material without the fade, and its point stays at zero.
        Assert.Equal(Vector2.Zero, Assert.Single(MeshCommands(plain)).MaterialPoint);
    }

    /// <summary>
    /// Rounds to thousandths, so 0.99999994 and 1 compare as equal.
    /// </summary>
    private static Bounds Round(Bounds b)
        => Bounds.FromMinMax(Vector3.Round(b.Min * 1000) / 1000, Vector3.Round(b.Max * 1000) / 1000);

    [Fact]
    public void AMeshOutOfViewOrWithoutTrianglesIsNotDrawn()
    {
        AddCamera();
        // Half the window is 640 / 72, about 8.9 units wide, so x = 50 is far outside it.
        var far = AddMesh("far", MeshTests.Quad(), new Vector3(50, 0, 0));
        var bad = MeshTests.Quad("torn");
        // Without Clear, three vertices would be refused, since the quad's triangles use index 3,
        // and a second error would break the Assert.Single below.
        bad.Clear();
        bad.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // Three vertices allow indices 0 to 2, so the list is refused and the mesh is left with no
        // triangles.
        bad.Triangles = [0, 1, 3];
        var torn = AddMesh("torn", bad, Vector3.Zero);
        _game.Step();

        Assert.Empty(MeshCommands(far));
        Assert.Empty(MeshCommands(torn));
        Assert.False(torn.IsVisible);
        Assert.Equal("mesh \"torn\": triangle index 3 (at 2) is outside its 3 vertices; the triangles were not set", Assert.Single(_game.Errors));
    }

    [Fact]
    public void AMeshRebuiltInPlaceIsDrawnAsItIsNow()
    {
        AddCamera();
        var mesh = MeshTests.Quad();
        var renderer = AddMesh("membrane", mesh, Vector3.Zero);
        _game.Step();
        // Only the last corner moves, from (1, 1) to (1, 2), and the triangles stay as they were.
        // Pixel y for it goes from 288 to 216.
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 2, 0)]);
        _game.Step();
        Assert.Equal("640,360 640,288 712,360 712,216", Pixels(Assert.Single(MeshCommands(renderer))));
        // The bounds must follow the new vertices as well, or culling would work with the old
        // height.
        Assert.Equal(2f, renderer.Bounds.Max.Y);
    }
}
