using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;
using static Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim.ProcScene;

namespace Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim;

/// <summary>
/// Records reset while their routine runs (a target added resets every record). The journal motion
/// moves in its launch frame and the two after it, ends its record in the third, lets go of it in
/// the fourth.
/// </summary>
public class ProceduralResetTests
{
    private static PropFixture Journal(bool loop)
    {
        StepJournalAnim.Clear();
        return Launch("{ type: StepJournalAnim, steps: 3, loop: " + (loop ? "true" : "false") + ", targets: [" + Food + "] }");
    }

    [Theory]
    // Reset while moving: the routine runs on, alone, and says the record was not free.
    [InlineData(0, false, 1)]
    [InlineData(2, false, 1)]
    // Reset after it ended the record but before it let go: it finishes alone, then the record starts again.
    [InlineData(3, false, 0)]
    // Reset once it is gone: the record starts again at once.
    [InlineData(4, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 0)]
    // Looping, it has already started over in its last step: the new routine runs on alone.
    [InlineData(4, true, 1)]
    public void AResetNeverLeavesTwoRoutinesOnOneRecord(int framesAfterLaunch, bool loop, int errors)
    {
        using var level = Journal(loop);
        var anim = Anim<StepJournalAnim>(level);
        level.game.Step(framesAfterLaunch);

        anim.addTarget(level.Prop("prop-crumb"));
        level.game.Step(30);

        foreach (var target in new[] { "prop-food", "prop-crumb" })
        {
            // Once a newer routine works on the record, no older one is heard from again.
            var routines = StepJournalAnim.journal.Where(e => e.Target == target).Select(e => e.Routine).ToList();
            for (int i = 1; i < routines.Count; i++) Assert.True(routines[i] >= routines[i - 1], target + ": routine " + routines[i] + " after " + routines[i - 1]);
            // Each routine goes through its whole motion.
            foreach (var group in StepJournalAnim.journal.Where(e => e.Target == target).GroupBy(e => e.Routine).SkipLast(loop ? 1 : 0))
                Assert.Equal(new[] { "move", "move", "move", "end", "let go" }, group.Select(e => e.Step));
        }
        Assert.Equal(errors, level.game.Errors.Count(e => e.EndsWith(" coroutine should be null here prop-food")));
        Assert.Equal(loop, EndFrame(level) == -1);
        if (!loop) Assert.All(anim.records, r => Assert.True(r.isAnimDone));
    }

    [Fact]
    public void AResetWhileARecordIsEndingRestartsItOnceItsRoutineHasLetGo()
    {
        using var level = Journal(loop: false);
        var anim = Anim<StepJournalAnim>(level);
        level.game.Step(3);

        anim.addTarget(level.Prop("prop-crumb"));
        level.game.Step(10);

        var food = StepJournalAnim.journal.Where(e => e.Target == "prop-food").Select(e => (e.Frame - level.started - 1, e.Routine, e.Step)).ToList();
        var expected = new List<(int, int, string)>
        {
            (0, 1, "move"), (1, 1, "move"), (2, 1, "move"), (3, 1, "end"), (4, 1, "let go"),
            (4, 3, "move"), (5, 3, "move"), (6, 3, "move"), (7, 3, "end"), (8, 3, "let go"),
        };
        Assert.Equal(expected, food);
    }
}
