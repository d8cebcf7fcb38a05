/*
 * Checks the type and missing-reference helpers on live, null and destroyed objects; a destroyed
 * one is still a non-null C# reference, so a plain null check would not be enough.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Lib.Tools;

/// <summary>
/// Derives from Marker to tell an exact type check from an `is` check, which would accept it as a
/// Marker.
/// </summary>
public class SubMarker : Marker
{
}

public class ToolsObjectTests
{
    [Fact]
    public void IsTypeOfIsTheExactTypeOfALiveObject()
    {
        using var game = TestGame.Create();
        var go = new GameObject("obj");
        var marker = go.AddComponent<Marker>();
        var sub = go.AddComponent<SubMarker>();
        var gone = go.AddComponent<Marker>();
        Object.DestroyImmediate(gone);

        Assert.True(ToolsObject.isTypeOf(marker, typeof(Marker)));
        Assert.False(ToolsObject.isTypeOf(sub, typeof(Marker)));
        Assert.True(ToolsObject.isTypeOf(sub, typeof(SubMarker)));
        Assert.False(ToolsObject.isTypeOf(gone, typeof(Marker)));
        Assert.False(ToolsObject.isTypeOf(null, typeof(Marker)));
        Assert.True(ToolsObject.isTypeOf("text", typeof(string)));
    }

    [Fact]
    public void IsMissingRefsCountsDestroyedEntriesAsMissing()
    {
        using var game = TestGame.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");

        Assert.False(ToolsObjects.isMissingRefs(new Object[] { a, b }));
        // With no entries there is nothing that could be missing, so the answer is false.
        Assert.False(ToolsObjects.isMissingRefs(new Object[0]));
        Assert.True(ToolsObjects.isMissingRefs(new Object?[] { a, null }));
        // The next array still holds a reference to b; only the destruction turns the answer to
        // true.
        Object.DestroyImmediate(b);
        Assert.True(ToolsObjects.isMissingRefs(new Object[] { a, b }));
    }
}
