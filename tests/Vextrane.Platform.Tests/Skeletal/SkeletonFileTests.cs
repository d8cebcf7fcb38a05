/*
 * Checks how a skeleton file is read into bones, slots, skins and clips, and what remains when
 * part of it is wrong. The tests put YAML text into a game through the fixture, load it by
 * resource name and compare the data and the game's error list. A bad entry should cost one error
 * line and as little of the skeleton as possible; a file that is not YAML gives no skeleton at
 * all. A very long bone chain and the example from the documentation are loaded as well.
 */
using System;
using Xunit;
using static Vextrane.Platform.Tests.Skeletal.SkeletonFixture;

namespace Vextrane.Platform.Tests.Skeletal;

public class SkeletonFileTests
{
    /// <summary>
    /// Error messages start with this full path, while Resources.Load takes the same file as
    /// "skeletons/arm", without the folder and the ending.
    /// </summary>
    private const string File = "Resources/skeletons/arm.skeleton.yaml";

    /// <summary>
    /// The expected text begins with the line number in the changed file, so adding or moving lines
    /// in the fixture's arm shifts the numbers here. Only the `bone: wrist` row lowers a count, to
    /// 2 slots: the other mistakes lose a link, a key or a picture, but not the bone, slot or clip
    /// that holds it.
    /// </summary>
    [Theory]
    // A change to the arm's file; the one error line it gives; the bones, slots and clips still loaded.
    [InlineData("parent: upper", "parent: elbow",
        ":4: bone \"lower\": parent \"elbow\" is not a bone listed before it; the bone hangs from the skeleton's origin", 3, 3, 2)]
    [InlineData("sprite: parts/c", "sprite: parts/none",
        ":13: skin \"default\", slot \"hand\", attachment \"fist\": resource \"parts/none\" (Sprite) not found under Resources/; the attachment draws nothing", 3, 3, 2)]
    [InlineData("    back: { body: { sprite: parts/d, scale: 2 } }", "    tail: { body: { sprite: parts/d } }",
        ":15: skin \"blue\": no slot \"tail\"; its attachments are left out", 3, 3, 2)]
    // The slot left out is not reported again where the skin and the clip name it.
    [InlineData("bone: lower", "bone: wrist",
        ":7: slot \"hand\": no bone \"wrist\"; the slot is left out", 3, 2, 2)]
    [InlineData("      lower:\n        translate:", "      elbow:\n        translate:",
        ":24: animation \"wave\": no bone \"elbow\"; its keys are left out", 3, 3, 2)]
    [InlineData("name: open }", "name: wide }",
        ":32: animation \"wave\", slot \"hand\", attachment: no skin has an attachment \"wide\" for the slot; the key shows none", 3, 3, 2)]
    [InlineData("{ time: 0.75, name: null }", "{ time: 0.25, name: null }",
        ":33: animation \"wave\", slot \"hand\", attachment: key at 0.25 s comes after one at 0.5 s; keys go in time order, it is left out", 3, 3, 2)]
    [InlineData("curve: stepped", "curve: smooth",
        ":26: animation \"wave\", bone \"lower\", translate: curve: expected linear or stepped, got \"smooth\"; the key is linear", 3, 3, 2)]
    [InlineData("x: 2, scale: [2, 1]", "x: two, scale: [2, 1]",
        ":4: bone \"lower\": x: expected a finite number, got \"two\"", 3, 3, 2)]
    [InlineData("  still:\n    duration: 0.5", "  still:\n    length: 0.5",
        ":35: animation \"still\": unknown key \"length\" (allowed: duration, bones, slots)", 3, 3, 2)]
    public void ABadEntryIsOneErrorLineAndTheRestLoads(string from, string to, string error, int bones, int slots, int clips)
    {
        // The literal takes the line endings of the source file, and some rows search for text
        // across a "\n", which would not be found in a checkout with "\r\n".
        string text = Arm.Replace("\r\n", "\n", StringComparison.Ordinal);
        // Guards the row itself: if the fixture changes and the text is no longer there, Replace
        // would do nothing and the test would load an undamaged file.
        Assert.Contains(from, text, StringComparison.Ordinal);
        using var game = Create(text.Replace(from, to, StringComparison.Ordinal));
        Rendering.RenderFixture.AddCamera();
        var arm = Spawn(animation: "wave");
        // The clip is played for a few frames before the errors are read, so an error repeated on
        // every frame would break the comparison below.
        game.StepWith(0.125f, 3);

        Assert.Equal([File + error], game.Errors);
        var data = arm.SkeletonData!;
        Assert.Equal((bones, slots, clips), (data.Bones.Count, data.Slots.Count, data.Clips.Count));
        // Relies on the camera added above; the damaged skeleton must still be drawn, not only
        // loaded.
        Assert.True(arm.IsVisible);
    }

    // Each bone's parent was once looked for along the whole list: 20,000 bones took 11 s, this chain
    // would take minutes. By name it loads in well under a second.
    [Fact]
    public void AChainOfAHundredThousandBonesLoadsAndPoses()
    {
        const int count = 100_000;
        var text = new System.Text.StringBuilder("bones:\n  - name: b0\n");
        // Each bone names the one before it as its parent and sits 1 unit further along x. The
        // chain is as deep as the list is long, which also tests that posing copes with that
        // depth.
        for (int i = 1; i < count; i++) text.Append("  - name: b").Append(i).Append("\n    parent: b").Append(i - 1).Append("\n    x: 1\n");
        text.Append("slots:\n  - name: tip\n    bone: b").Append(count - 1).Append('\n');
        using var game = Create(text.ToString());

        var data = Platform.Resources.Load<SkeletonData>("skeletons/arm")!;
        var skeleton = new Skeleton(data);

        Assert.Empty(game.Errors);
        Assert.Equal(count, data.Bones.Count);
        // A bone's place in the list equals the number in its name, so the parent of the last
        // bone, b99999, must be the entry at 99998.
        Assert.Same(data.Bones[count - 2], data.FindBone("b" + (count - 1))!.Parent);
        // The first bone has no offset and the 99,999 others add 1 each. The tolerance of 1 unit
        // leaves room for rounding in such a long sum of floats.
        Assert.Equal(count - 1, skeleton.FindSlot("tip")!.Bone.WorldX, 1f);
    }

    [Fact]
    public void AFileThatIsNoYamlIsOneErrorAndNoSkeleton()
    {
        // The outer list is never closed, so the parser fails on the file as a whole and there are
        // no single entries to save.
        using var game = Create("bones: [ { name: root }\n");
        var data = Platform.Resources.Load<SkeletonData>("skeletons/arm");

        Assert.Null(data);
        var error = Assert.Single(game.Errors);
        Assert.StartsWith(File + ":", error, StringComparison.Ordinal);
        Assert.Contains("YAML syntax error", error, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFileReadsIntoResolvedBonesSlotsSkinsAndClips()
    {
        using var game = Create();
        var data = Platform.Resources.Load<SkeletonData>("skeletons/arm")!;

        Assert.Equal("upper", data.FindBone("lower")!.Parent!.Name);
        Assert.Equal(2f, data.FindBone("upper")!.Length);
        // Draw order follows "order", not the file.
        Assert.Equal("limb back hand", string.Join(" ", Array.ConvertAll([.. data.Slots], s => s.Name)));
        // Counts attachments, not slots: body, limb, fist and open, with the last two both
        // belonging to the "hand" slot.
        Assert.Equal(4, data.DefaultSkin.Count);
        Assert.Equal(1f, data.FindClip("wave")!.Duration);
        // One timeline for each keyed property: the rotation of "upper", the translation of
        // "lower" and the attachment of "hand".
        Assert.Equal(3, data.FindClip("wave")!.TimelineCount);
        // A second load returns the same object, so callers share the data, and changing it would
        // affect them all.
        Assert.Same(data, Platform.Resources.Load<SkeletonData>("skeletons/arm"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheDocumentedExampleLoadsWithoutAnError()
    {
        // The text is taken from the documentation page by its marker line, so changing the
        // example or that marker can make this test fail.
        string example = Vextrane.Testing.DocsPages.After("# example: Resources/skeletons/creature.skeleton.yaml");
        using var game = Vextrane.Testing.TestGame.Create(("Resources/skeletons/creature.skeleton.yaml", example));
        // The sprites must exist before the load, since a missing one is reported as an error, as
        // the `parts/none` row above shows.
        foreach (var name in new[] { "cell", "tube", "node", "socket" })
            game.Content.Add($"Resources/sprites/{name}.png", Vextrane.Testing.PngWriter.Solid(4, 4, Color.White));

        var data = Platform.Resources.Load<SkeletonData>("skeletons/creature")!;

        Assert.Empty(game.Errors);
        // These counts describe the example in the documentation and have to be updated together
        // with it.
        Assert.Equal((3, 2, 2, 1), (data.Bones.Count, data.Slots.Count, data.Skins.Count, data.Clips.Count));
        Assert.Equal(5, data.Clips[0].TimelineCount);
    }
}
