/*
 * Runs broken and mistaken texts through the content readers and compares the error log with the
 * lines each text must give. Cases pairs every YAML target with every entry of Texts, Mistakes
 * holds rows written for one reader each, and Readers and AllReaders supply names alone. A row
 * carries a target's name, which the test turns back into a target through FuzzTargets.Find. The
 * tests then go through ReadWith, which reads one text in a new game and returns the errors of
 * that read; only the seed test does these steps itself, because it also covers targets that are
 * not YAML.
 */
using System;
using System.Linq;
using System.Text.RegularExpressions;
using Vextrane.Fuzz;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// Every reader of content YAML (scene, prefab, data asset, bank, settings, timeline, sprite and font
/// settings) against the texts that once crashed or fooled one of them: one error line naming the file
/// and the line, no exception. The readers of other files have their table in <see cref="MalformedFileTests"/>.
/// </summary>
public sealed class MalformedContentTests
{
    /// <summary>
    /// Crosses every YAML target with every text, so a YamlTarget added to FuzzTargets.All is held
    /// to the whole list with no change here. In return, a text added to Texts must give its one
    /// error at the same line in each of these readers.
    /// </summary>
    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var target in FuzzTargets.All.OfType<YamlTarget>())
            foreach (var (text, line) in Texts)
                data.Add(target.Name, text, line);
        return data;
    }

    private static readonly (string Text, int Line)[] Texts =
    [
        ("name: [a, b\nnext: 1\n", 1),
        ("a: {b: 1\nc: 2\n", 1),
        ("...\nname: x\n", 1),
        (":\n \"\"\n:\n", 3),
        ("objects: &a\n  - name: x\n    children: *a\n", 3),
        (AliasBomb(), 15),
        ("a: " + new string('[', 200_000) + "\n", 1),
        ("a:\n" + string.Concat(Enumerable.Repeat("- ", 200)) + "x\n", 2),
        ("a: 1\nb: 2\nc:\n  d: 1\n\te: 2\n", 5),
        ("a: *nowhere\n", 1),
        ("a: 1\nb: 2\na: 3\n", 3),
        ("a: 1\rb: [\r", 3),
        ("a: x\u2028b: [1, 2\u2028", 3),
        ("a: x\u0085b: c: d\n", 2),
        ("... x: 1\n", 1),
        ("a: \"\0\"\n", 1),
        ("- a\nb: 1\n", 2),
        ("a:\n  - b\n  c: 1\n", 3),
        ("a: 1\nb:\n\tc: 2\n", 3),
    ];

    // 25 doublings of one object: 2^25 objects if aliases were expanded without a bound.
    private static string AliasBomb()
    {
        // The innermost list holds one object under the anchor a0, and each later line has only
        // the line before to refer to, so the order of the lines matters.
        var lines = new System.Collections.Generic.List<string> { "l0: &a0 [{name: x}]" };
        for (int i = 1; i < 26; i++) lines.Add($"l{i}: &a{i} [*a{i - 1}, *a{i - 1}]");
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>Texts each reader's own format refuses, well-formed YAML all: the one error line each gives, the file written {file}.</summary>
    public static TheoryData<string, string, string> Mistakes() => new()
    {
        { "material", "shader: Sprites/Default\nfloats: [5]\n", "{file}:2: asset \"fuzz-input\", Material.floats[0]: expected a mapping of MaterialValue fields, got \"5\"" },
        { "material", "shader: Sprites/Default\ncolors:\n  - { name: _Color, value: \"#FF0000\" }\n  - ~\n", "{file}:4: asset \"fuzz-input\", Material.colors[1]: expected a mapping of the property's name and value, got \"~\"; the entry is left out" },
        { "material", "shader: Sprites/Default\nvectors: [[0, 1]]\n", "{file}:2: asset \"fuzz-input\", Material.vectors[0]: expected a mapping of MaterialValue fields, got a list" },
        { "material", "shader: Vextrane/Fade\nfloats:\n  - ~\n  - { name: _Fdae, value: 1 }\n", "{file}:3: asset \"fuzz-input\", Material.floats[0]: expected a mapping of the property's name and value, got \"~\"; the entry is left out|{file}:4: asset \"fuzz-input\", Material: shader \"Vextrane/Fade\" has no float property \"_Fdae\" (it reads " },
        { "material", "textures: [~]\n", "{file}:1: asset \"fuzz-input\", Material.textures[0]: expected a mapping of the property's name and value, got \"~\"; the entry is left out" },
        { "scene", "objects:\n  - name: a\n    components:\n      - type: SpriteRenderer\n        material:\n          floats: [~]\n", "{file}:6: object \"/a\", SpriteRenderer.material.floats[0]: expected a mapping of the property's name and value, got \"~\"; the entry is left out" },
        { "scene", "objects:\n  - name: a\n    components:\n      - type: MeshRenderer\n        material: { colors: [7] }\n", "{file}:5: object \"/a\", MeshRenderer.material.colors[0]: expected a mapping of MaterialValue fields, got \"7\"" },
        { "scene", "objects:\n  - name: p\n    components:\n      - type: ParticleSystem\n        main:\n          duration: 2\n          maxParticles: 1000000000\n", "{file}:7: particle system \"/p\": main.maxParticles must be at most 100000, got 1000000000; it takes its default, 1000" },
        { "scene", "objects:\n  - name: p\n    components:\n      - type: ParticleSystem\n        emission:\n          bursts:\n            - time: 0\n            - time: 1\n              repeatInterval: -1\n", "{file}:9: particle system \"/p\": emission.bursts[1].repeatInterval must be 0 or more, got -1; it takes its default, 0.01" },
        { "prefab", "object:\n  components:\n    - type: ParticleSystem\n      shape:\n        arc: 400\n", "{file}:5: particle system \"/fuzz-input\": shape.arc must be in [0, 360], got 400; it takes its default, 360" },
        { "controller", "type: RuntimeAnimatorController\nstates:\n  - name: a\n  - name: b\n  - name: a\n", "{file}:5: animator controller \"fuzz-controller\": state \"a\" is declared twice; the first one is played" },
        { "controller", "type: RuntimeAnimatorController\nstates:\n  - name: a\n    transitions:\n      - exitTime: 1\n        to: nowhere\n", "{file}:6: animator controller \"fuzz-controller\": state \"a\": transition to \"nowhere\" names no state of layer \"Base Layer\"; the transition is ignored" },
        { "controller", "type: RuntimeAnimatorController\nparameters:\n  - { name: go, type: Trigger }\nstates:\n  - name: a\n    transitions:\n      - to: a\n        conditions:\n          - parameter: go\n            mode: Greater\n", "{file}:10: animator controller \"fuzz-controller\": state \"a\": transition to \"a\" tests Trigger parameter \"go\" with Greater; the transition is ignored" },
        { "controller", "type: RuntimeAnimatorController\nparameters:\n  - name: go\n  - name: go\n", "{file}:4: animator controller \"fuzz-controller\": parameter \"go\" is declared twice; the first one is used" },
        { "controller", "type: RuntimeAnimatorController\nstates: [{ name: a }]\ndefaultState: b\n", "{file}:3: animator controller \"fuzz-controller\": defaultState \"b\" names no state; it starts in \"a\"" },
        { "controller", "type: RuntimeAnimatorController\nlayers:\n  - name: L\n    states: [{ name: a }]\n  - name: L\n", "{file}:5: animator controller \"fuzz-controller\": layer \"L\" is declared twice" },
        { "controller", "type: RuntimeAnimatorController\nlayers:\n  - states: [{ name: a }]\nstates: [{ name: b }]\n", "{file}:4: animator controller \"fuzz-controller\": it has both \"layers\" and \"states\"" },
        { "controller", "type: RuntimeAnimatorController\nstates:\n  - name: a\n    speedParameter: pace\n    transitions: [{ to: a }]\n", "{file}:4: animator controller \"fuzz-controller\": state \"a\": speedParameter \"pace\" is no float parameter|{file}:5: animator controller \"fuzz-controller\": state \"a\": transition to \"a\" has neither conditions nor an exit time" },
    };

    /// <summary>
    /// Checks number, order and wording of the errors for a text that parses as YAML but breaks a
    /// rule of one reader. A row that expects two errors joins them with '|', as the "_Fdae" row
    /// does for its empty entry and its unknown property, so no expected message may contain that
    /// character itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeOfAReadersOwnFormatIsOneErrorLineAtItsLine(string reader, string text, string expected)
    {
        var target = FuzzTargets.Find(reader)!;
        var errors = ReadWith(reader, text);
        var lines = expected.Replace("{file}", target.File).Split('|');
        // The counts are compared first, so an extra or missing error fails here and the loop
        // below can index both arrays alike.
        Assert.Equal(lines.Length, errors.Length);
        // Only the start of each line is compared. That lets a row stop before a part that would
        // be tedious to pin down, such as the property list after "(it reads ".
        for (int i = 0; i < lines.Length; i++) Assert.StartsWith(lines[i], errors[i]);
    }

    /// <summary>
    /// Takes each pair from Cases and accepts neither silence nor a second, follow-up error. An
    /// exception that leaves the reader fails the test as well, since nothing here catches it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AMalformedTextIsOneErrorLineWithTheFileAndTheLineWhereTheParserStopped(string reader, string text, int line)
    {
        var errors = ReadWith(reader, text);
        var error = Assert.Single(errors);
        var target = FuzzTargets.Find(reader)!;
        Assert.Matches($"^{Regex.Escape(target.File)}:{line}: ", error);
    }

    /// <summary>
    /// The counterpart to the broken texts: the seeds must read cleanly, or an error in another
    /// test could come from the sample and not from the mistake under test. It runs over
    /// AllReaders, so it uses SeedFiles and the general Read in place of ReadWith, which takes YAML
    /// targets only.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllReaders))]
    public void EverySeedOfEveryReaderReadsWithoutAnError(string reader)
    {
        var target = FuzzTargets.Find(reader)!;
        foreach (var seed in target.SeedFiles)
        {
            // Each seed gets a game of its own, so nothing loaded or logged by one seed can hide
            // or cause an error in the next.
            using var game = FuzzTarget.NewGame();
            target.Prepare(game);
            // The log is cleared after Prepare and before Read, so that only what the read itself
            // logs is judged.
            game.Engine.Log.Clear();
            target.Read(game, seed);
            Assert.Empty(game.Errors);
            // Check returns null when it has nothing to object to, so a seed that logs no error
            // but leaves a wrong result still fails.
            Assert.Null(target.Check(game, seed));
        }
    }

    /// <summary>
    /// Appends a second document to a target's first seed and expects exactly one error, at the
    /// "---" line. The seed must therefore read without errors on its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readers))]
    public void ASecondDocumentIsAnErrorAtItsMarkerAndTheFirstIsStillRead(string reader)
    {
        var target = (YamlTarget)FuzzTargets.Find(reader)!;
        string first = target.Seeds[0];
        // Works out the 1-based line on which "---" lands once the seed's end is trimmed and a
        // newline added. "a: 1\n" has one break and gives 1 + 1 = 2; "a: 1" has none and gives 0 +
        // 2 = 2. This holds for a seed with at most one newline at its end: TrimEnd removes them
        // all, while the count includes each.
        int marker = first.Count(c => c == '\n') + (first.EndsWith('\n') ? 1 : 2);
        var error = Assert.Single(ReadWith(reader, first.TrimEnd('\n') + "\n---\nsomething: else\n"));
        Assert.Equal($"{target.File}:{marker}: a second YAML document starts here; a content file holds one, the rest is ignored", error);
    }

    [Theory]
    [InlineData("asset", "Resources/fuzz-input.asset.yaml:1: a data asset file needs \"type: <TypeName>\"; the asset is not loaded")]
    [InlineData("prefab", "Resources/fuzz-input.prefab.yaml:1: a prefab file needs \"object:\" with one object; the prefab is not loaded")]
    public void AnEmptyFileIsReportedAtLineOne(string reader, string expected)
        => Assert.Equal([expected], ReadWith(reader, ""));

    /// <summary>
    /// Names of the YAML targets only, because the test that uses them casts the target to
    /// YamlTarget.
    /// </summary>
    public static TheoryData<string> Readers()
    {
        var data = new TheoryData<string>();
        foreach (var target in FuzzTargets.All.OfType<YamlTarget>()) data.Add(target.Name);
        return data;
    }

    /// <summary>
    /// Names of all targets, YAML or not, for the test that needs nothing beyond what they have in
    /// common.
    /// </summary>
    public static TheoryData<string> AllReaders()
    {
        var data = new TheoryData<string>();
        foreach (var target in FuzzTargets.All) data.Add(target.Name);
        return data;
    }

    /// <summary>
    /// Reads one text in a fresh game and returns the errors in the order they were logged. The
    /// reader must name a YamlTarget; another target's name fails at the cast and an unknown one at
    /// the first use of the null.
    /// </summary>
    private static string[] ReadWith(string reader, string text)
    {
        var target = (YamlTarget)FuzzTargets.Find(reader)!;
        using var game = FuzzTarget.NewGame();
        target.Prepare(game);
        game.Engine.Log.Clear();
        target.Read(game, text);
        // Copied to an array while the game is still alive, since the using disposes it on return.
        return game.Errors.ToArray();
    }
}
