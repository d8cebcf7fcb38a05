/*
 * Plays the memory chapter from start to end with simulated input and checks what the player would
 * see and hear. Each test passes its steps to Open, which runs them through ChapterScene with a
 * ChapterPlay as the hand on the mouse. The rooms have to be solved in order, as each solution
 * sends the camera on: the safe, the workers, the ladders, the carousel, the projector. The window
 * test walks the same way at three window sizes and measures what is drawn around the camera at
 * each stop.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped memory chapter on its own (as `--scene memory` opens it), played by the mouse and framed in three windows.</summary>
public sealed class MemoryChapterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test and every window size
    /// starts with a chapter scene of its own, and Dispose releases it afterwards.
    /// </summary>
    private readonly ChapterScene _scene = new("memory");

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Runs the steps in a landscape window unless the test gives a size. The objects that the
    /// helpers below look up exist only while the steps run.
    /// </summary>
    private void Open(Action<ChapterPlay> play, int width = 1280, int height = 720) => _scene.Open(play, width, height);

    /// <summary>
    /// Looks the camera up by name on each call, so it must be used inside Open; before the scene
    /// is there, Find has nothing to return and the access fails.
    /// </summary>
    private static Camera Shown => GameObject.Find("[memory-camera]")!.GetComponent<Camera>()!;

    private static Vector3 Room(string name) => GameObject.Find(name)!.Transform.Position;

    /// <summary>
    /// Reads the flag of the "glow" child itself, which is how a box shows that it stands on its
    /// pad.
    /// </summary>
    private static bool Glows(int box) => GameObject.Find("prop-box-" + box)!.Transform.Find("glow")!.GameObject.ActiveSelf;

    /// <summary>
    /// Solves the whole chapter in one go and then checks the traces it left: glowing boxes, the
    /// lit goal, the carousel, and the number of times each sound was played since the start.
    /// </summary>
    [Fact]
    public void TheSafeTheWorkersTheLaddersAndTheCarouselEachTakeTheCameraOnToTheNextRoomAndTheProjectorEndsTheChapter()
    {
        Open(play =>
        {
            var film = GameObject.Find("film-strip")!.GetComponent<MeshRenderer>()!;
            play.Watch = null;
            play.SolveMemory();                               // it waits for the camera at each room in turn
            Assert.True(Glows(0) && Glows(1), "both boxes glow on their pads");
            Assert.True(GameObject.Find("ladders-goal")!.Transform.Find("on")!.GameObject.ActiveSelf, "the climber reached the last ladder");
            Assert.True(MemoryPartsPlay.CarrouselSolved());
            Assert.Equal(4, play.Played("lamp.wav"));        // two safe steps, two boxes
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 90), "the solved line never showed");
            // Compared with the localized entry and not with a literal, so the test holds when the
            // wording of the line is edited.
            Assert.Equal(Game.LocalizationManager.getContent("memory_solved"), GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text);
            // The film runs by shifting its texture, so the offset is noted, a few frames pass,
            // and it must have changed.
            float offset = film.Material.MainTextureOffset.Y;
            play.Frames(5);
            Assert.NotEqual(offset, film.Material.MainTextureOffset.Y);
            // Played counts from the start of the session, so 4 is the total for the chapter and
            // not the number of new chimes.
            Assert.True(play.Until(() => play.Played("solved.wav") == 4, 60), "the safe, the ladders, the carousel and the end each chime");
        });
    }

    /// <summary>
    /// Follows the camera through two steps of the workers and back by the arrow, and checks that
    /// it changes room only when a step crosses into one.
    /// </summary>
    [Fact]
    public void EachStepIntoAnotherRoomTakesTheCameraThereAndTapsStillLandOnWhatIsDrawn()
    {
        Open(play =>
        {
            play.SolveSafe();
            play.WaitForRoom("room_1_0");
            // The room being in view is not enough: the workers must report that they are ready
            // before a step is asked of them.
            Assert.True(play.Until(() => GameObject.Find("prop-memory")!.GetComponent<Game.MachineLogicMemoryBertha>()!.workersReady, 120));
            play.Settle();
            play.Step(0);
            Assert.True(MemoryPlay.CameraAt("room_1_0"), "a step within the left room leaves the camera there");
            play.Step(0);
            Assert.True(MemoryPlay.CameraAt("room_2_0"), "a step into the middle room takes the camera there");
            // The parallax sways the camera about the room, never far from it.
            float Near(string room) => Vector2.Distance(ChapterPlay.Xy(Shown.Transform.Position), ChapterPlay.Xy(Room(room)));
            // The extremes start at opposite ends so that the first frame's distance sets both.
            // Over 60 frames they give the range of the sway.
            float least = float.MaxValue, most = 0f;
            for (int i = 0; i < 60; i++)
            {
                play.Frames(1);
                least = MathF.Min(least, Near("room_2_0"));
                most = MathF.Max(most, Near("room_2_0"));
            }
            // Two claims at once: a range above 0.01 shows that the camera does move, and a
            // maximum below 0.4 that it stays with its room. A still camera would fail the first,
            // one on its way elsewhere the second.
            Assert.True(most - least > 0.01f && most < 0.4f, $"the camera sways between {least} and {most} of the room");
            // The arrow on the left wall pans back; a tap there lands on the drawn arrow however the camera moved.
            int clicks = play.Played("click.wav");
            play.Tap(ChapterPlay.At("arrow-1-left"));
            play.Frames(2);
            play.Settle();
            Assert.True(MemoryPlay.CameraAt("room_1_0"), "the arrow pans the camera to the left room");
            Assert.Equal(clicks + 1, play.Played("click.wav"));
        });
    }

    /// <summary>
    /// A wide window (16:9), a squarer one (4:3) and an upright one (9:16), where the width is what
    /// runs short.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 800, 600 }, { 540, 960 } };

    /// <summary>
    /// Walks through the chapter and at seven stops lists the colliders and sprites that reach past
    /// the window's edge. They are collected and reported together at the end, so one run shows
    /// every misplaced object and not just the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryRoomTheCameraStopsAtHasItsWorkersBoxesAndArrowsInsideTheWindow(int width, int height)
    {
        Open(play =>
        {
            var camera = Shown;
            // The camera that turns taps into places must show the same height of the world as the
            // one that draws, or taps would land beside what is seen.
            Assert.Equal(camera.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            var outside = new List<string>();
            int checkedRooms = 0, seen = 0; var names = new List<string>();
            // Measures the room the camera is at now, so it has to be called after the camera has
            // arrived. It takes what belongs to the room from the camera's position, and
            // checkedRooms serves both as the count and as the room's label in the messages.
            void Check()
            {
                play.Settle();
                checkedRooms++;
                var window = new Rect(0, 0, width, height);
                var view = camera.Transform.Position;
                foreach (var root in SceneManager.GetSceneByName("memory").GetRootGameObjects())
                {
                    foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                    {
                        // What belongs to this room: what lies within the room's own width of the camera.
                        if (!collider.Enabled || MathF.Abs(collider.Bounds.Center.X - view.X) > 6.5f || MathF.Abs(collider.Bounds.Center.Y - view.Y) > 5f) continue;
                        seen++; names.Add(checkedRooms + ":c" + collider.Name);
                        var rect = OnScreen(camera, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                        if (!Inside(window, rect)) outside.Add("collider of " + collider.Name + " at " + rect + " in room " + checkedRooms);
                    }
                    foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(false))
                    {
                        // The same limits as for the colliders, 6.5 to either side and 5 up or
                        // down, with sprites that are hidden or have no picture left out.
                        if (!sprite.IsActiveAndEnabled || sprite.Sprite == null || MathF.Abs(sprite.Bounds.Center.X - view.X) > 6.5f || MathF.Abs(sprite.Bounds.Center.Y - view.Y) > 5f) continue;
                        // The carousel's rooms are a strip that scrolls past the window's edges by design.
                        if (Strip(sprite.Transform)) continue;
                        seen++; names.Add(checkedRooms + ":s" + sprite.Name);
                        var rect = OnScreen(camera, sprite.Bounds.Min, sprite.Bounds.Max);
                        if (!Inside(window, rect)) outside.Add("sprite " + sprite.Name + " at " + rect + " in room " + checkedRooms);
                    }
                }
            }
            play.WaitForRoom("room_0_0");
            Check();                         // the safe
            play.SolveSafe();
            play.WaitForRoom("room_1_0");
            Assert.True(play.Until(() => GameObject.Find("prop-memory")!.GetComponent<Game.MachineLogicMemoryBertha>()!.workersReady, 120));
            Check();                         // the workers' left room
            play.Step(0);
            play.Step(0);
            Check();                         // the middle room
            play.Step(1);
            Check();                         // the right room
            // The right room was the last one measured, so the arrow first pans back; worker 0
            // then takes the two steps after which the ladders' room is due.
            play.Tap(ChapterPlay.At("arrow-2-left"));
            play.Frames(2);
            play.Step(0);
            play.Step(0);
            play.WaitForRoom("room_1_1");
            Check();                         // the ladders
            play.SolveLadders();
            play.WaitForRoom("room_0_-1");
            Check();                         // the carousel
            play.SolveCarousel();
            play.WaitForRoom("room_0_1");
            Check();                         // the projector
            // One for each Check above: safe, three workers' rooms, ladders, carousel, projector.
            // Adding a stop means raising this number.
            Assert.Equal(7, checkedRooms);
            // Guards against an empty success: if the filters dropped everything, nothing could
            // lie outside. The names tell what was measured, such as "2:c" before a collider's
            // name in the second room.
            Assert.True(seen > 50, "nothing to check: " + seen + string.Join(";", names));
            Assert.Empty(outside.Distinct());
        }, width, height);
    }

    /// <summary>
    /// Climbs from the transform itself to the root and answers true as soon as the carousel's
    /// container is met, however deep the sprite sits below it.
    /// </summary>
    private static bool Strip(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at.GameObject.Name == "(props-rooms)") return true;
        return false;
    }

    /// <summary>
    /// Builds the screen rectangle from two opposite corners, which is enough while the camera
    /// looks straight on without a turn. Corners at (100, 50) and (300, 150) give x 100, y 50,
    /// width 200, height 100.
    /// </summary>
    private static Rect OnScreen(Camera camera, Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Touching the edge counts as inside, and 0.01 of a pixel is allowed for rounding: a left edge
    /// at -0.005 passes, one at -0.02 does not.
    /// </summary>
    private static bool Inside(Rect window, Rect rect)
        => rect.X >= window.X - 0.01f && rect.Y >= window.Y - 0.01f && rect.XMax <= window.XMax + 0.01f && rect.YMax <= window.YMax + 0.01f;
}
