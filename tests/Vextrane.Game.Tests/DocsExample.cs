using System;
using System.IO;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>Scene examples of docs/game-framework.md, read from the page itself so that they stay true.</summary>
public static class DocsExample
{
    /// <summary>The example's objects: the lines after "objects:" up to the end of the code block that holds the marker.</summary>
    public static string Objects(string marker)
    {
        var page = RepoFile("docs", "game-framework.md");
        int start = page.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(start >= 0, "the example is gone from docs/game-framework.md");
        int objects = page.IndexOf("objects:\n", start, StringComparison.Ordinal) + "objects:\n".Length;
        int end = page.IndexOf("```", objects, StringComparison.Ordinal);
        return page[objects..end];
    }

    /// <summary>The text of a file of the repository, found above the test binaries.</summary>
    public static string RepoFile(params string[] parts)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, Path.Combine(parts)));
    }
}
