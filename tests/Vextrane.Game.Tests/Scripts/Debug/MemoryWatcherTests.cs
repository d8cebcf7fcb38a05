/*
 * Checks a memory report made of log lines: one for each active renderer that shows a texture, one
 * for each listed texture, and the heap totals at the end. The helpers create textures and
 * renderers by name, and Report runs one action and returns only the lines it added. The watcher
 * comes from MemoryWatcher.get, and the tests call its methods directly, because nothing is
 * written until a report is asked for. Textures must stay referenced while a report runs.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class MemoryWatcherTests
{
    private static Texture2D Texture(string name, int width, int height) => new(width, height) { Name = name };

    private static T Add<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A null texture still gives the renderer a material, so it stands for a mesh with nothing to
    /// show and not for one without a material.
    /// </summary>
    private static MeshRenderer Mesh(string name, Texture2D? texture)
    {
        var renderer = Add<MeshRenderer>(name);
        renderer.SharedMaterial = new Material { MainTexture = texture };
        return renderer;
    }

    private static List<string> Report(TestGame game, System.Action report)
    {
        // Remembers the log's length first, so that messages from setting up the scene stay out of
        // the result.
        int from = game.Log.Count;
        report();
        return game.Log.Skip(from).Select(e => e.PlainMessage).ToList();
    }

    [Fact]
    public void RendererLinesNameTheObjectItsParentAndTheTextureShownNumberedInTheEnginesOrder()
    {
        using var game = TestGame.Create();
        var level = new GameObject("level");
        var cell = Add<SpriteRenderer>("cell", level.Transform);
        cell.Sprite = Sprite.Create(Texture("cell-texture", 4, 2));
        Add<SpriteRenderer>("empty-sprite", level.Transform);
        var membrane = Mesh("membrane", Texture("membrane-texture", 8, 8));
        Mesh("bare-mesh", null);
        Add<TextRenderer>("caption");
        var hidden = Add<SpriteRenderer>("hidden");
        hidden.Sprite = cell.Sprite;
        hidden.GameObject.SetActive(false);

        var lines = Report(game, MemoryWatcher.get().startFetchingTextures);

        // The numbers count renderers and not lines: empty-sprite uses up #1 without being
        // printed, so membrane is #2. The last figure is the pixel count, 4 x 2 = 8, and an object
        // without a parent has no parent part.
        Assert.Equal(new[] { "fetching textures ...", "  #0  cell : level :  sprite 4 x 2 , 8", "  #2  membrane :  mesh 8 x 8 , 64" },
            lines.Take(3));
        Assert.DoesNotContain(lines, l => l.Contains("hidden") || l.Contains("empty-sprite") || l.Contains("bare-mesh") || l.Contains("caption"));
        var contexts = game.Log.Where(e => e.PlainMessage.StartsWith("  #", System.StringComparison.Ordinal)).Select(e => e.Context);
        Assert.Equal(new Object[] { cell.GameObject, membrane.GameObject }, contexts);
        // Then the check, as asked on its own.
        Assert.Contains("{MemoryChecker} texture name : cell-texture || hideFlags: None, Memory: 32 bytes", lines);
        Assert.StartsWith("unused mem : ", lines[^1]);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AGoneRendererOrTextureGivesNoDescription()
    {
        using var game = TestGame.Create();
        var texture = Texture("gone", 2, 2);
        var sprite = Add<SpriteRenderer>("cell");
        sprite.Sprite = Sprite.Create(texture);
        // Destroys at once, since no frame runs before the descriptions are asked for.
        Object.DestroyImmediate(texture);
        var mesh = Mesh("membrane", Texture("kept", 2, 2));
        Object.DestroyImmediate(mesh);

        Assert.Equal("", MemoryWatcher.getTextureInfo(sprite));
        Assert.Equal("", MemoryWatcher.getTextureInfo(mesh));
        // The casts choose between the overloads, as a bare null would fit both.
        Assert.Equal("", MemoryWatcher.getTextureInfo((Renderer?)null));
        Assert.Equal("", MemoryWatcher.getTextureInfo((Texture2D?)null));
        // The product is just above the int limit of 2147483647, so it has to be calculated as a
        // long or it would come out negative.
        Assert.Equal("46341 x 46341 , 2147488281", MemoryWatcher.getTextureInfo(new Texture2D(46341, 46341)));
    }

    /// <summary>
    /// The numeric cases show which bits matter. 45 lacks only the 16 of 61 and is still left out,
    /// while 60 lacks only the 1 and is listed; 63 adds a 2 and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(HideFlags.None, true)]
    [InlineData(HideFlags.HideInHierarchy, true)]
    [InlineData(HideFlags.DontSave, true)]
    [InlineData(HideFlags.HideAndDontSave, false)]       // 61
    [InlineData((HideFlags)63, false)]
    [InlineData((HideFlags)45, false)]
    [InlineData((HideFlags)60, true)]
    public void TheCheckListsEveryHeldTextureButThoseHiddenFromTools(HideFlags flags, bool listed)
    {
        using var game = TestGame.Create();
        var unused = Texture("unused", 3, 2);
        unused.HideFlags = flags;
        var shown = Texture("shown", 1, 1);

        var lines = Report(game, MemoryWatcher.get().check);

        // Four bytes a pixel: 3 x 2 x 4 = 24.
        string line = "{MemoryChecker} texture name : unused || hideFlags: " + flags + ", Memory: 24 bytes";
        Assert.Equal(listed, lines.Contains(line));
        Assert.Contains("{MemoryChecker} texture name : shown || hideFlags: None, Memory: 4 bytes", lines);
        // Without these calls the collector could take the textures before the check, as nothing
        // after their setup uses the variables.
        System.GC.KeepAlive(unused);
        System.GC.KeepAlive(shown);
    }

    [Fact]
    public void TheCheckEndsWithTheHeapsTotalsThatAddUp()
    {
        using var game = TestGame.Create();

        var lines = Report(game, MemoryWatcher.get().check);

        // Cuts each line just after the colon and space, leaving the label; the figures are parsed
        // from the rest.
        Assert.Equal(new[] { "total memory : ", "reserved memory : ", "unused mem : " }, lines.TakeLast(3).Select(l => l[..(l.IndexOf(':') + 2)]));
        var figures = lines.TakeLast(3).Select(l => long.Parse(l[(l.IndexOf(':') + 2)..])).ToArray();
        Assert.True(figures[0] > 0);
        Assert.True(figures[1] >= figures[0]);
        // With a total of 30 and 50 reserved, the unused figure must be 20.
        Assert.Equal(figures[1] - figures[0], figures[2]);
    }

    [Fact]
    public void AReportIsWrittenOnlyWhenAskedAndWatchingAllocatesNothing()
    {
        using var game = TestGame.Create();
        game.Step(3);
        // Fetched before the baselines are read, so that creating the watcher counts neither as a
        // log line nor as an allocation.
        var watcher = MemoryWatcher.get();
        int lines = game.Log.Count;

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        watcher.update();
        game.Step(30);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(lines, game.Log.Count);
        Assert.Equal(0, allocated);
    }
}
