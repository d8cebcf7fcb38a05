/*
 * Checks the memory machine by loading a small scene, sending taps, stepping frames and comparing
 * where workers and boxes end up. Load builds the scene and empties RecModule.entries after the
 * setup frames, so what is recorded later comes from the test's own actions. A tap starts a chain
 * of steps, and Settle runs frames until isMoving is false, so final places should be read after
 * it. Box i starts at place i, and a worker starting there carries it; a target of 9, which is on
 * no path here, keeps a box undelivered. The last test launches the worker's routines directly
 * instead of tapping.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Machine.Heart.HeartScene;
using static Vextrane.Game.Tests.Scripts.Machine.Memory.MemoryScene;

namespace Vextrane.Game.Tests.Scripts.Machine.Memory;

/// <summary>Workers stepping along their paths on taps, exchanging, delivering and swapping boxes, and the rooms the camera is sent to.</summary>
public class MachineLogicMemoryBerthaTests
{
    [Fact]
    public void ATapWhileAWorkerMovesIsDroppedButKeptAsAPropertyAndTheNextTapAfterTheStepCounts()
    {
        using var level = Load(new[] { "0 1", "2 3" }, new int[0]);
        Tap(level, 0);
        level.game.Step(3);
        Assert.True(Logic(level).isMoving);
        // Worker 0 is still walking, so this tap leaves its property but starts nothing: worker 1
        // is at place 2 when the chain ends. It is not queued either, which is why a second tap is
        // needed to bring worker 1 to 3.
        Tap(level, 1);
        Assert.True(Logic(level).hasProperty("tap-1"));
        Assert.True(Settle(level));
        Assert.Equal(1, Worker(level, 0).place);
        Assert.Equal(2, Worker(level, 1).place);

        Tap(level, 1);
        Assert.True(Settle(level));
        Assert.Equal(3, Worker(level, 1).place);
    }

    [Fact]
    public void AnEmptyWorkerLeftByAnExchangeDoesNotOpenTheTapsWhileTheOtherStillWalks()
    {
        // Worker 0 (empty) walks onto worker 1, who carries box 1: worker 0 takes the box, worker 1
        // walks on empty-handed, and the chain is not over until it has.
        using var level = Load(new[] { "3 1", "1 4" }, new[] { 9, 9 });
        Assert.True(Worker(level, 1).hasBox);
        Tap(level, 0);
        // The place reads 4 before the walk there is over, so this loop stops in the middle of the
        // second step. Sixty frames, two seconds, keep a broken chain from looping forever.
        for (int i = 0; i < 60 && Worker(level, 1).place != 4; i++) level.game.Step();
        Assert.Equal(4, Worker(level, 1).place);
        level.game.Step(2);
        Assert.True(Logic(level).isMoving, "the second step of the chain is under way");
        // Worker 0's path is 3 and 1, so an accepted tap would send it back to 3. Place 1 below
        // shows that the tap was dropped.
        Tap(level, 0);
        Assert.True(Settle(level));
        Assert.Equal(1, Worker(level, 0).place);
        Assert.Equal((true, 1), (Worker(level, 0).hasBox, Worker(level, 0).boxIndex));
        Assert.False(Worker(level, 1).hasBox);
        // Worker 0 goes from the left column (3) to the middle (1). Worker 1 goes from 1 to 4,
        // both in the middle, so the second step sends the camera nowhere.
        Assert.Equal(new[] { "camera go-left-to-middle" }, Launches());
    }

    [Fact]
    public void AWorkerOnTheLastPlaceOfItsPathTurnsBackAndWalksItAgain()
    {
        using var level = Load(new[] { "0 1 2" }, new int[0]);
        var places = new System.Collections.Generic.List<int>();
        for (int tap = 0; tap < 5; tap++)
        {
            Tap(level, 0);
            Assert.True(Settle(level));
            places.Add(Worker(level, 0).place);
        }
        // The worker turns at 2 and again at 0, so the fifth tap is a forward step and the
        // direction is back to 1.
        Assert.Equal(new[] { 1, 2, 1, 0, 1 }, places);
        Assert.Equal(1f, Worker(level, 0).direction);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.047f)]
    public void TapsEachReadTheFrameAWorkerArrivesWalkItsPathAndTurnAtItsEnds(float delta)
    {
        // The range may still be a hair short of the place when the step counts as arrived.
        using var level = Load(new[] { "0 1 2" }, new int[0]);
        var places = new System.Collections.Generic.List<int>();
        for (int tap = 0; tap < 8; tap++)
        {
            // Settle would add two spare frames after the chain. This loop ends on the first frame
            // where isMoving is false, so the next tap comes with no frame in between, while the
            // range may still be just short of its place.
            Tap(level, 0);
            // At 30 frames a second the range's last step can fall inside the arrival margin.
            for (int i = 0; i < 600 && Logic(level).isMoving; i++) level.game.StepWith(delta);
            Assert.False(Logic(level).isMoving, $"tap {tap}: the worker never arrived");
            places.Add(Worker(level, 0).place);
        }
        // Eight taps make two round trips, so an error left over from one turn would show in the
        // places that follow.
        Assert.Equal(new[] { 1, 2, 1, 0, 1, 2, 1, 0 }, places);
    }

    /// <summary>
    /// Places lie three to a row, so a place's column is its remainder by 3: 2 to 3 goes from right
    /// to left. Place -1 counts as the right column, which a plain C# remainder (-1) would not
    /// give. 0 to 3 and 4 to 7 stay in their column and launch nothing.
    /// </summary>
    [Theory]
    [InlineData("1 2", "go-to-right")]
    [InlineData("0 2", "go-left-to-right")]
    [InlineData("0 1", "go-left-to-middle")]
    [InlineData("2 1", "go-right-to-middle")]
    [InlineData("1 0", "go-to-left")]
    [InlineData("2 3", "go-right-to-left")]
    [InlineData("-1 0", "go-right-to-left")]
    [InlineData("0 3", null)]
    [InlineData("4 7", null)]
    public void AStepBetweenRoomColumnsSendsTheCameraThere(string path, string? state)
    {
        using var level = Load(new[] { path }, new int[0]);
        Tap(level, 0);
        Assert.True(Settle(level));
        Assert.Equal(state == null ? new string[0] : new[] { "camera " + state }, Launches());
    }

    [Fact]
    public void AnExchangeCascadesThroughThreeWorkersAndTheLastDeliversItsBoxThenPicksUpTheOneLyingThere()
    {
        // Worker i stands at place i with box i; box 0 must go to place 3, where box 3 lies.
        using var level = Load(new[] { "0 1", "1 2", "2 3" }, new[] { 3, 9, 9, 9 });
        // One tap runs three steps. Worker 0 brings box 0 to place 1 and takes box 1 from worker
        // 1, who carries box 0 on to place 2 and takes box 2 there. Worker 2 brings box 0 to place
        // 3, its target, and then has free hands for box 3.
        Tap(level, 0);
        Assert.True(Settle(level));
        Assert.Equal(new[] { 1, 2, 3 }, Logic(level).workers.Select(w => w.place).ToArray());
        Assert.Equal(new[] { 1, 2, 3 }, Logic(level).workers.Select(w => w.boxIndex).ToArray());
        // A delivered box leaves the rooms: room -1 matches no place on these paths, so it is not
        // found lying at place 3.
        Assert.Equal(-1, Logic(level).boxes[0].room);
        Assert.True(Logic(level).boxes[0].isDone);
        Assert.Equal(new[] { "camera go-left-to-middle", "camera go-to-right", "camera go-right-to-left", "box-0 isDone" }, Launches());
        // The picked-up box flew onto the last worker's figure.
        Assert.Equal(Figure(level, 2), level.game.Find("prop-box-3")!.Transform.Position);
    }

    [Fact]
    public void AWorkerCarryingAnUndeliveredBoxOntoAnotherSwapsThem()
    {
        // Box 0 is meant for place 5, so at place 1 it is not delivered but laid down in exchange
        // for box 1. The two props must end exactly where the other one was.
        using var level = Load(new[] { "0 1" }, new[] { 5, 9 });
        var lying = level.game.Find("prop-box-1")!.Transform.Position;
        var carried = level.game.Find("prop-box-0")!.Transform.Position;
        Tap(level, 0);
        Assert.True(Settle(level));
        Assert.Equal((true, 1), (Worker(level, 0).hasBox, Worker(level, 0).boxIndex));
        Assert.Equal(1, Logic(level).boxes[0].room);
        Assert.Contains("SwapDone", level.game.LogLines);
        Assert.Equal(carried, level.game.Find("prop-box-1")!.Transform.Position);
        Assert.Equal(lying, level.game.Find("prop-box-0")!.Transform.Position);
        Assert.Equal(new[] { "camera go-left-to-middle" }, Launches());
    }

    /// <summary>
    /// The ids cover a character that is no digit, no digit at all, and a digit beyond the single
    /// worker. The valid tap at the end shows that a refused one does not block the machine.
    /// </summary>
    [Theory]
    [InlineData("tap-x")]
    [InlineData("tap")]
    [InlineData("tap-7")]
    public void ATapNamingNoWorkerIsOneWarningAndMovesNothing(string id)
    {
        using var level = Load(new[] { "0 1" }, new int[0]);
        Logic(level).onEvent(id, false);
        level.game.Step(10);
        var warning = Assert.Single(level.game.Warnings, w => w.Contains("names no worker", System.StringComparison.Ordinal));
        Assert.Contains("\"" + id + "\"", warning);
        Assert.False(Logic(level).isMoving);
        Assert.Equal(0, Worker(level, 0).place);
        Tap(level, 0);
        Assert.True(Settle(level));
        Assert.Equal(1, Worker(level, 0).place);
    }

    [Fact]
    public void AWorkerWithAPathOfOnePlaceIsOneErrorAndStandsStillWhileTheOthersWalk()
    {
        // The error is raised during Load, before a tap is sent. A path of one place has no next
        // place to step to, so worker 0 must refuse its tap without leaving isMoving set, which
        // would block worker 1.
        using var level = Load(new[] { "3", "1 2" }, new int[0]);
        var error = Assert.Single(level.game.Errors);
        Assert.Contains("prop-worker-0", error);
        Tap(level, 0);
        level.game.Step(10);
        Assert.False(Logic(level).isMoving);
        Assert.Equal(3, Worker(level, 0).place);
        Tap(level, 1);
        Assert.True(Settle(level));
        Assert.Equal(2, Worker(level, 1).place);
    }

    [Fact]
    public void AWorkerNamesTheBoxLyingAtItsPlaceAndItsRoutinesRunWithTheirOwnArguments()
    {
        // Worker 0 carries box 0 at place 0; box 1 lies at place 1.
        using var level = Load(new[] { "0 1" }, new[] { 9, 9 });
        var worker = Worker(level, 0);
        var boxes = Logic(level).boxes;
        Assert.Null(worker.checkRoomForBox());                                  // its own box does not count
        // Setting the index moves the worker to place 1 for the lookup without a walk, so box 0
        // stays in its hands.
        worker.pathIndex = 1;
        Assert.Same(boxes[1], worker.checkRoomForBox());

        // A move on game time, 10 units a second, landing exactly on its point.
        var box = boxes[1].prop!.Transform;
        var start = box.Position;
        var to = start + new System.Numerics.Vector3(1f, 0f, 0f);
        var move = CoroutineManager.launch(worker.moveTo(box, to, 10f));
        // launch runs the routine up to its first yield, so one frame of movement has already
        // happened here.
        Assert.Equal(start.X + 10f * GameTime.deltaTime, box.Position.X, 4);
        // One unit at 10 units a second takes three frames of a thirtieth; the first ran inside
        // launch, so four steps leave room to spare.
        level.game.Step(4);
        Assert.True(move.isDone());
        Assert.Equal(to, box.Position);

        var carried = boxes[0].prop!.Transform.Position;
        var swap = CoroutineManager.launch(worker.swapBoxesPosition(boxes[0], boxes[1], 10f));
        for (int i = 0; i < 60 && !swap.isDone(); i++) level.game.Step();
        Assert.Equal((to, carried), (boxes[0].prop!.Transform.Position, boxes[1].prop!.Transform.Position));
        Assert.Contains("SwapDone", level.game.LogLines);

        // The swap moved the props but not the ownership: the worker still holds box 0, so that is
        // the box brought to its figure.
        var attach = CoroutineManager.launch(worker.attachBoxToWorker(10f));
        for (int i = 0; i < 60 && !attach.isDone(); i++) level.game.Step();
        Assert.Equal(Figure(level, 0), boxes[0].prop!.Transform.Position);
    }

    /// <summary>
    /// Reads the figure's position at the moment of the call, the point where a carried box comes
    /// to rest.
    /// </summary>
    private static System.Numerics.Vector3 Figure(PropFixture level, int worker)
        => level.game.Find("prop-worker-" + worker)!.Transform.Find("worker")!.Find("prop-workerAnim")!.Position;
}
