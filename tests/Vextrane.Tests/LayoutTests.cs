/*
 * Reads the source tree as text and matches it with regular expressions, so it needs the
 * repository on disk, found through DocsPages.Root. The file and folder tests go through
 * SourceFiles or the directory list, skip build output, gather each breach in a list and fail once
 * with all of them. The two dependency tests first collect the type names declared in the guarded
 * folders, then look for those names as whole words in other files, with comments removed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The house rules of src/ that the compiler cannot hold: small files and folders, one public type a
/// file, the rooms every family of classes goes to, and the two dependency rules the flat namespace
/// leaves to folders (the debug tools are reached at three named calls only; machines never reach the
/// scenario or the saved game).
/// </summary>
public sealed partial class LayoutTests
{
    /// <summary>
    /// Both limits are inclusive: a file of 500 lines passes and one of 501 fails.
    /// </summary>
    private const int MaxLines = 500;
    private const int MaxFilesInFolder = 40;

    /// <summary>
    /// Must stay above Game: static fields are initialised in the order they are written, and
    /// Path.Combine throws on a null Src.
    /// </summary>
    private static readonly string Src = Path.Combine(DocsPages.Root(), "src");
    private static readonly string Game = Path.Combine(Src, "Vextrane.Game");

    // The only calls from the rest of the game into Scripts/Debug: the memory watcher made with the
    // common services, the info banner from the debug keys, the layer manager from the level menu.
    private static readonly string[] DebugEntryCalls = ["MemoryWatcher.get()", "DebugInfoDisplay.callDebug(", "DebugLayerManager.get()"];

    /// <summary>
    /// Paths are relative to src/Vextrane.Game, and each is a test case of its own. Moving a folder
    /// means changing its entry here; a new folder needs none to pass.
    /// </summary>
    public static TheoryData<string> Rooms() =>
    [
        "Scripts/Props/Modules/Audio", "Scripts/Props/Modules/Camera", "Scripts/Props/Modules/Cinematic Border",
        "Scripts/Props/Modules/Other", "Scripts/Props/Modules/ParticleSystem", "Scripts/Props/Modules/PropAnimator",
        "Scripts/Props/Modules/PropMove", "Scripts/Props/Modules/Rendering", "Scripts/Props/Modules/Tools",
        "Scripts/Props/Modules/Transform", "Scripts/Props/UpdateBehaviour", "Scripts/EnableBehaviour/Audio",
        "Scripts/Audio", "Scripts/Video", "Scripts/Tiler", "Scripts/StateMachineBehaviour",
        "Lib/Procedural", "Lib/Procedural/Path", "Lib/Procedural/ParticleFlow",
        "Scripts/Machine/Cochlea", "Scripts/Machine/Cortex", "Scripts/Machine/Copy", "Scripts/Machine/Muqueuse",
        "Scripts/Machine/Taste", "Scripts/Machine/TrainPanel", "Scripts/Machine/Cinema", "Scripts/Machine/Voice",
        "Scripts/Machine/Nose", "Scripts/Machine/Mouth", "Scripts/Machine/Tongue", "Scripts/Machine/Lungs",
        "Scripts/Machine/Ossicles", "Scripts/Machine/Heart", "Scripts/Machine/Brain", "Scripts/Machine/Memory",
        "Scripts/Carrousel", "Scripts/Data", "Scripts/Debug", "Scripts/Debug/WindowSettings", "Lib/Debug", "Lib/Melvane",
    ];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryFamilyHasItsRoomInTheGame(string room)
        => Assert.True(Directory.Exists(Path.Combine(Game, room)), $"src/Vextrane.Game/{room} is missing");

    [Fact]
    public void NoSourceFileIsOverFiveHundredLines()
    {
        // ReadAllLines does not count an empty line after the final newline.
        var long_ = SourceFiles(Src).Select(f => (f, n: File.ReadAllLines(f).Length)).Where(x => x.n > MaxLines)
            .Select(x => $"{Relative(x.f)}: {x.n} lines").ToList();
        Assert.True(long_.Count == 0, string.Join("\n", long_));
    }

    [Fact]
    public void NoFolderHoldsMoreThanFortyFiles()
    {
        var full = new List<string>();
        foreach (var root in new[] { Src, Path.Combine(DocsPages.Root(), "bench") })
            foreach (var dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories).Prepend(root))
            {
                if (IsBuildOutput(dir)) continue;
                // Counts files of every kind lying directly in the folder, not only C# ones;
                // subfolders are counted on their own.
                int files = Directory.GetFiles(dir).Length;
                if (files > MaxFilesInFolder) full.Add($"{Relative(dir)}: {files} files");
            }
        Assert.True(full.Count == 0, string.Join("\n", full));
    }

    // The few files named for what their type does: the types keep the names scene files and game code
    // call them by.
    private static readonly Dictionary<string, string> NamedForWhatTheyDo = new()
    {
        ["FieldTreeWindow"] = "RuntimeInspector",
        ["FieldTreeNode"] = "InspectTreeNode",
        ["OneLineSummary"] = "ISummaryInspector",
        ["SummaryLineAttribute"] = "ISummaryInspectorAttribute",
        ["ShownReadOnlyAttribute"] = "ReadOnlyInspectorAttribute",
    };

    [Fact]
    public void EachFileDeclaresOnePublicTypeNamedAfterIt()
    {
        var wrong = new List<string>();
        foreach (var file in SourceFiles(Src))
        {
            // The name stops before a type parameter list, so Foo and Foo<T> both read as Foo and
            // Distinct makes them one.
            var names = PublicTopLevelType().Matches(File.ReadAllText(file)).Select(m => m.Groups["name"].Value).Distinct().ToList();
            // Only the part before the first dot counts, so a partial class may be split:
            // Engine.Audio.cs is expected to declare Engine. A file with no public top-level type
            // passes.
            string stem = Path.GetFileNameWithoutExtension(file).Split('.')[0];
            string expected = NamedForWhatTheyDo.GetValueOrDefault(stem, stem);
            if (names.Count > 1) wrong.Add($"{Relative(file)}: {string.Join(", ", names)}");
            else if (names.Count == 1 && names[0] != expected) wrong.Add($"{Relative(file)}: declares {names[0]}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void TheDebugToolsAreReachedOnlyAtTheirThreeEntryCalls()
    {
        string debug = Path.Combine(Game, "Scripts", "Debug");
        // Uses the wider pattern, so internal types of the debug folder are guarded too, not just
        // public ones.
        var names = SourceFiles(debug).SelectMany(f => TopLevelType().Matches(File.ReadAllText(f)).Select(m => m.Groups["name"].Value)).ToHashSet();
        var uses = new List<string>();
        // The separator at the end keeps the exemption to this folder; without it a neighbour such
        // as Scripts/DebugExtra would be skipped as well.
        foreach (var file in SourceFiles(Src).Where(f => !f.StartsWith(debug + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            string code = WithoutComments(File.ReadAllText(file));
            foreach (Match word in Identifier().Matches(code))
            {
                if (!names.Contains(word.Value)) continue;
                string rest = code[word.Index..];
                // The text from the name onward must begin with an allowed call:
                // MemoryWatcher.get() passes, while MemoryWatcher used as a field type is
                // reported.
                if (!DebugEntryCalls.Any(call => rest.StartsWith(call, StringComparison.Ordinal)))
                    uses.Add($"{Relative(file)}: {Line(code, word.Index)}");
            }
        }
        Assert.True(uses.Count == 0, "only " + string.Join(", ", DebugEntryCalls) + " reach Scripts/Debug:\n" + string.Join("\n", uses));
    }

    [Fact]
    public void NoMachineNamesAScenarioOrSaveType()
    {
        // Names are read from the two folders at each run, so a new type there is forbidden to
        // machines without a change here; the two timeline types are added by name.
        var forbidden = new[] { "Scripts/Props/Modules/Scenario", "Scripts/Props/Modules/Save" }
            .SelectMany(d => SourceFiles(Path.Combine(Game, d)))
            .SelectMany(f => TopLevelType().Matches(File.ReadAllText(f)).Select(m => m.Groups["name"].Value))
            .Concat(["SceneTimeline", "SceneTimelinePicker"])
            .ToHashSet();
        var uses = new List<string>();
        foreach (var file in SourceFiles(Path.Combine(Game, "Scripts", "Machine")))
        {
            string code = WithoutComments(File.ReadAllText(file));
            foreach (Match word in Identifier().Matches(code))
                if (forbidden.Contains(word.Value)) uses.Add($"{Relative(file)}: {word.Value} in {Line(code, word.Index)}");
        }
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    /// <summary>
    /// A root that does not exist gives an empty sequence instead of an exception. The ordinal
    /// order keeps reports the same from run to run.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string root)
        => Directory.Exists(root)
            ? Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories).Where(f => !IsBuildOutput(f)).Order(StringComparer.Ordinal)
            : [];

    private static bool IsBuildOutput(string path)
    {
        // Separators on both sides keep a folder such as "cabin" or "objects" from being taken for
        // build output. The EndsWith checks cover the bin or obj folder itself, whose path has no
        // separator after it.
        char s = Path.DirectorySeparatorChar;
        return path.Contains($"{s}bin{s}", StringComparison.Ordinal) || path.Contains($"{s}obj{s}", StringComparison.Ordinal)
            || path.EndsWith($"{s}bin", StringComparison.Ordinal) || path.EndsWith($"{s}obj", StringComparison.Ordinal)
            || path.Contains($"{s}BenchmarkDotNet.Artifacts", StringComparison.Ordinal);
    }

    /// <summary>
    /// Forward slashes make the report read the same on every platform.
    /// </summary>
    private static string Relative(string path) => Path.GetRelativePath(DocsPages.Root(), path).Replace('\\', '/');

    private static string Line(string code, int at)
    {
        // On the first line LastIndexOf gives -1, and adding 1 makes the start 0; Max keeps the
        // search index from going below 0. For "a\nbc" and at = 2 the start is 2, no newline
        // follows, and the result is "bc".
        int start = code.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        int end = code.IndexOf('\n', at);
        return code[start..(end < 0 ? code.Length : end)].Trim();
    }

    // Strings stay: a type named only inside a text is not a dependency, but these rules are about
    // code, and no debug or scenario type name is a word the game writes in its texts.
    private static string WithoutComments(string code) => Comment().Replace(code, m => new string('\n', m.Value.Count(c => c == '\n')));

    /// <summary>
    /// With Multiline, ^ matches at the start of each line and no indent is allowed, so nested
    /// types are not counted. This relies on file-scoped namespaces, which leave top-level types
    /// unindented.
    /// </summary>
    [GeneratedRegex(@"^public\s+(?:(?:sealed|abstract|static|partial|readonly|ref|unsafe)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+\S+)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex PublicTopLevelType();

    /// <summary>
    /// Modifiers are optional here, so internal and file types match as well; delegates do not.
    /// </summary>
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|abstract|static|partial|readonly|ref|file)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(?<name>\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    /// <summary>
    /// Takes whole words, so a longer name that merely contains a guarded one is no match.
    /// </summary>
    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    /// <summary>
    /// Singleline lets the dot cross newlines for block comments, and the lazy quantifier stops at
    /// the first closing mark. The line-comment half uses [^\n] because a dot would run on past the
    /// end of its line.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
