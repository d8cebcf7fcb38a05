using System;
using System.IO;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>Scene examples of docs/game-framework.md, read from the page itself so that they stay true.</summary>
public static class DocsExample
{
    /// <summary>A whole example scene: from the "objects:" line after the marker to the end of its code block.</summary>
    public static string Scene(string marker)
    {
        var page = RepoFile("docs", "game-framework.md");
        int start = page.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(start >= 0, "the example is gone from docs/game-framework.md");
        int objects = page.IndexOf("objects:\n", start, StringComparison.Ordinal);
        Assert.True(objects >= 0, "the example has no \"objects:\" line");
        int end = page.IndexOf("```", objects, StringComparison.Ordinal);
        return page[objects..end];
    }

    /// <summary>The example's objects: the lines after its "objects:" line.</summary>
    public static string Objects(string marker) => Scene(marker)["objects:\n".Length..];

    /// <summary>The text of a file of the repository, found above the test binaries.</summary>
    public static string RepoFile(params string[] parts)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, Path.Combine(parts)));
    }
}
