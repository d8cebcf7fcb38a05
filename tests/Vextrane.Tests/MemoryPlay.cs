using System;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The memory chapter played with the mouse: workers tapped one step at a time, the arrows tapped to pan to a room, each move watched to its end.</summary>
internal static class MemoryPlay
{
    /// <summary>Worker <paramref name="worker"/>'s figure, where a finger taps it.</summary>
    public static Vector2 Worker(int worker)
        => ChapterPlay.Xy(GameObject.Find("prop-worker-" + worker)!.Transform.Find("worker")!.Find("prop-workerAnim")!.Position);

    private static Camera Camera => GameObject.Find("[memory-camera]")!.GetComponent<Camera>()!;

    /// <summary>Waits for the workers, the boxes and the camera to come to rest, as a player waits for a step to end before the next tap.</summary>
    public static void Settle(this ChapterPlay play)
    {
        var machine = GameObject.Find("prop-memory")!.GetComponent<Game.MachineLogicMemoryBertha>()!;
        Vector3 last = Camera.Transform.Position;
        int still = 0;
        for (int i = 0; i < 300 && (machine.isMoving || still < 4); i++)
        {
            play.Frames(1);
            var at = Camera.Transform.Position;
            still = !machine.isMoving && Vector3.Distance(at, last) < 0.01f ? still + 1 : 0;
            last = at;
        }
        Assert.False(machine.isMoving, "the workers never came to rest");
    }

    /// <summary>Taps worker <paramref name="worker"/> and waits for its step (and whatever it sets going) to end.</summary>
    public static void Step(this ChapterPlay play, int worker)
    {
        play.Tap(Worker(worker));
        play.Frames(2);
        play.Settle();
    }

    /// <summary>Whether the camera has come to the room (within the parallax's sway of it).</summary>
    public static bool CameraAt(string room)
        => Vector2.Distance(ChapterPlay.Xy(Camera.Transform.Position), ChapterPlay.At(room)) < 0.4f;

    /// <summary>Waits, as a player watches, for the camera to come to the room.</summary>
    public static void WaitForRoom(this ChapterPlay play, string room)
        => Assert.True(play.Until(() => CameraAt(room), 240), "the camera never came to " + room + ": it is at " + Camera.Transform.Position);

    /// <summary>
    /// The workers' rooms: the orange box goes from the left room to its pad in the right one, handed
    /// over in the middle room, and the blue one comes back with the first worker to its pad on the left.
    /// </summary>
    public static void SolveWorkers(this ChapterPlay play)
    {
        // The workers take up their boxes a little after the chapter starts.
        Assert.True(play.Until(() => GameObject.Find("prop-memory")!.GetComponent<Game.MachineLogicMemoryBertha>()!.workersReady, 120), "the workers never took up their boxes");
        play.Settle();
        play.Step(0);                 // the first worker walks across the left room
        play.Step(0);                 // into the middle room, onto the second: they swap boxes, the second walks on
        play.Step(1);                 // the second carries the orange box into the right room, onto its pad
        play.Tap(ChapterPlay.At("arrow-2-left"));   // back to the middle room, where the first worker waits
        play.Frames(2);
        play.Settle();
        Assert.True(CameraAt("room_2_0"), "the arrow did not pan back to the middle room: the camera is at " + Camera.Transform.Position);
        play.Step(0);                 // the first worker takes the blue box back to the left room
        play.Step(0);                 // and onto its pad
    }

    /// <summary>The carousel in its room: the strip dragged from right to left within its frame until the last room's lamp lights.</summary>
    public static void SolveCarousel(this ChapterPlay play)
    {
        var middle = ChapterPlay.At("carrousel-scroller");
        for (int drag = 0; drag < 16 && !MemoryPartsPlay.CarrouselSolved(); drag++)
        {
            play.Drag(middle + new Vector2(5f, 0f), middle - new Vector2(5f, 0f));
            play.Frames(3);
        }
        Assert.True(MemoryPartsPlay.CarrouselSolved(), "the carousel's last room never came");
    }

    /// <summary>The memory from its first room to the projector: the safe, the workers, the ladders, the carousel.</summary>
    public static void SolveMemory(this ChapterPlay play)
    {
        play.WaitForRoom("room_0_0");
        play.SolveSafe();
        play.WaitForRoom("room_1_0");
        play.SolveWorkers();
        play.WaitForRoom("room_1_1");
        play.SolveLadders();
        play.WaitForRoom("room_0_-1");
        play.SolveCarousel();
        play.WaitForRoom("room_0_1");
    }
}
