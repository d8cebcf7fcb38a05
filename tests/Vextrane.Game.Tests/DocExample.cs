using System;
using System.IO;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>Scene examples of docs/game-framework.md, read from the page itself so that the page stays true.</summary>
public static class DocExample
{
    /// <summary>The lines after "objects:" of the code block that holds <paramref name="marker"/>, up to its end.</summary>
    public static string Objects(string marker)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) dir = dir.Parent;
        var page = File.ReadAllText(Path.Combine(dir!.FullName, "docs", "game-framework.md"));
        int start = page.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(start >= 0, "the example is gone from docs/game-framework.md");
        int objects = page.IndexOf("objects:\n", start, StringComparison.Ordinal) + "objects:\n".Length;
        int end = page.IndexOf("```", objects, StringComparison.Ordinal);
        return page[objects..end];
    }
}
