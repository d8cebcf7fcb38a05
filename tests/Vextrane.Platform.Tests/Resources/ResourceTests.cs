/*
 * Exercises Resources against an in-memory content folder: loading by path and type, caching,
 * error lines, refused paths, async loads and folder loads. The field initializer supplies the
 * text files and the constructor adds the binary ones, before a test loads anything. xUnit makes a
 * new instance of the class per test, so the cache and the error list start fresh. The counts and
 * order of errors in the tests rely on that.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Tests.Serialization;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Resources;

using Resources = Vextrane.Platform.Resources;

public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// Two files share the path same, to show that the requested type picks between them. wrong and
    /// broken are faulty on purpose, and an error appears only when they are loaded.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("Resources/texts/b.txt", "bee"),
        ("Resources/texts/a.json", "{\"a\": 1}"),
        ("Resources/texts/sub/c.csv", "x,y"),
        ("Resources/data/level.asset.yaml", """
            type: Settings
            level: 3
            title: First
            tint: "#00FF00"
            notes: texts/b
            steps: [1, 2, 3]
            """),
        ("Resources/data/wrong.asset.yaml", "type: Linker\n"),
        ("Resources/data/broken.asset.yaml", "type: [\n"),
        ("Resources/icons/hero.sprite.yaml", "pixelsPerUnit: 16\npivot: [0.5, 0]\nrect: [0, 0, 2, 4]\n"),
        ("Resources/same.txt", "text"),
        ("Resources/same.prefab.yaml", "object: { name: same }\n"));

    public ResourceTests()
    {
        _game.Content.Add("Resources/icons/hero.png", PngWriter.Solid(4, 8, Color.Red));
        _game.Content.Add("Resources/icons/plain.png", PngWriter.Solid(3, 2, Color.Blue));
        // Five bytes that do not start with the PNG signature.
        _game.Content.Add("Resources/icons/bad.png", [1, 2, 3, 4, 5]);
        _game.Content.Add("Resources/fonts/body.ttf", [0, 1, 0, 0, 9]);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachKindLoadsFromItsFileAndIsCachedPerPathAndKind()
    {
        var text = Resources.Load<TextAsset>("texts/b")!;
        Assert.Equal(("b", "bee"), (text.Name, text.Text));
        // A second load of the same path and kind returns the first instance.
        Assert.Same(text, Resources.Load<TextAsset>("texts/b"));

        var data = Resources.Load<Settings>("data/level")!;
        // The notes field holds a path in the file and resolves to the cached text asset, hence
        // the same instance as above.
        Assert.Equal((3, "First", Color.Green, text), (data.level, data.title, data.tint, data.notes));
        Assert.Equal([1, 2, 3], data.steps);
        // Asking by the base type finds the same entry, because the cache goes by kind and not by
        // the exact type.
        Assert.Same(data, Resources.Load<DataAsset>("data/level"));

        var texture = Resources.Load<Texture2D>("icons/plain")!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.NotNull(texture.EncodedPng);
        var sprite = Resources.Load<Sprite>("icons/plain")!;
        // A sprite is built on the texture of the same path, and shares the one already loaded.
        Assert.Same(texture, sprite.Texture);
        // No sprite file lies beside plain.png, so the defaults apply: whole texture, centred
        // pivot, 100 pixels per unit.
        Assert.Equal((new Rect(0, 0, 3, 2), new Vector2(0.5f, 0.5f), 100f), (sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));
        var hero = Resources.Load<Sprite>("icons/hero")!;
        Assert.Equal((new Rect(0, 0, 2, 4), new Vector2(0.5f, 0), 16f), (hero.Rect, hero.Pivot, hero.PixelsPerUnit));

        Assert.Equal([0, 1, 0, 0, 9], Resources.Load<Font>("fonts/body")!.Data);
        Assert.Equal("text", Resources.Load<TextAsset>("same")!.Text);
        Assert.Equal("same", Resources.Load<GameObject>("same")!.Name);
        // Without a type, same.prefab.yaml comes before same.txt, since p sorts before t.
        Assert.IsType<GameObject>(Resources.Load("same"));   // the first file of the path in ordinal order
        Assert.Empty(_game.Errors);

        Resources.UnloadUnusedAssets();
        // The local still refers to the old text, but the cache has let go of it, so the load
        // makes a new instance.
        Assert.NotSame(text, Resources.Load<TextAsset>("texts/b"));
    }

    [Fact]
    public void AMissingOrWrongResourceIsNullWithOneErrorLine()
    {
        Assert.Null(Resources.Load<TextAsset>("texts/none"));
        Assert.Null(Resources.Load<Sprite>("texts/b"));
        // The asset itself is valid and is a Settings; only the requested type does not match.
        Assert.Null(Resources.Load<OtherSettings>("data/level"));
        Assert.Null(Resources.Load<Texture2D>("icons/bad"));
        Assert.Null(Resources.Load<DataAsset>("data/wrong"));
        Assert.Null(Resources.Load<DataAsset>("data/broken"));
        var errors = _game.Errors.ToList();
        // Six failed loads give six lines, in the order of the calls above.
        Assert.Equal(6, errors.Count);
        Assert.Equal("resource \"texts/none\" (TextAsset) not found under Resources/", errors[0]);
        Assert.Equal("resource \"texts/b\" (Sprite) not found under Resources/: there is only b.txt", errors[1]);
        Assert.Equal("resource \"data/level\" is a Settings, not a OtherSettings", errors[2]);
        Assert.Equal("Resources/icons/bad.png: not a PNG file (bad signature)", errors[3]);
        Assert.Equal("Resources/data/wrong.asset.yaml:1: asset \"wrong\": type \"Linker\" is not a DataAsset", errors[4]);
        Assert.StartsWith("Resources/data/broken.asset.yaml:2: YAML syntax error: ", errors[5]);
    }

    /// <summary>
    /// Covers parent steps at the start and in the middle, a rooted path, a drive letter and a
    /// plain backslash.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("C:\\x")]
    [InlineData("a\\b")]
    public void APathLeavingTheContentFolderIsRefused(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        var request = Resources.LoadAsync<TextAsset>(path);
        // A refused path finishes at once, with no frame step, so a caller waiting on the request
        // does not hang.
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        // One line comes from Load and one from LoadAsync.
        Assert.Equal([$"resource path \"{path}\" refused: it leaves the content folder", $"resource path \"{path}\" refused: it leaves the content folder"], _game.Errors);
    }

    [Fact]
    public void AnAsyncLoadCompletesAtTheResourceStepOfTheNextFrame()
    {
        var request = Resources.LoadAsync<TextAsset>("texts/a");
        Assert.False(request.IsDone);
        Assert.Null(request.Asset);
        Object? seen = null;
        // Subscribed before the step, as completion happens inside it; the asset must already be
        // readable in the handler.
        request.Completed += op => seen = ((ResourceRequest)op).Asset;
        _game.Step();
        Assert.True(request.IsDone);
        Assert.Equal("{\"a\": 1}", ((TextAsset)request.Asset!).Text);
        Assert.Same(request.Asset, seen);
    }

    [Fact]
    public void LoadAllGivesEveryAssetOfTheKindUnderTheFolderInPathOrder()
    {
        // Subfolders are included. The files were added as b, a, sub/c, so the result shows
        // sorting by path.
        Assert.Equal(["a", "b", "c"], Resources.LoadAll<TextAsset>("texts").Select(t => t.Name));
        Assert.Equal(["c"], Resources.LoadAll<TextAsset>("texts/sub").Select(t => t.Name));
        // bad.png lies in the same folder and is left out, without stopping the others.
        Assert.Equal(["hero", "plain"], Resources.LoadAll<Sprite>("icons").Select(t => t.Name));
        Assert.Empty(Resources.LoadAll<TextAsset>("nothing"));
    }
}
