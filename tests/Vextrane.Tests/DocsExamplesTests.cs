using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// A YAML block of docs/ is what a reader copies: either an example a test loads (its marker line
/// "# example: ..." named by a test) or labelled a fragment on its first line ("# fragment: ...").
/// </summary>
public sealed class DocsExamplesTests
{
    [Fact]
    public void EveryYamlBlockIsLoadedByATestOrLabelledAFragment()
    {
        string tests = string.Join("\n", Directory.GetFiles(Path.Combine(DocsPages.Root(), "tests"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText));
        var unchecked_ = new List<string>();
        foreach (var block in DocsPages.YamlBlocks())
        {
            if (block.FirstLine.StartsWith(DocsPages.FragmentMark, StringComparison.Ordinal)) continue;
            string? marker = block.Text.Split('\n').FirstOrDefault(l => l.StartsWith(DocsPages.ExampleMark, StringComparison.Ordinal));
            if (marker is null) unchecked_.Add($"{block}: neither an example (\"{DocsPages.ExampleMark}...\") nor labelled \"{DocsPages.FragmentMark}: ...\" on its first line");
            else if (!tests.Contains(marker, StringComparison.Ordinal)) unchecked_.Add($"{block}: no test loads \"{marker}\"");
        }
        Assert.True(unchecked_.Count == 0, string.Join("\n", unchecked_));
    }

    [Fact]
    public void AnExampleIsFoundOnWhicheverPageItStands()
    {
        var block = DocsPages.Example("# example: slider");
        Assert.EndsWith(".md", block.Page, StringComparison.Ordinal);
        Assert.StartsWith("objects:", DocsPages.After("# example: slider"), StringComparison.Ordinal);
    }
}
