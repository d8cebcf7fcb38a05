/*
 * Runs the YAML examples of the documentation page through the engine, so the page and the loaders
 * can't drift apart unnoticed. DocsPages.After fetches an example by its marker line, the test
 * adds the files that the example refers to, and the asserts read the values back from the loaded
 * objects. The component and asset types at the end are the ones the examples fill in. Changing a
 * marker, a value on the page or a field name here means changing the others with it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Platform.Tests.Middleware;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Content;

/// <summary>The examples of docs/content-format.md, loaded from the page as a reader would copy them.</summary>
public sealed class FormatExamplesTests
{
    /// <summary>
    /// Layer numbers are positions in this list and the empty name keeps its slot, so Interactive
    /// is layer 6, which the board example is checked against.
    /// </summary>
    private const string Settings = """
        scenes: [board]
        layers: [Default, TransparentFX, Ignore Raycast, "", Water, UI, Interactive]
        sortingLayers: [Background, Default]
        """;

    [Fact]
    public void TheSceneExampleLoadsWithItsPrefabAndEveryReferenceResolved()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings),
            ("Resources/props/cell.prefab.yaml", "object:\n  name: cell\n"),
            ("Resources/ui/button.prefab.yaml", DocsPages.After("# example: Resources/ui/button.prefab.yaml")));
        // PNG bytes are generated, so they are added after creation instead of going in with the
        // text files.
        game.Content.Add("Resources/sprites/panel.png", PngWriter.Solid(8, 8, Color.White));
        game.Content.Add("Resources/ui/button-back.png", PngWriter.Solid(8, 8, Color.White));

        game.LoadScene("board", DocsPages.After("# example: Scenes/board.scene.yaml"));

        Assert.Empty(game.Errors);
        var board = game.Engine.Scenes.ActiveSceneData.Roots.Single(r => r.Name == "Board");
        var controller = board.GetComponent<BoardController>()!;
        // An untouched BoardController would have zero columns, so the 4 shows that the example's
        // values reached the component.
        Assert.Equal((6, false, 4), (board.Layer, controller.Enabled, controller.columns));
        Assert.Equal("cell-0", controller.firstCell!.Name);
        Assert.Equal(["cell-0", "cell-1"], controller.cells.Select(c => c.Name));
        Assert.Equal("Main Camera", controller.camera!.GameObject.Name);
        Assert.Equal("cell", controller.cellPrefab!.Name);
        var ok = game.Find("OkButton")!;
        Assert.Equal("OK", ok.GetComponent<ButtonView>()!.caption);
        // Same, not Equal: the reference must lead to the very component on this button's own
        // label child, not to one that looks like it.
        Assert.Same(ok.Transform.Find("label")!.GetComponent<TextRenderer>(), ok.GetComponent<ButtonView>()!.label);
    }

    [Fact]
    public void TheMenuCanvasExampleClicksThroughToItsGameBehaviour()
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/sprites/ui-button.png", PngWriter.Solid(8, 8, Color.White));
        game.Content.Add("Resources/fonts/NotoSans-Regular.ttf", File.ReadAllBytes(Path.Combine(DocsPages.Root(), "content", "Resources", "fonts", "NotoSans-Regular.ttf")));

        // This example is only the list of objects, so the "objects:" key is put in front to make
        // it a whole scene.
        game.LoadScene("menu", "objects:\n" + DocsPages.After("# example: a menu canvas in a scene's objects"));

        Assert.Empty(game.Errors);
        var quit = game.Find("quit")!.GetComponent<Button>()!;
        // The click event is raised directly, without a mouse or a frame, so only the binding from
        // the button to MenuActions is tested.
        quit.OnClick.Invoke();
        Assert.Equal(1, game.Find("(menu)")!.GetComponent<MenuActions>()!.quits);
    }

    [Fact]
    public void TheDataAssetSpriteMeshAndBankExamplesLoadWithoutAnError()
    {
        using var game = AudioFixture.Game(
            ("Resources/levels/first.asset.yaml", DocsPages.After("# example: Resources/levels/first.asset.yaml")),
            ("Resources/dialogues/intro.txt", "Hello."),
            ("Resources/sprites/tall.sprite.yaml", DocsPages.After("# example: Resources/sprites/tall.sprite.yaml, beside sprites/tall.png")),
            ("Resources/meshes/quad.mesh.yaml", DocsPages.After("# example: Resources/meshes/quad.mesh.yaml")));
        // The bank is added once the game exists, and two frames are stepped before its event is
        // looked up.
        game.Content.Add("StreamingAssets/audio/master.bank.yaml", DocsPages.After("# example: StreamingAssets/audio/master.bank.yaml"));
        game.Content.Add("Resources/sprites/tall.png", PngWriter.Solid(32, 64, Color.White));
        game.Step(2);

        var level = Platform.Resources.Load<LevelSettings>("levels/first")!;
        Assert.Equal(("First steps", 4, "Hello."), (level.title, level.columns, level.intro!.Text));
        // The enum values come from names in the text, and the list order must be kept.
        Assert.Equal([LevelAction.Open, LevelAction.Close], level.steps.Select(s => s.action));
        var sprite = Platform.Resources.Load<Sprite>("sprites/tall")!;
        Assert.Equal(32f, sprite.PixelsPerUnit);
        // Triangles holds three vertex indices per triangle, so the quad's two triangles give 6.
        Assert.Equal(6, Platform.Resources.Load<Mesh>("meshes/quad")!.Triangles.Length);
        Assert.True(AudioMiddleware.TryGetEvent("event:/FX/GUI/TextBubblePop", out var pop));
        Assert.Equal("bus:/SFX", pop.BusPath);
        Assert.Empty(game.Errors);
    }
}

/// <summary>
/// Filled from the scene example, covering a plain value, a vector, single references, a list of
/// references and a prefab. The field names are part of the documented example.
/// </summary>
public sealed class BoardController : Behaviour
{
    public int columns;
    public System.Numerics.Vector2 cellOffset;
    public GameObject? firstCell;
    public Camera? camera;
    public GameObject[] cells = [];
    public GameObject? cellPrefab;
}

public sealed class ButtonView : Behaviour
{
    public string caption = "";
    public TextRenderer? label;
}

public sealed class MenuActions : Behaviour
{
    public int quits;

    /// <summary>
    /// The menu example binds its button to this method by name, so a rename breaks the click test.
    /// Counting instead of setting a flag lets the test see a double call.
    /// </summary>
    public void quit_app() => quits++;
}

public enum LevelAction { Open, Close }

public sealed class LevelStep
{
    public float time;
    public LevelAction action;
}

public sealed class LevelSettings : DataAsset
{
    public string title = "";
    public int columns;
    public Color tint = Color.White;
    public TextAsset? intro;
    public List<LevelStep> steps = new();
}
