using System;
using System.Collections.Generic;
using System.IO;

namespace Vextrane.Testing;

/// <summary>
/// The YAML examples of docs/, read from the pages themselves so that a test loads what a reader
/// copies. An example is found by its marker line (for instance "# example: slider") on whichever page
/// it stands, so pages can be split without touching the tests.
/// </summary>
public static class DocsPages
{
    public const string ExampleMark = "# example: ";
    public const string FragmentMark = "# fragment";

    /// <summary>The repository root: the folder above the test binaries that holds Vextrane.slnx.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Vextrane.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Every ```yaml block of every page under docs/, in page and line order.</summary>
    public static List<DocsBlock> YamlBlocks()
    {
        var blocks = new List<DocsBlock>();
        var pages = Directory.GetFiles(Path.Combine(Root(), "docs"), "*.md", SearchOption.AllDirectories);
        Array.Sort(pages, StringComparer.Ordinal);
        foreach (var path in pages)
        {
            string page = Path.GetRelativePath(Path.Combine(Root(), "docs"), path).Replace('\\', '/');
            var lines = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                string fence = lines[i].TrimStart();
                if (!fence.StartsWith("```yaml", StringComparison.Ordinal)) continue;
                int indent = lines[i].Length - fence.Length;
                var text = new List<string>();
                int j = i + 1;
                for (; j < lines.Length && !lines[j].TrimStart().StartsWith("```", StringComparison.Ordinal); j++)
                    text.Add(lines[j].Length >= indent ? lines[j][indent..] : lines[j].TrimStart());
                blocks.Add(new DocsBlock(page, i + 1, string.Join("\n", text) + "\n"));
                i = j;
            }
        }
        return blocks;
    }

    /// <summary>The block that holds <paramref name="marker"/> as a line; it must stand in exactly one block.</summary>
    public static DocsBlock Example(string marker)
    {
        DocsBlock? found = null;
        foreach (var block in YamlBlocks())
        {
            if (!HasLine(block.Text, marker)) continue;
            if (found is not null) throw new InvalidOperationException($"the example \"{marker}\" stands twice: {found} and {block}");
            found = block;
        }
        return found ?? throw new InvalidOperationException($"the example \"{marker}\" is gone from docs/");
    }

    /// <summary>The example's text after its marker line.</summary>
    public static string After(string marker)
    {
        string text = Example(marker).Text;
        int at = text.IndexOf(marker + "\n", StringComparison.Ordinal);
        return at == 0 || at > 0 && text[at - 1] == '\n' ? text[(at + marker.Length + 1)..] : throw new InvalidOperationException(marker);
    }

    private static bool HasLine(string text, string line)
    {
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + 1, StringComparison.Ordinal))
        {
            bool starts = at == 0 || text[at - 1] == '\n';
            int end = at + line.Length;
            if (starts && (end == text.Length || text[end] == '\n')) return true;
        }
        return false;
    }
}
