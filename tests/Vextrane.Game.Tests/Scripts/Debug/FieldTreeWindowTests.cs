/*
 * Tests an inspector that draws a selected object's components and fields as a tree, by reading
 * the draw commands of the last frame and sending mouse input back at the positions found there.
 * Inspected makes the object and its inspector and runs one frame, which builds the tree and draws
 * it closed. Press and OpenAll then open nodes through their buttons, and SliderAfter picks out
 * the controls of one field. Anything read from the draw list is only as fresh as the last Step,
 * so each change of input needs frames before the next look.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class FieldTreeWindowTests
{
#pragma warning disable CS0618, CS0649 // the fixture's fields are read through the inspector only
    /// <summary>
    /// Each member serves a case: level lies inside the slider's range of -1000 to 1000 and far
    /// outside it, while legacy and Ratio must stay out of the tree, one being obsolete and the
    /// other a property.
    /// </summary>
    private sealed class Gauge : Behaviour
    {
        public float level = 2.5f;
        public bool lit;
        [Obsolete("kept for old scenes")] public float legacy;
        public string label = "left";
        public float far = 5000f;
        public float Ratio { get; set; }
    }

    /// <summary>
    /// Has no fields, so its node must appear in the tree without children.
    /// </summary>
    private sealed class Bare : Behaviour
    {
    }
#pragma warning restore CS0618, CS0649

    private static (GameObject Valve, Gauge Gauge, RuntimeInspector Inspector) Inspected(TestGame game)
    {
        var valve = new GameObject("valve");
        var gauge = valve.AddComponent<Gauge>();
        valve.AddComponent<Bare>();
        var inspector = new GameObject("(inspector)").AddComponent<RuntimeInspector>();
        // The selection has to be set before the step, as that frame builds the nodes the tests
        // read.
        inspector.selectedObject = valve;
        game.Step();
        return (valve, gauge, inspector);
    }

    private static DrawCommand[] Commands(TestGame game) => game.DrawList.Commands.ToArray();

    private static List<string> Texts(TestGame game) => Commands(game).Where(c => c.Kind == DrawKind.Text).Select(c => c.Text ?? "").ToList();

    /// <summary>Presses and releases, a frame each, on the centre of the button that shows <paramref name="name"/>; the next frame draws what it opened.</summary>
    private static void Press(TestGame game, string name)
    {
        // First throws if the name is not on screen, so a node's parent must be open before the
        // node can be pressed.
        var text = Commands(game).First(c => c.Kind == DrawKind.Text && c.Text == name);
        // Draw commands measure y from the top and the mouse from the bottom: in a window 720
        // high, text at y 30 is pressed at 690.
        game.MoveMouse(new Vector2(text.Position.X, game.Window.Height - text.Position.Y));
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step(2);
    }

    /// <summary>The slider drawn right after the read-out <paramref name="readOut"/>: its track and thumb.</summary>
    private static (DrawCommand Track, DrawCommand Thumb, DrawCommand Text) SliderAfter(TestGame game, string readOut)
    {
        var commands = Commands(game);
        // Takes the first text that matches, so the read-out must differ from those of the fields
        // drawn before it.
        int at = Array.FindIndex(commands, c => c.Kind == DrawKind.Text && c.Text == readOut);
        Assert.True(at >= 0, "no read-out " + readOut + " in " + string.Join(", ", Texts(game)));
        return (commands[at + 1], commands[at + 2], commands[at]);
    }

    /// <summary>
    /// The order counts: the Gauge button is not drawn until valve has been opened.
    /// </summary>
    private static void OpenAll(TestGame game)
    {
        Press(game, "valve");
        Press(game, "Gauge");
    }

    [Fact]
    public void TheTreeListsTheComponentsInOrderAndTheirPublicFieldsWithoutObsoleteOnesOrProperties()
    {
        using var game = TestGame.Create();
        var (valve, _, inspector) = Inspected(game);

        var root = inspector.inspectRootNode!;
        Assert.Equal(("valve", RuntimeInspector.NODE_TYPE_OBJECT, true), (root.name, root.nodeType, root.collapsed));
        // The expected names are taken from the object itself, so they cover whatever components
        // it carries, in its own order.
        Assert.Equal(valve.Components.Select(c => c.GetType().Name), root.children.Select(n => n.name));
        var gauge = root.children.Single(n => n.name == "Gauge");
        Assert.Equal("level lit label far", string.Join(" ", gauge.children.Select(n => n.name)));
        Assert.All(gauge.children, n => Assert.Equal((RuntimeInspector.NODE_TYPE_FIELD, gauge), (n.nodeType, n.parentNode)));
        Assert.Empty(root.children.Single(n => n.name == "Bare").children);
        // The first pass shows the root's button alone.
        Assert.Equal(["inspector", "inspector", "valve"], Texts(game));
    }

    [Fact]
    public void AFloatOf2Point5IsShownAsItsTextAndASliderAtItsValue()
    {
        using var game = TestGame.Create();
        Inspected(game);
        OpenAll(game);

        var (track, thumb, text) = SliderAfter(game, "2.5");
        Assert.Equal(DrawKind.FilledRect, track.Kind);
        // The read-out is 60 pixels wide; the slider after it takes at least 100.
        Assert.Equal(text.Position.X + 60f + 4f, track.Position.X);
        Assert.True(track.Size.X >= 100f, track.Size.X + " pixels");
        // The thumb is 10 pixels wide, so its left edge travels the track's width less 10. For 2.5
        // the share is 1002.5 / 2000 = 0.50125, about 45 pixels along a 100-pixel track.
        Assert.Equal((2.5f + 1000f) / 2000f, (thumb.Position.X - track.Position.X) / (track.Size.X - 10f), 4);
        Assert.Contains("left", Texts(game));
    }

    [Fact]
    public void ShowingAFloatOutsideTheSliderLeavesItAndOnlyAMovedControlWritesBack()
    {
        using var game = TestGame.Create();
        var (_, gauge, _) = Inspected(game);
        OpenAll(game);
        // Idle frames give a wrong write-back its chance: a slider that stored what it shows would
        // turn 5000 into 1000.
        game.Step(5);

        // Shown at the slider's end, the field keeps its value.
        Assert.Equal((5000f, 2.5f, false), (gauge.far, gauge.level, gauge.lit));
        var (farTrack, farThumb, _) = SliderAfter(game, "5000");
        Assert.Equal(farTrack.Position.X + farTrack.Size.X - 10f, farThumb.Position.X);

        // The level's slider pressed at its left end, then the lit toggle clicked.
        var (track, _, _) = SliderAfter(game, "2.5");
        // Two pixels in is less than half the thumb's width, and the field must still come out at
        // exactly -1000.
        game.MoveMouse(new Vector2(track.Position.X + 2f, game.Window.Height - track.Position.Y));
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step();
        Assert.Equal(-1000f, gauge.level);
        var toggleRow = Commands(game).First(c => c.Kind == DrawKind.Text && c.Text == "lit");
        // A toggle has no text to search for, so it is found by place: the first filled rectangle
        // within 10 pixels of the label's height and more than 20 pixels to the right of its
        // start.
        var toggle = Commands(game).First(c => c.Kind == DrawKind.FilledRect && c.Position.Y >= toggleRow.Position.Y - 10f
            && c.Position.Y <= toggleRow.Position.Y + 10f && c.Position.X > toggleRow.Position.X + 20f);
        game.MoveMouse(new Vector2(toggle.Position.X + 5f, game.Window.Height - (toggle.Position.Y + 5f)));
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step(3);

        Assert.Equal((5000f, -1000f, true), (gauge.far, gauge.level, gauge.lit));
        Assert.Contains("-1000", Texts(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnEmptyOrDestroyedSelectionDrawsNothing()
    {
        using var game = TestGame.Create();
        var empty = new GameObject("(empty)").AddComponent<RuntimeInspector>();
        // This inspector stays alive without a selection for the rest of the test, so the texts
        // seen later come from the second one.
        game.Step(2);
        Assert.Null(empty.inspectRootNode);
        Assert.DoesNotContain(Commands(game), c => c.Kind != DrawKind.Clear);

        var (valve, _, _) = Inspected(game);
        Assert.NotEmpty(Texts(game));
        // The full name is needed because System has an Object class too.
        Vextrane.Platform.Object.Destroy(valve);
        game.Step(2);
        Assert.DoesNotContain(Commands(game), c => c.Kind != DrawKind.Clear);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void PressingTheRootTwiceClosesTheTreeAndTheNodesBelowRememberTheyWereOpen()
    {
        using var game = TestGame.Create();
        var (_, _, inspector) = Inspected(game);
        OpenAll(game);
        Assert.Contains("level", Texts(game));

        Press(game, "valve");
        Assert.Equal(["inspector", "inspector", "valve"], Texts(game));
        // Closing the root leaves the state of its children alone, which is why one more press
        // brings back the fields of Gauge as well.
        Assert.False(inspector.inspectRootNode!.children.Single(n => n.name == "Gauge").collapsed);

        Press(game, "valve");
        Assert.Contains("Gauge", Texts(game));
        Assert.Contains("level", Texts(game));
        Assert.Contains("Bare", Texts(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnOpenTreeAllocatesNothingPerFrame()
    {
        using var game = TestGame.Create();
        Inspected(game);
        OpenAll(game);
        // Lets first-time allocations happen before the measurement starts.
        game.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the tree was really being drawn. Texts allocates, so it must come after the
        // count is taken.
        Assert.Contains("2.5", Texts(game));
    }
}
