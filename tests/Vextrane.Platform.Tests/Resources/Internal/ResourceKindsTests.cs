/*
 * Checks the ResourceKinds table from both sides: OfFile goes from a file name to its kind, and
 * For goes from a requested type to its kind. The last test checks rules over the whole table, so
 * a row added later is covered without a new test case.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Internal;
using Xunit;

namespace Vextrane.Platform.Tests.Resources.Internal;

/// <summary>The table of resource kinds: which file is which kind, which type asks for which, and rules a new row must keep.</summary>
public sealed class ResourceKindsTests
{
    /// <summary>
    /// The longest known ending wins and case is ignored. In a.sprite.png only .png is an ending,
    /// so the path keeps .sprite, while a bare .yaml is no kind at all. An ending inside a folder
    /// name, as in a.txt/b, does not count.
    /// </summary>
    [Theory]
    [InlineData("Resources/a.txt", "text", "a")]
    [InlineData("Resources/notes/A.TXT", "text", "notes/A")]
    [InlineData("Resources/a.b.json", "text", "a.b")]
    [InlineData("Resources/a.asset.yaml", "data asset", "a")]
    [InlineData("Resources/a.Prefab.Yaml", "prefab", "a")]
    [InlineData("Resources/a.sprite.png", "texture", "a.sprite")]
    [InlineData("Resources/a.otf", "font", "a")]
    [InlineData("Resources/a.ogg", "audio clip", "a")]
    [InlineData("Resources/a.sprite.yaml", null, null)]
    [InlineData("Resources/a.font.yaml", null, null)]
    [InlineData("Resources/a.scene.yaml", null, null)]
    [InlineData("Resources/a.yaml", null, null)]
    [InlineData("Resources/a.txt/b", null, null)]
    [InlineData("Resources/a", null, null)]
    public void AFileIsTheKindOfItsLongestEndingAnyCase(string file, string? kind, string? path)
    {
        var found = ResourceKinds.OfFile(file, out int ending);
        // The out value is the length of the ending, so cutting the folder from the front and the
        // ending from the back leaves the resource path: a.b.json loses 5 characters and gives
        // a.b.
        Assert.Equal((kind, path), (found?.Name, found is null ? null : file[ResourceStore.Folder.Length..^ending]));
    }

    /// <summary>
    /// A derived type asks for the kind of its base, as ChainAsset does, and component types ask
    /// for a prefab. The common base Object asks for none.
    /// </summary>
    [Theory]
    [InlineData(typeof(TextAsset), "text")]
    [InlineData(typeof(DataAsset), "data asset")]
    [InlineData(typeof(ChainAsset), "data asset")]
    [InlineData(typeof(GameObject), "prefab")]
    [InlineData(typeof(Transform), "prefab")]
    [InlineData(typeof(SpriteRenderer), "prefab")]
    [InlineData(typeof(Texture2D), "texture")]
    [InlineData(typeof(Sprite), "sprite")]
    [InlineData(typeof(Font), "font")]
    [InlineData(typeof(AudioClip), "audio clip")]
    [InlineData(typeof(Object), null)]
    [InlineData(typeof(string), null)]
    public void EachAssetTypeAsksForOneKindAtMost(Type type, string? kind)
    {
        Assert.Equal(kind, ResourceKinds.For(type)?.Name);
        // For returns one kind even if two rows matched, so the rows are counted as well.
        Assert.Equal(kind is null ? 0 : 1, ResourceKinds.All.Count(k => k.IsAskedForBy(type)));
    }

    [Fact]
    public void NoEndingNamesTwoKindsAndNoSidecarIsAResourceOfItsOwn()
    {
        var endings = ResourceKinds.All.SelectMany(k => k.Extensions).ToList();
        // Compared without case, because OfFile ignores case too.
        Assert.Equal(endings.Count, endings.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(ResourceKinds.All.Where(k => k.Sidecar is not null), k => Assert.Null(ResourceKinds.OfFile("Resources/x" + k.Sidecar, out _)));
        // A kind without file endings cannot be found by file, so it must name the kind it is
        // built from.
        Assert.All(ResourceKinds.All.Where(k => k.Extensions.Count == 0), k => Assert.NotNull(k.BuiltFrom));
    }
}
