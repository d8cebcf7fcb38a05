/*
 * Covers GLDraw, which draws line and triangle sketches over the cameras' pictures, and
 * DebugGizmosCollider2D, which registers such sketches for the 2D colliders in the scene. Each
 * test sets up cameras, calls GLDraw.init, registers shapes, steps the game, and then reads the
 * frame's draw list as text. The expected numbers are pixels: with the camera from MainCamera on a
 * 1280 x 720 screen, the world origin lands at 640,360 and one unit is 72 pixels, with y growing
 * downwards, so (1, 1) becomes 712,288.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Lib.Debug;

public class GLDrawTests
{
    /// <summary>
    /// The camera sits 10 units in front of the z = 0 plane where the shapes lie. Tests pass
    /// another tag and a higher depth to add cameras that draw later than the main one.
    /// </summary>
    private static Camera MainCamera(string name = "Main Camera", string tag = "MainCamera", float depth = 0)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Rounds to one decimal and uses the invariant culture, so expected strings hold on any
    /// machine and small float errors vanish.
    /// </summary>
    private static string Px(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.#},{v.Y:0.#}");

    /// <summary>"Line a b #rrggbbaa" / "Triangle a b c #rrggbbaa" for every shape drawn this frame, in order.</summary>
    private static List<string> Shapes(TestGame game)
    {
        var shapes = new List<string>();
        foreach (var c in game.DrawList.Commands)
        {
            // Of the colour only the alpha is written, so the collider tests tell an enabled
            // outline from a disabled one by 0.3 against 0.2.
            if (c.Kind == DrawKind.Line) shapes.Add($"Line {Px(c.A)} {Px(c.B)} {c.Color.A:0.##}");
            else if (c.Kind == DrawKind.Triangle) shapes.Add($"Triangle {Px(c.A)} {Px(c.B)} {Px(c.C)} {c.Color.A:0.##}");
        }
        return shapes;
    }

    /// <summary>
    /// Places the object before the collider is added, then lets the caller set size, offset or
    /// flags, so the collider is complete before a test enables the gizmos.
    /// </summary>
    private static T Collider<T>(string name, Vector3 at, Action<T> set) where T : Collider2D, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var collider = go.AddComponent<T>();
        set(collider);
        return collider;
    }

    [Fact]
    public void SketchesDrawOnceThroughTheirPivotAndSkipWhenDisabledEmptyOrRefused()
    {
        using var game = TestGame.Create();
        MainCamera();
        // A second screen camera that sees the same layers: if sketches were drawn for each
        // camera, every shape would show up twice in the list.
        MainCamera("second", tag: "Untagged", depth: 1).ClearFlags = CameraClearFlags.Nothing;
        GLDraw.init();
        // Called twice on purpose; the single GLDraw object found below shows that the second call
        // adds nothing.
        GLDraw.init();
        var pivot = new GameObject("pivot").Transform;
        pivot.Position = new Vector3(1, 0, 0);
        var line = new GLDraw.Line(pivot, Color.Green);
        // The points are relative to the pivot at x = 1, so x = 0 lands at 712 pixels. The
        // triangle without a pivot takes its points as world positions.
        line.drawLine(Vector3.Zero, new Vector3(0, 1, 0));
        var world = new GLDraw.Triangle(null, Color.Red);
        world.drawTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        // Registered but never given points, so it has nothing to draw.
        _ = new GLDraw.Line(null, Color.White);
        var off = new GLDraw.Line(null, Color.White) { enable = false };
        off.drawLine(Vector3.Zero, Vector3.One);
        var refused = new GLDraw.Triangle(null, Color.White) { onSketchPreRender = _ => false };
        refused.drawTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        game.Step();

        Assert.Equal(["Line 712,360 712,288 1", "Triangle 640,360 712,360 640,288 1"], Shapes(game));
        Assert.Single(Object.FindObjectsOfType<GLDraw>());

        line.remove();
        world.remove();
        game.Step();
        Assert.Empty(Shapes(game));
        // Removing a sketch also lets go of its pivot.
        Assert.Null(line.pivot);
    }

    [Fact]
    public void ASketchRenderedByHandInAPostRenderCallDrawsItsPointsAndAnEmptyOneNothing()
    {
        using var game = TestGame.Create();
        MainCamera();
        GLDraw.init();
        var pivot = new GameObject("pivot").Transform;
        pivot.Position = new Vector3(1, 0, 0);
        // Left out of the service's own drawing, so only the hand-made call draws it.
        var line = new GLDraw.Line(pivot, Color.Green) { enable = false };
        line.drawLine(Vector3.Zero, new Vector3(0, 1, 0));
        var empty = new GLDraw.Triangle(null, Color.Red) { enable = false };
        Action<Camera> byHand = _ =>
        {
            line.render();
            empty.render();
        };
        // PostRender is a static event, so the handler is taken off in the finally block;
        // otherwise a failing step would leave it active for later tests.
        Camera.PostRender += byHand;
        try
        {
            game.Step();
        }
        finally
        {
            Camera.PostRender -= byHand;
        }

        Assert.Equal(["Line 712,360 712,288 1"], Shapes(game));
    }

    [Fact]
    public void EachSketchGoesThroughTheLastScreenCameraThatDrawsItsObjectsLayerSoAChapterCameraCarriesItsOutlines()
    {
        using var game = TestGame.Create();
        MainCamera();
        // A chapter's camera: drawn over the main one, its own layer only, its own framing.
        var chapter = MainCamera("chapter", tag: "Untagged", depth: 10);
        // Bit 6 alone is set, so this camera draws layer 6 and leaves objects on the default layer
        // to the main camera.
        chapter.CullingMask = 1 << 6;
        // Moved 10 units right, so a point at x = 11 lands at 712 here, just as x = 1 does in the
        // main camera. The camera's name is therefore needed to tell the lines apart.
        chapter.Transform.Position = new Vector3(10, 0, -10);
        // A loupe drawing into a texture after both: it carries none.
        MainCamera("loupe", tag: "Untagged", depth: 20).TargetTexture = new RenderTexture(64, 64);
        GLDraw.init();
        var piece = new GameObject("piece") { Layer = 6 };
        piece.Transform.Position = new Vector3(11, 0, 0);
        new GLDraw.Line(piece.Transform, Color.Green).drawLine(Vector3.Zero, Vector3.UnitY);
        var decor = new GameObject("decor");
        decor.Transform.Position = new Vector3(1, 0, 0);
        new GLDraw.Line(decor.Transform, Color.Red).drawLine(Vector3.Zero, Vector3.UnitY);
        // Without a pivot there is no layer to go by, so this line belongs to the last screen
        // camera, and x = 10 is its centre, 640.
        new GLDraw.Line(null, Color.White).drawLine(new Vector3(10, 0, 0), new Vector3(10, 1, 0));
        game.Step();

        var drawn = new List<string>();
        int lastClear = -1;
        var commands = game.DrawList.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            // Stores how many lines were already drawn when the camera cleared, not the position
            // of the command. A value of 1 means that only the main camera's line came earlier.
            if (commands[i].Kind == DrawKind.Clear && commands[i].Owner is Camera { Name: "chapter" }) lastClear = drawn.Count;
            if (commands[i].Kind == DrawKind.Line) drawn.Add($"{((Camera)commands[i].Owner!).Name} {Px(commands[i].A)} {Px(commands[i].B)}");
        }
        Assert.Equal(["Main Camera 712,360 712,288", "chapter 712,360 712,288", "chapter 640,360 640,288"], drawn);
        // The chapter's outlines come after its camera cleared the screen: they show over it.
        Assert.Equal(1, lastClear);
    }

    [Fact]
    public void CollidersAreOutlinedGreenWhenEnabledRedWhenDisabledAndTriggersCarryTheirMarks()
    {
        using var game = TestGame.Create();
        MainCamera();
        GLDraw.init();
        Collider<BoxCollider2D>("box", new Vector3(-2, 0, 0), c => { c.Size = new Vector2(2, 1); c.Offset = new Vector2(0, 1); });
        Collider<BoxCollider2D>("trigger-box", Vector3.Zero, c => { c.Size = Vector2.One; c.IsTrigger = true; c.Enabled = false; });
        Collider<CircleCollider2D>("circle", new Vector3(3, 0, 0), c => c.Radius = 1);
        Collider<CircleCollider2D>("trigger-circle", new Vector3(0, 3, 0), c => { c.Radius = 2; c.IsTrigger = true; });
        // An inactive object must add no shapes at all; the exact totals below would be off if it
        // did.
        Collider<BoxCollider2D>("hidden", Vector3.Zero, c => c.Size = Vector2.One).GameObject.SetActive(false);
        DebugGizmosCollider2D.enable();
        game.Step();

        var shapes = Shapes(game);
        // The enabled box, offset one unit up: left, top, right, bottom edges.
        Assert.Equal(["Line 424,324 424,252 0.3", "Line 424,252 568,252 0.3", "Line 568,252 568,324 0.3", "Line 568,324 424,324 0.3"], shapes[..4]);
        // The disabled trigger box: red, lower alpha, four edges and two diagonals.
        Assert.Equal(["Line 604,396 604,324 0.2", "Line 604,324 676,324 0.2", "Line 676,324 676,396 0.2", "Line 676,396 604,396 0.2",
            "Line 604,396 676,324 0.2", "Line 604,324 676,396 0.2"], shapes[4..10]);
        // Circles: 24 rim segments each, the trigger two more for its cross of a tenth of the radius.
        Assert.Equal("Line 856,288 874.6,290.5 0.3", shapes[10]);
        // Both rims come before the cross, hence the offset of 48. With a radius of 2 each arm is
        // 0.2 units, or 14.4 pixels, around the centre 640,144.
        Assert.Equal(["Line 640,129.6 640,158.4 0.3", "Line 625.6,144 654.4,144 0.3"], shapes[(10 + 48)..(10 + 50)]);
        int lines = shapes.FindAll(s => s.StartsWith("Line", StringComparison.Ordinal)).Count;
        Assert.Equal(4 + 6 + 24 + 26, lines);
        // Fills: two triangles a box, 24 a circle; the disabled one red.
        Assert.Equal(["Triangle 424,324 424,252 568,252 0.15", "Triangle 424,324 568,252 568,324 0.15", "Triangle 604,396 604,324 676,324 0.1"], shapes[lines..(lines + 3)]);
        Assert.Equal(2 + 2 + 24 + 24, shapes.Count - lines);
        Assert.Empty(game.Errors);

        DebugGizmosCollider2D.disable();
        game.Step();
        Assert.Empty(Shapes(game));
        // Disabling takes the sketches out of the service's list, rather than only hiding them.
        Assert.Empty(GLDraw.lines);
    }

    [Fact]
    public void DestroyedAndDeactivatedCollidersAreSkippedAndASceneLoadRebuildsTheGizmosFromScratch()
    {
        using var game = TestGame.Create();
        MainCamera();
        GLDraw.init();
        var gone = Collider<BoxCollider2D>("gone", Vector3.Zero, c => c.Size = Vector2.One);
        var later = Collider<CircleCollider2D>("later", Vector3.Zero, c => c.Radius = 1);
        DebugGizmosCollider2D.enable();
        DebugGizmosCollider2D.enable();
        Object.Destroy(gone.GameObject);
        later.GameObject.SetActive(false);
        game.Step();
        Assert.Empty(Shapes(game));
        // Both colliders keep their outline and their fill registered, two sketches each; they are
        // only passed over while drawing.
        Assert.Equal(4, GLDraw.lines.Count + GLDraw.triangles.Count);

        int loads = 0;
        SceneManager.SceneLoaded += (_, _) => loads++;
        later.GameObject.SetActive(true);
        game.LoadScene("extra", "objects:\n  - name: extra-box\n    components:\n      - type: BoxCollider2D\n        size: [1, 1]\n");
        game.Step();

        // Rebuilt from scratch (enabled twice, still one set): the destroyed box is gone, the circle and the new box are drawn.
        Assert.Equal(1, loads);
        Assert.Equal(2, DebugGizmosCollider2D.circles.Length + DebugGizmosCollider2D.boxes.Length);
        Assert.Equal(4, GLDraw.lines.Count + GLDraw.triangles.Count);
        // The box gives 4 edges and 2 triangles, the circle 24 rim segments and 24 triangles.
        Assert.Equal(4 + 24 + 2 + 24, Shapes(game).Count);
    }

    [Fact]
    public void DrawingRegisteredGizmosAllocatesNothingPerFrame()
    {
        using var game = TestGame.Create();
        MainCamera();
        MainCamera("chapter", tag: "Untagged", depth: 10).CullingMask = 1 << 6;
        GLDraw.init();
        for (int i = 0; i < 20; i++)
        {
            // Boxes alternate between layers 0 and 6, so both cameras have sketches to carry.
            Collider<BoxCollider2D>("b" + i, new Vector3(i % 5, i / 5, 0), c => c.Size = Vector2.One).GameObject.Layer = i % 2 * 6;
            Collider<CircleCollider2D>("c" + i, new Vector3(-i % 5, i / 5, 0), c => c.Radius = 0.5f);
        }
        DebugGizmosCollider2D.enable();
        // These frames run before the measurement, so buffers that grow on first use are not
        // counted.
        game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that the zero was not reached by drawing nothing: 20 boxes with 6 shapes and 20
        // circles with 48 make 1080 shapes.
        Assert.True(game.DrawList.Count > 1000);
    }
}
