/*
 * Lays out a board of animated copies from small scenes built in memory and checks where each copy
 * stands, what it plays and how it is labelled. Game writes the skeleton, the clips and a
 * controller into the test content, and Scene then places a model and a board that points at it.
 * Content has to be there before LoadScene, since loading the scene is enough to build the board.
 * Cells turns the copies' positions back into columns and rows, so the layout tests can compare
 * plain pairs of numbers.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

/// <summary>The animation board: copies of a skeletal character, one per clip of its controller, in rows.</summary>
public class DisplayAnimsTests
{
    /// <summary>
    /// The order of the skins matters: with all skins shown, the first one gets no board, which
    /// leaves armoured and spotted.
    /// </summary>
    private const string Skeleton = """
        bones:
          - { name: root }
        skins:
          default: {}
          armoured: {}
          spotted: {}
        """;

    // A controller of the named clips, each one second long and played by the state of its name.
    private static TestGame Game(IEnumerable<string> clips)
    {
        var game = TestGame.Create(("Resources/skeletons/tiny.skeleton.yaml", Skeleton));
        var controller = new StringBuilder("type: RuntimeAnimatorController\nclips: [");
        controller.Append(string.Join(", ", clips.Select(c => "anim/" + c))).Append("]\nstates:\n");
        foreach (var clip in clips)
        {
            game.Content.Add("Resources/anim/" + clip + ".asset.yaml", "type: AnimationClip\nlength: 1\n");
            controller.Append("  - name: ").Append(clip).Append('\n');
        }
        game.Content.Add("Resources/anim/board.asset.yaml", controller.ToString());
        // The result is dropped, so the call is made only for its effect, and it comes before any
        // scene is loaded.
        GameTime.get();
        return game;
    }

    /// <summary>
    /// The board text is pasted in as it stands, so each of its lines must bring the eight spaces
    /// that line it up with the animator setting.
    /// </summary>
    private static string Scene(string board) => $$"""
        objects:
          - name: model
            transform: { position: [100, 100, 0] }
            components:
              - { type: SkeletonAnimation, skeletonData: skeletons/tiny }
              - { type: Animator, controller: anim/board }
          - name: board
            transform: { position: [-5, 3, 1] }
            components:
              - type: DisplayAnims
                animator: /model
        {{board}}
        """;

    // Each copy's (column, row) from its place relative to the board, one column a unit, one row two.
    private static List<(int Column, int Row)> Cells(TestGame game, string skin)
    {
        // Undoes the board's own position of (-5, 3, 1): a copy at (-3, 5, 1) gives column -3 + 5
        // = 2 and row (5 - 3) / 2 = 1.
        var cells = new List<(int, int)>();
        foreach (var copy in game.Find("board")!.Transform.Find(skin)!.Children)
        {
            var p = copy.Position;
            Assert.Equal(1f, p.Z);
            cells.Add(((int)MathF.Round(p.X + 5f), (int)MathF.Round((p.Y - 3f) / 2f)));
        }
        return cells;
    }

    /// <summary>
    /// Of 46 clips one is ignored, which leaves 45: columns 0 to 19 on row 0, columns 2 to 21 on
    /// row 1 and columns 2 to 6 on row 2.
    /// </summary>
    [Fact]
    public void FortyFiveClipsAtTwentyARowMakeRowsOfTwentyTwentyAndFiveTheLaterOnesFromColumnTwo()
    {
        // An ignored clip early on: counted, it would move every row break one clip sooner.
        var clips = Enumerable.Range(0, 46).Select(i => "c" + i.ToString("00")).ToList();
        using var game = Game(clips);
        game.LoadScene("board", Scene("        allSkins: false\n        ignoredAnims: [c05]"));

        var expected = Enumerable.Range(0, 20).Select(c => (c, 0))
            .Concat(Enumerable.Range(2, 20).Select(c => (c, 1)))
            .Concat(Enumerable.Range(2, 5).Select(c => (c, 2))).ToList();
        Assert.Equal(expected, Cells(game, "skin"));
        var names = clips.Where(c => c != "c05").ToList();
        Assert.Equal(names.Select(c => "anim : " + c), game.Find("skin")!.Transform.Children.Select(t => t.Name));
        // The board's own list has to keep the controller's order with the ignored clip left out,
        // because other code finds a copy by its index there.
        Assert.Equal(names, game.Find("board")!.GetComponent<DisplayAnims>()!.anims.Select(a => a.animName));
        Assert.Null(game.Find("anim : c05"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EachLabelNamesItsClipAboveItsCopyAtAlternatingHeights()
    {
        using var game = Game(["idle", "wave", "walk"]);
        game.LoadScene("board", Scene("        allSkins: false"));

        var heights = new List<float>();
        foreach (var name in new[] { "idle", "wave", "walk" })
        {
            var copy = game.Find("anim : " + name)!.Transform;
            var label = copy.Find(name)!;
            var text = label.GetComponent<TextRenderer>()!;
            Assert.Equal(name, text.Text);
            Assert.Equal(TextAnchor.MiddleCenter, text.Anchor);
            Assert.Equal(0.1f, label.LossyScale.Y, 4);
            Assert.Equal(copy.Position.X, label.Position.X, 4);
            heights.Add(label.Position.Y - copy.Position.Y);
        }
        // The heights go by position in the list: the first and third labels sit 0.1 below their
        // copy's origin, the second 2 above it.
        Assert.Equal([-0.1f, 2f, -0.1f], heights.Select(h => MathF.Round(h, 3)));
    }

    [Fact]
    public void WithAllSkinsEverySkinAfterTheFirstGetsItsOwnBoardOnTheNextRowShowingThatSkin()
    {
        using var game = Game(["idle", "wave"]);
        // With no settings added, the board falls back on its defaults, and showing all skins is
        // one of them.
        game.LoadScene("board", Scene(""));

        Assert.Null(game.Find("default"));
        Assert.Equal([(0, 0), (1, 0)], Cells(game, "armoured"));
        Assert.Equal([(0, 1), (1, 1)], Cells(game, "spotted"));
        // Two boards of one row each fill rows 0 and 1, so the counter ends on 2, the next free
        // row.
        Assert.Equal(2, game.Find("board")!.GetComponent<DisplayAnims>()!.row);
        foreach (var skin in new[] { "armoured", "spotted" })
            foreach (var copy in game.Find(skin)!.Transform.Children)
                Assert.Equal(skin, copy.GetComponent<SkeletonAnimation>()!.Skeleton!.Skin.Name);
    }

    [Fact]
    public void SeparatedTypesStartANewRowAtColumnZeroWhenTheFirstLetterChanges()
    {
        using var game = Game(["a-one", "a-two", "b-one", "c-one", "c-two"]);
        game.LoadScene("board", Scene("        allSkins: false\n        separateTypes: true"));

        // The a clips share row 0, b-one has row 1 to itself and the c clips share row 2. Unlike a
        // row broken for length, which begins at column 2, these begin at column 0.
        Assert.Equal([(0, 0), (1, 0), (0, 1), (0, 2), (1, 2)], Cells(game, "skin"));
    }

    [Fact]
    public void EachCopyLoopsItsClipOnTheGameClockAndItsLabelTakesTheGradientsColourAtItsProgress()
    {
        using var game = Game(["idle", "wave"]);
        game.LoadScene("board", Scene("""
                    allSkins: false
                    labelColorOverTime: { colors: [[0, "#000000"], [1, "#FFFFFF"]] }
            """));
        var board = game.Find("board")!.GetComponent<DisplayAnims>()!;

        // At 30 frames a second, 45 frames are 1.5 seconds. The one-second clip has then looped
        // once and stands at 0.5, where the black-to-white gradient gives a red of about 0.5.
        game.Step(45);

        var idle = board.anims[0];
        Assert.Equal(45f / 30f % 1f, idle.timer, 3);
        Assert.Equal(idle.timer, board.progression, 3);
        Assert.Equal(idle.timer, idle.text!.Color.R, 2);
        Assert.Equal("idle", idle.animator!.CurrentStateName);
        Assert.Equal("wave", board.anims[1].animator!.CurrentStateName);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ABoardSwitchedOffTurnsItsObjectOffAndCopiesNothing()
    {
        using var game = Game(["idle"]);
        // The active setting belongs to the component, so the component itself must switch its
        // object off, after which Find no longer returns the board.
        game.LoadScene("board", Scene("        active: false"));

        Assert.False(game.Find("board") != null);
        Assert.Null(game.Find("anim : idle"));
        Assert.Empty(game.Errors);
    }
}
