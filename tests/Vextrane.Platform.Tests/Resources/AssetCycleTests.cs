/*
 * Loads chains of data assets whose next field leads back to the start, and checks that loading
 * ends with one error instead of recursing. ChainAsset is the asset type that the YAML names by
 * its type key, and its public next field is filled from the path in the file.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Resources;

public sealed class ChainAsset : DataAsset
{
    public ChainAsset? next;
}

/// <summary>Data assets that name themselves, directly or round a cycle: one error naming the cycle, that reference left empty.</summary>
public sealed class AssetCycleTests
{
    [Fact]
    public void AnAssetNamingItselfIsAnErrorAndItsReferenceStaysEmpty()
    {
        using var game = TestGame.Create(("Resources/a.asset.yaml", "type: ChainAsset\nnext: a\n"));
        var a = Platform.Resources.Load<ChainAsset>("a")!;
        Assert.Null(a.next);
        Assert.Equal(["Resources/a.asset.yaml:2: asset \"a\", ChainAsset.next: data asset \"a\" refers to itself"], game.Errors);
    }

    [Fact]
    public void ACycleThroughOtherAssetsIsNamedWholeAndBrokenAtItsLastLink()
    {
        using var game = TestGame.Create(
            ("Resources/a.asset.yaml", "type: ChainAsset\nnext: b\n"),
            ("Resources/b.asset.yaml", "type: ChainAsset\nnext: c\n"),
            ("Resources/c.asset.yaml", "type: ChainAsset\nnext: a\n"));
        var a = Platform.Resources.Load<ChainAsset>("a")!;
        // The links before the closing one survive, and they point at the same cached instances
        // that a direct load returns.
        Assert.Same(Platform.Resources.Load<ChainAsset>("b"), a.next);
        Assert.Same(Platform.Resources.Load<ChainAsset>("c"), a.next!.next);
        // Loading starts at a, so c is the asset that meets a still being read. The error
        // therefore carries c's file and line.
        Assert.Null(a.next.next!.next);
        Assert.Equal(["Resources/c.asset.yaml:2: asset \"c\", ChainAsset.next: data asset \"a\" refers to itself through a cycle (\"a\" -> \"b\" -> \"c\" -> \"a\")"], game.Errors);
    }
}
