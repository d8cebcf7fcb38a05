/*
 * Plays a memory game on a 4 x 4 board of tiles: the machine shows a sequence of cells, then
 * expects them back in order, over several stages. Tests send it text events through NoseFixture,
 * step the game and read the states of tiles, lamps and the machine's own prop. PlayStage runs one
 * full showing and its answers, and Record lists when the frame lamps enter a state. Win counts
 * are read straight after an event, but prop states mostly need a step first. Times are counted in
 * frames of 1/30 s.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Nose;

public class MachineLogicOlfactifTests
{
    // A stage played as the scene plays it: shown, then "gameplay" and one "valid" a cell, each time
    // checking that the tile of the cell expected next is the one asked for "valid". The scene rests its
    // tiles between stages: a tile still at "valid" would keep the "wrong" asked of it first.
    private static List<Vector2> PlayStage(NoseFixture n)
    {
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++) n.Tile(x, y).queueState("idle");
        var shown = n.Watch().Cells;
        n.Send("gameplay");
        // The expected tile is checked before "valid" is sent, since that event moves the machine
        // on to the next cell. After the last cell it wins the stage.
        for (int i = 0; i < shown.Count; i++)
        {
            n.fx.game.Step();
            var expected = shown[i];
            Assert.Equal("valid", n.State(n.Tile((int)expected.X, (int)expected.Y)));
            // The other fifteen tiles are checked only at the first cell. Later on, tiles already
            // answered may still be at "valid".
            if (i == 0)
                for (int x = 0; x < 4; x++)
                    for (int y = 0; y < 4; y++)
                        if (new Vector2(x, y) != expected) Assert.Equal("wrong", n.State(n.Tile(x, y)));
            n.Send("valid");
        }
        n.fx.game.Step(2);
        return shown;
    }

    /// <summary>
    /// Both rows win three stages and differ only in the third: the prop ends at "done", or at
    /// "valid" again when the game never ends.
    /// </summary>
    [Theory]
    [InlineData(false, "valid,valid,done")]
    [InlineData(true, "valid,valid,valid")]
    public void StagesShowTheirLengthsOfDistinctCellsAndTheLastWonIsDoneUnlessItNeverEnds(bool neverEnd, string ends)
    {
        using var n = new NoseFixture("3, 5, 7", neverEnd);
        n.Send("setup");
        var seen = new List<string>();
        var lengths = new List<int>();
        foreach (var _ in new[] { 0, 1, 2 })
        {
            var shown = PlayStage(n);
            lengths.Add(shown.Count);
            Assert.Equal(shown.Count, shown.Distinct().Count());
            Assert.Equal(shown, n.nose.sequenceCoords);
            seen.Add(n.State(n.Own));
            // Put back to idle so that the next stage's "valid" has to be a new one, not the state
            // left by this stage.
            n.Own.queueState("idle");
            n.fx.game.Step();
        }
        Assert.Equal([3, 5, 7], lengths);
        Assert.Equal(ends, string.Join(",", seen));
        Assert.Equal(3, n.nose.sequenceWinCount);
        // The "done" above is a state of the prop. The machine itself does not count as done in
        // either row.
        Assert.False(n.nose.isDone());
        Assert.Empty(n.Errors());
    }

    [Fact]
    public void TheFirstCellLightsHalfASecondAfterLearningAndEachStaysLitASecondThenDarkASecond()
    {
        using var n = new NoseFixture("3");
        n.Send("setup");
        var (cells, litAt, darkAt, sounds) = n.Watch();
        // 1/30 s frames: a lamp shows the frame after the routine asks for it.
        Assert.Equal([16, 76, 136], litAt);
        // Half a second is 15 frames, and one more for the lamp to follow gives 16. A second lit
        // adds 30, so it goes dark at 46, and a second dark adds 30 more, so the next lights at
        // 76. Each cell thus takes 60 frames.
        Assert.Equal([46, 106, 166], darkAt);
        Assert.Equal(3, cells.Count);
        Assert.Equal(3, sounds);
        Assert.False(n.nose.hasProperty("learning"));
    }

    /// <summary>
    /// With nothing shown there is no cell to wait for, so "gameplay" wins the first stage whatever
    /// its length, and a single "valid" wins each of the next two. The third win is the last stage,
    /// hence "done".
    /// </summary>
    [Fact]
    public void GameplayBeforeAnyShowingWinsAStageAtOnceAndEachFurtherValidWinsAnother()
    {
        using var n = new NoseFixture("2, 2, 2");
        n.Send("setup");
        n.Send("gameplay");
        Assert.Equal(1, n.nose.sequenceWinCount);
        n.Send("valid");
        Assert.Equal(2, n.nose.sequenceWinCount);
        n.fx.game.Step();
        Assert.Equal("valid", n.State(n.Own));
        n.Send("valid");
        n.fx.game.Step();
        Assert.Equal("done", n.State(n.Own));
        Assert.Equal(3, n.nose.sequenceWinCount);
    }

    [Fact]
    public void TheProgressLampsShowTheStagesWonAndAWrongTapTurnsOnlyTheBlinkingOne()
    {
        using var n = new NoseFixture("1, 1, 1, 1");
        n.Send("setup");
        n.fx.game.Step();
        Assert.Equal("blink,off,off,off", n.Progress());
        // Two wins without a showing bring the game to the third stage, so two lamps are on and
        // the third blinks.
        n.Send("gameplay");
        n.Send("gameplay");
        n.Send("learning");
        n.fx.game.Step();
        Assert.Equal("on,on,blink,off", n.Progress());
        n.Send("wrong");
        n.fx.game.Step();
        Assert.Equal("on,on,wrong,off", n.Progress());
        // The wrong tap shows on the machine's own prop as well as on the stage's lamp.
        Assert.Equal("wrong", n.State(n.Own));
        // The next showing takes the properties of the turn away and blinks the stage's lamp again.
        n.Watch();
        Assert.Equal("on,on,blink,off", n.Progress());
        Assert.False(n.nose.hasProperty("wrong"));
        Assert.False(n.nose.hasProperty("gameplay"));
    }

    /// <summary>
    /// A lamp's short name is its direction, v or h, then 2 if it belongs to frame-2, then its
    /// index. Each door lights eight of the sixteen lamps, and the two doors share none.
    /// </summary>
    [Theory]
    [InlineData("door_left", "h2-1 h2-0 v-3 v-2 v-1 v-0 h-0 h-1")]
    [InlineData("door_right", "h2-2 h2-3 v2-3 v2-2 v2-1 v2-0 h-3 h-2")]
    public void ADoorLightsItsLampsOneAQuarterOfTheLitTimeApart(string door, string order)
    {
        using var n = new NoseFixture("1", stayOn: 0.4f);
        n.Send(door);
        // Eight lamps three frames apart need about 24 frames, so 60 leave room to catch a lamp
        // that lights too often.
        var lit = Record(n, "on", 60);
        Assert.Equal(order, string.Join(" ", lit.Select(l => l.Lamp)));
        // 0.1 s apart: three frames.
        Assert.All(lit.Zip(lit.Skip(1)), pair => Assert.Equal(3, pair.Second.Frame - pair.First.Frame));
    }

    /// <summary>
    /// The lamps go out in the order in which they were lit, one from each door a step: "h2-1"
    /// opens the left door's order and "h2-2" the right door's.
    /// </summary>
    [Fact]
    public void TheDoorsGoOutTwoLampsAStep()
    {
        using var n = new NoseFixture("1", stayOn: 0.4f);
        n.Send("door_left");
        n.Send("door_right");
        // Both doors must be fully lit first, about 24 frames, because Record reports only lamps
        // that enter "off" from another state.
        n.fx.game.Step(40);
        n.Send("doors_ok");
        var off = Record(n, "off", 60);
        // Names within a frame are sorted, so the order in which Record scans the lamps does not
        // affect the pairs.
        var steps = off.GroupBy(l => l.Frame).Select(g => string.Join("+", g.Select(l => l.Lamp).OrderBy(s => s, System.StringComparer.Ordinal))).ToList();
        Assert.Equal(["h2-1+h2-2", "h2-0+h2-3", "v-3+v2-3", "v-2+v2-2", "v-1+v2-1", "v-0+v2-0", "h-0+h-3", "h-1+h-2"], steps);
    }

    [Fact]
    public void TheLightShowChasesRoundTheFramesThenBlinksThemAllAndStartsAgain()
    {
        using var n = new NoseFixture("1");
        n.Send("end");
        var lit = Record(n, "on", 300);
        var round = "h-0 h-1 h-2 h-3 v2-0 v2-1 v2-2 v2-3 h2-3 h2-2 h2-1 h2-0 v-3 v-2 v-1 v-0";
        // Two chases, then the three blinks light all sixteen together (listed by name), then the next chase.
        var firstChases = string.Join(" ", lit.Take(32).Select(l => l.Lamp));
        Assert.Equal(round + " " + round, firstChases);
        // The first 32 entries are two rounds of 16. The next frame with an entry must light all
        // sixteen at once.
        Assert.Equal(16, lit.Skip(32).TakeWhile(l => l.Frame == lit[32].Frame).Count());
        // Counts the frames in which sixteen lamps enter "on" together. Lamps have to leave "on"
        // between blinks to be counted again, and the bound is a minimum because the window may
        // reach past the first three.
        int blinks = lit.Skip(32).Select(l => l.Frame).Distinct().Count(f => lit.Count(l => l.Frame == f) == 16);
        Assert.True(blinks >= 3, blinks + " blinks");
    }

    // Each time a lamp of the frames enters the state: the frame (from now) and its short name.
    private static List<(int Frame, string Lamp)> Record(NoseFixture n, string state, int frames)
    {
        var lamps = new List<(string Name, PropBase Prop)>();
        foreach (var (frame, tag) in new[] { ("frame-1", ""), ("frame-2", "2") })
            for (int k = 0; k < 4; k++)
            {
                lamps.Add(("v" + tag + "-" + k, n.Lamp(frame, "lamp-" + k + "v")));
                lamps.Add(("h" + tag + "-" + k, n.Lamp(frame, "lamp-" + k + "h")));
            }
        // The starting states are taken before the first step, so a lamp already in the state is
        // not reported until it has left and entered it again.
        var was = lamps.Select(l => l.Prop.isAtState(state)).ToArray();
        var seen = new List<(int, string)>();
        for (int f = 1; f <= frames; f++)
        {
            n.fx.game.Step();
            for (int i = 0; i < lamps.Count; i++)
            {
                bool now = lamps[i].Prop.isAtState(state);
                if (now && !was[i]) seen.Add((f, lamps[i].Name));
                was[i] = now;
            }
        }
        return seen;
    }

    [Fact]
    public void AProgressLampWithoutAStageNumberIsLeftOutWithAnErrorAndTheOthersWork()
    {
        using var n = new NoseFixture("1, 1, 1", progress: ["progress_0", "progress", "progress_x", "progress_1", "progress_2", "progress_3"]);
        // A lamp's place comes from the number in its name. The two names without a number are
        // dropped with an error each, in scene order, while "progress_3" is left out silently
        // because there are only three stages.
        Assert.Equal(["progress_0", "progress_1", "progress_2"], n.nose.leds_progress.Select(p => p!.Name));
        var errors = n.Errors();
        Assert.Equal(2, errors.Count);
        Assert.Contains("\"progress\"", errors[0]);
        Assert.Contains("\"progress_x\"", errors[1]);
        n.Send("setup");
        n.fx.game.Step();
        Assert.Equal("blink,off,off", n.Progress());
        // The bad lamps must not stop the tiles from being found: all sixteen are there.
        Assert.Equal(16, n.nose.tiles.Count(t => t != null));
    }

    /// <summary>
    /// The table has two lengths, so the third and fourth stages both take the last one, 3. The
    /// game goes on past the table only because it never ends.
    /// </summary>
    [Fact]
    public void AStagePastTheTableRepeatsTheLastLength()
    {
        using var n = new NoseFixture("2, 3", neverEnd: true);
        n.Send("setup");
        Assert.Equal(2, PlayStage(n).Count);
        Assert.Equal(3, PlayStage(n).Count);
        Assert.Equal(3, PlayStage(n).Count);
        Assert.Equal(3, PlayStage(n).Count);
        Assert.Equal("valid", n.State(n.Own));
        Assert.Empty(n.Errors());
    }

    /// <summary>
    /// The error is raised while the scene is set up, before any event, and the showing adds no
    /// second one. The short times keep sixteen cells to about 16 x 0.2 = 3.2 s of game time.
    /// </summary>
    [Fact]
    public void AStageLongerThanTheBoardShowsEveryCellOnceWithAnError()
    {
        using var n = new NoseFixture("17", stayOn: 0.1f, dark: 0.1f);
        var errors = n.Errors();
        Assert.Single(errors);
        Assert.Contains("17", errors[0]);
        n.Send("setup");
        var shown = n.Watch().Cells;
        Assert.Equal(16, shown.Distinct().Count());
        Assert.Equal(16, n.nose.sequenceCoords.Count);
        Assert.Single(n.Errors());
    }

    /// <summary>
    /// A tile's index is x * 4 + y, so the missing tile at (2, 1) leaves index 9 null. The request
    /// for it is dropped without a new error, while the one for (1, 2), the same digits swapped,
    /// reaches its own tile.
    /// </summary>
    [Fact]
    public void ACellWithoutATileIsAnErrorAndItsRequestsAreDropped()
    {
        using var n = new NoseFixture("1", skipTile: "21");
        Assert.Equal(["no tile found for pattern 21"], n.Errors());
        Assert.Null(n.nose.tiles[2 * 4 + 1]);
        n.nose.toggleTileActivity(2, 1, true);
        n.nose.toggleTileActivity(1, 2, true);
        n.fx.game.Step(2);
        Assert.Equal("activated", n.State(n.Tile(1, 2)));
        // This goes over the whole board, gap included. Tile (0, 0) still turns "wrong" and the
        // error count stays at one.
        n.Send("gameplay");
        n.fx.game.Step(2);
        Assert.Equal("wrong", n.State(n.Tile(0, 0)));
        Assert.Single(n.Errors());
    }
}
