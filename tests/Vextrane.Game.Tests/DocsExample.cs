using System;
using System.IO;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>Scene examples of the docs pages, read from the pages themselves so that they stay true.</summary>
public static class DocsExample
{
    /// <summary>A whole example scene: from the "objects:" line after the marker to the end of its code block.</summary>
    public static string Scene(string marker)
    {
        string example = DocsPages.After(marker);
        int objects = example.IndexOf("objects:\n", StringComparison.Ordinal);
        Assert.True(objects >= 0, "the example has no \"objects:\" line");
        return example[objects..];
    }

    /// <summary>The example's objects: the lines after its "objects:" line.</summary>
    public static string Objects(string marker) => Scene(marker)["objects:\n".Length..];

    /// <summary>The text of a file of the repository, found above the test binaries.</summary>
    public static string RepoFile(params string[] parts) => File.ReadAllText(Path.Combine(DocsPages.Root(), Path.Combine(parts)));
}
