/*
 * Loads small YAML scenes into a test game and checks what ends up in the fields of the `Linker`
 * component: scene objects, components found by path, and assets found by resource name. The tests
 * follow one pattern: LoadScene reads the text, problems are collected in `_game.Errors` instead
 * of being thrown, and the bound fields are then compared with objects looked up separately
 * through Find. Broken references must give one error with file, line, object and field, while the
 * rest of the component still binds. The game is held in a field and ends with Dispose.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Core;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

public sealed class ReferenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so
    /// scenes, errors and added content from one case do not reach the next.
    /// </summary>
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The scene holds the path forms side by side: from a root ("/"), from the holder's own
    /// children, up to a parent ("..") and the holder itself ("."). They appear in single fields,
    /// an array, a list and nested objects, so a change to the resolver has to keep working in all
    /// of these shapes.
    /// </summary>
    [Fact]
    public void EveryPathFormResolvesToTheObjectOrItsFirstComponentOfTheFieldType()
    {
        // The holder refers forward to objects built after it: references wait for the whole file.
        _game.LoadScene("refs", """
            objects:
              - name: root
                children:
                  - name: holder
                    components:
                      - type: Linker
                        go: "/other/leaf"
                        t: "child/grandchild"
                        other: "../sibling"
                        recorder: "."
                        many: [".", "../sibling", "/other/leaf"]
                        list: ["/root", "child"]
                        inner: { target: "child" }
                        pair: { x: 1, target: "/other" }
                        pairs: [{ x: 2 }, { x: 3, target: "../sibling" }]
                      - type: PlainRecorder
                    children:
                      - name: child
                        children:
                          - name: grandchild
                  - name: sibling
                    components:
                      - type: Linker
              - name: other
                children:
                  - name: leaf
                    components:
                      - type: Linker
            """);
        // Checked first, because an unresolved reference leaves null behind and the later asserts
        // would fail with a less telling message.
        Assert.Empty(_game.Errors);
        var holder = _game.Find("holder")!;
        var link = holder.GetComponent<Linker>()!;
        var sibling = _game.Find("sibling")!.GetComponent<Linker>()!;
        var leaf = _game.Find("leaf")!;

        Assert.Same(leaf, link.go);
        Assert.Same(holder.Transform.Find("child/grandchild"), link.t);
        // `other` is a component field, so the path first finds the object "sibling" and the value
        // is then that object's `Linker`. A GameObject field such as `go` takes the object itself.
        Assert.Same(sibling, link.other);
        Assert.Same(holder.GetComponent<PlainRecorder>(), link.recorder);
        // Elements keep their written order: "." gives the holder's own `Linker`, then come those
        // of the sibling and of the leaf under the other root.
        Assert.Equal([link, sibling, leaf.GetComponent<Linker>()!], link.many);
        Assert.Equal([_game.Find("root")!, holder.Transform.Find("child")!.GameObject], link.list);
        Assert.Same(holder.Transform.Find("child")!.GameObject, link.inner.target);
        Assert.Equal((1f, _game.Find("other")), (link.pair.x, link.pair.target));
        // The first pair leaves out `target`, which stays null without an error; only a reference
        // that is written and fails is reported.
        Assert.Equal([(2f, null), (3f, _game.Find("sibling"))], link.pairs.Select(p => (p.x, p.target)));
    }

    /// <summary>
    /// The rows differ in where the walk stops. "../.." already fails at its first step, since the
    /// holder is a root object. "//holder" fails because the part right after the leading slash
    /// must name a root and is empty there, although empty parts later in a path are skipped. A
    /// component field can also fail after its path resolved, as with ".", when the object found
    /// lacks the type.
    /// </summary>
    [Theory]
    [InlineData("go: \"/nobody\"", "Linker.go: reference \"/nobody\" does not resolve: the file has no root object \"nobody\"")]
    [InlineData("go: \"missing\"", "Linker.go: reference \"missing\" does not resolve: \"holder\" has no child \"missing\"")]
    [InlineData("go: \"../..\"", "Linker.go: reference \"../..\" does not resolve: \"holder\" has no parent")]
    [InlineData("recorder: \".\"", "Linker.recorder: \".\" (/holder) has no Recorder")]
    [InlineData("many: [\".\", \"nope\"]", "Linker.many[1]: reference \"nope\" does not resolve")]
    [InlineData("go: \"/\"", "Linker.go: reference \"/\" names no root object")]
    [InlineData("go: \"//holder\"", "Linker.go: reference \"//holder\" names no root object")]
    [InlineData("go: \"\"", "Linker.go: reference \"\" is empty")]
    [InlineData("go: \"/holder/nope/\"", "Linker.go: reference \"/holder/nope/\" does not resolve: \"holder\" has no child \"nope\"")]
    public void ABrokenReferenceIsOneErrorAndTheFieldKeepsItsDefault(string line, string expected)
    {
        _game.LoadScene("refs", $"""
            objects:
              - name: holder
                components:
                  - type: Linker
                    number: 4
                    {line}
            """);
        var error = Assert.Single(_game.Errors);
        // Only the start is compared, so a row may leave off the end of a message, as the
        // `many[1]` row does by stopping at "does not resolve".
        Assert.StartsWith($"Scenes/refs.scene.yaml:6: object \"/holder\", {expected}", error);
        var link = _game.Find("holder")!.GetComponent<Linker>()!;
        // A failed reference costs only its own field: the component is still added, and the
        // number written before it is bound.
        Assert.Equal(4, link.number);
        Assert.Null(link.go);
        Assert.Null(link.recorder);
    }

    /// <summary>
    /// The rows lead to the same grandchild. For example, "child//grandchild" has an empty middle
    /// part that is passed over, a trailing slash adds an empty last part, and
    /// "grandchild/../grandchild" goes down, up and down again.
    /// </summary>
    [Theory]
    [InlineData("child/grandchild")]
    [InlineData("./child/grandchild/")]
    [InlineData("child//grandchild")]
    [InlineData("/holder/child/./grandchild")]
    [InlineData("child/grandchild/../grandchild")]
    public void EmptyAndDotPartsOfAPathAreSkipped(string path)
    {
        _game.LoadScene("refs", $"""
            objects:
              - name: holder
                components:
                  - type: Linker
                    t: "{path}"
                children:
                  - name: child
                    children:
                      - name: grandchild
            """);
        Assert.Empty(_game.Errors);
        var holder = _game.Find("holder")!;
        Assert.Same(holder.Transform.Find("child/grandchild"), holder.GetComponent<Linker>()!.t);
    }

    [Fact]
    public void AssetFieldsTakeResourcePathsAndAMissingAssetIsOneError()
    {
        // The content has to be in place before LoadScene, because asset fields are looked up
        // while the scene loads and a missing resource becomes an error there.
        _game.Content.Add("Resources/words.txt", "w");
        _game.Content.Add("Resources/dot.png", PngWriter.Solid(1, 1, Color.White));
        // One byte is enough for a font here: the test reads only the length of its data, which is
        // the last 1 in the tuple below.
        _game.Content.Add("Resources/f.otf", [1]);
        _game.Content.Add("Resources/unit.prefab.yaml", "object:\n  components:\n    - type: Linker\n");
        _game.Content.Add("Resources/cfg.asset.yaml", "type: Settings\nlevel: 9\n");
        _game.LoadScene("assets", """
            objects:
              - name: holder
                components:
                  - type: Linker
                    text: words
                    sprite: dot
                    texture: dot
                    font: f
                    prefab: { prefab: unit }
                    prefabLinker: { prefab: unit }
                    data: cfg
              - name: other
                components:
                  - type: Linker
                    text: nowhere
                    number: 1
            """);
        var link = _game.Find("holder")!.GetComponent<Linker>()!;
        var unit = Platform.Resources.Load<GameObject>("unit")!;
        Assert.Equal(("w", 1, 1, 1), (link.text!.Text, link.sprite!.Texture.Width, link.texture!.Height, link.font!.Data.Length));
        // The sprite and texture fields both name "dot" and must share one texture object, not
        // hold two copies of the same picture.
        Assert.Same(link.sprite.Texture, link.texture);
        // The prefab field holds the loaded prefab itself, the same object Resources.Load returns,
        // and no instance of it is made. A component field given a prefab takes the component on
        // that same object.
        Assert.Same(unit, link.prefab);
        Assert.Same(unit.GetComponent<Linker>(), link.prefabLinker);
        Assert.Equal(9, link.data!.level);
        Assert.Equal(["Scenes/assets.scene.yaml:15: object \"/other\", Linker.text: resource \"nowhere\" (TextAsset) not found under Resources/"], _game.Errors);
        // `number` stands after the failing line, so binding must carry on past a missing asset.
        Assert.Equal(1, _game.Find("other")!.GetComponent<Linker>()!.number);
    }
}
