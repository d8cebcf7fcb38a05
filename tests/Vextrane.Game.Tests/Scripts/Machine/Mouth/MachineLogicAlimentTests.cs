/*
 * Drives one food machine through the mouth scene by calling its onEvent with text ids, then
 * compares its counters and flags, the states of its prop and the wetness pictures. Each test
 * loads a fresh level that is disposed with the test. The canine hangs at (0, 2), out of reach, so
 * a test that wants a tap to count first moves it onto the food. Counters and flags are read
 * straight after an event, while prop states are read only after the game has stepped.
 */
using System.Linq;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Machine.Mouth.MouthScene;

namespace Vextrane.Game.Tests.Scripts.Machine.Mouth;

/// <summary>One food's rules, its events given as the scene's modules give them; the canine's box 1 x 1 at (0, 2) until moved, the food's at (0, 0).</summary>
public class MachineLogicAlimentTests
{
    /// <summary>
    /// The first dry tap traps the canine and the second does not, so the trap is sprung only once.
    /// Neither dry tap counts, and the tap after the saliva takes the count from 0 to 1.
    /// </summary>
    [Fact]
    public void AStickyFoodWithoutSalivaTrapsTheCanineOnceAndCountsNothingUntilItIsWet()
    {
        using var level = Load("needSaliva: true, sticky: true, canineCountNeeded: 2");
        var food = Food(level);
        var canine = level.Prop("prop-canine");
        Canine(level, Vector2.Zero);

        food.onEvent("tap", true);
        level.game.Step(2);
        bool trapped = canine.isAtState("trapped-lock");
        // The canine is put back to idle by hand. Without this it would still be in the trapped
        // state at the second check, and a second trap could not be told from the first.
        canine.queueState("idle");
        level.game.Step(2);
        food.onEvent("tap", true);
        level.game.Step(2);
        bool trappedAgain = canine.isAtState("trapped-lock");
        // Copied now because the tap after the saliva raises the same counter.
        int dryCount = food.canineTapCount;

        food.onEvent("saliva", true);
        // No frame passes between the saliva and this tap, so the wetness has to hold as soon as
        // its event returns.
        food.onEvent("tap", true);

        Assert.True(trapped);
        Assert.False(trappedAgain);
        Assert.Equal(0, dryCount);
        Assert.True(food.hasTrappedCanine);
        Assert.Equal(1, food.canineTapCount);
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// Both boxes reach 0.5 from their centres, so they meet while neither axis is more than 1
    /// apart. At (0.5, 0.8) the canine covers x 0 to 1 and y 0.3 to 1.3, which overlaps the food by
    /// 0.5 x 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]        // one box over the other
    [InlineData(0.5f, 0.8f, 1)]    // overlapping a corner
    [InlineData(1f, 0f, 1)]        // edge to edge on the right
    [InlineData(0f, -1f, 1)]       // edge to edge below
    [InlineData(1f, 1f, 1)]        // corner to corner
    [InlineData(1.01f, 0f, 0)]     // a hundredth apart
    [InlineData(0f, 2f, 0)]        // where the canine hangs
    public void ATapCountsOnlyWhileTheCaninesBoxMeetsTheFoodsTouchingEdgesIncluded(float x, float y, int counted)
    {
        using var level = Load("canineCountNeeded: 3");
        Canine(level, new Vector2(x, y));

        // The tap follows the move with no frame between, so the boxes must be compared at their
        // current positions.
        Food(level).onEvent("tap", true);

        Assert.Equal(counted, Food(level).canineTapCount);
    }

    /// <summary>
    /// Six chews of 0.25 s before the canine add nothing, although they would make 1.5 s. After the
    /// tap, four more make 4 x 0.25 = 1 s, so the fourth is the first to report the molar done.
    /// </summary>
    [Fact]
    public void TheMolarBeforeTheCanineDoesNothingAndTheFoodIsDoneInTheFrameItsChewingReachesOneSecond()
    {
        using var level = Load();
        var food = Food(level);
        var prop = level.Prop("prop-food");
        Canine(level, Vector2.Zero);
        for (int i = 0; i < 6; i++)
        {
            // A quarter is exact in binary floating point, so four of them add up to 1 with no
            // rounding that could move the end by a frame.
            level.game.StepWith(0.25f);
            food.onEvent("molaire", true);
        }
        float beforeCanine = food.molaireTimerCurrent;

        food.onEvent("tap", true);
        level.game.Step(2);
        bool molarState = prop.isAtState("molar");
        var chewed = new System.Collections.Generic.List<bool>();
        for (int i = 0; i < 4; i++)
        {
            level.game.StepWith(0.25f);
            food.onEvent("molaire", true);
            chewed.Add(food.isMolaireDone());
        }
        // The prop takes up its queued state as the game steps, so these frames come before the
        // check for "done".
        level.game.Step(2);

        Assert.Equal(0f, beforeCanine);
        Assert.True(molarState);
        Assert.Equal(new[] { false, false, false, true }, chewed);
        Assert.True(prop.isAtState("done"));
        // Only the first word is compared, so text after the state's name does not matter.
        Assert.Equal(MachineLogic.MachineLogicState.DONE.ToString(), food.getStateToString().Split(' ')[0]);
        food.onEvent("incisive", true);                   // a done machine hears nothing
        Assert.False(food.hasCut);
    }

    /// <summary>
    /// The words are looked for anywhere in the id and with exact case: "Incisive" cuts nothing.
    /// Where both words appear the cut wins in either order, and the food stays dry.
    /// </summary>
    [Theory]
    [InlineData("saliva incisive", true, false)]
    [InlineData("incisive+saliva", true, false)]
    [InlineData("saliva", false, true)]
    [InlineData("incisive", true, false)]
    [InlineData("Incisive", false, false)]
    [InlineData("tapping", false, false)]
    public void AnIdHoldingBothWordsIsTheIncisorsCutOnly(string id, bool cut, bool wet)
    {
        using var level = Load();
        var food = Food(level);

        food.onEvent(id, true);
        level.game.Step(2);

        Assert.Equal((cut, wet), (food.hasCut, food.hasSaliva));
        Assert.Equal(cut, level.Prop("prop-food").isAtState("incisor-cut"));
    }

    /// <summary>
    /// With no count given in the scene one canine tap is enough, so the second is refused with a
    /// warning and the count stays at 1.
    /// </summary>
    [Fact]
    public void ASecondCutSaysAlreadyCutAndASecondCanineAfterTheLastSaysTheCanineIsDone()
    {
        using var level = Load();
        var food = Food(level);
        Canine(level, Vector2.Zero);

        food.onEvent("incisive", true);
        food.onEvent("incisive", true);
        food.onEvent("tap", true);
        food.onEvent("tap", true);

        // Order and wording are compared exactly, after dropping log lines that mention the scene
        // or LogBelk.
        Assert.Equal(new[] { "already cut", "LogicAliment | event canine | but canine is done" }, level.game.Warnings.Where(w => !w.Contains("scene") && !w.Contains("LogBelk")));
        Assert.Equal(1, food.canineTapCount);
    }

    /// <summary>
    /// The strings list the numbers of the pictures showing. On the belt one picture replaces
    /// another, 1 when wet and 2 when pierced, and chewing hides the last. Off the belt pictures 0
    /// and 1 stay on through all three steps. Picture 1 has a nested renderer, which must switch
    /// with its parent or the text becomes "mixed 1".
    /// </summary>
    [Theory]
    [InlineData(true, "1", "2", "")]
    [InlineData(false, "01", "01", "01")]
    public void TheWetnessPicturesFollowTheBeltTheCanineAndTheMolar(bool onBelt, string wet, string pierced, string chewed)
    {
        using var level = Load(onBelt: onBelt);
        var food = Food(level);
        Canine(level, Vector2.Zero);
        string dry = Pictures(level);

        food.onEvent("saliva", true);
        string afterSaliva = Pictures(level);
        food.onEvent("tap", true);
        string afterCanine = Pictures(level);
        // Four quarter seconds reach the one second of chewing that finishes the molar.
        for (int i = 0; i < 4; i++)
        {
            level.game.StepWith(0.25f);
            food.onEvent("molaire", true);
        }

        Assert.Equal("012", dry);                         // a dry food's pictures are left as the scene made them
        Assert.Equal((wet, pierced, chewed), (afterSaliva, afterCanine, Pictures(level)));
        Assert.Equal(onBelt, food.isOnConveyer());
    }

    /// <summary>
    /// Load puts the food on the belt by default, by naming it among the targets of the belt's
    /// swing. The text checked at the end is matched letter for letter as the machine writes it.
    /// </summary>
    [Fact]
    public void TheDebugSkipOnTheBeltEndsTheFoodWithDone()
    {
        using var level = Load();
        var food = Food(level);

        food.skip();
        level.game.Step(2);

        Assert.True(level.Prop("prop-food").isAtState("done"));
        Assert.False(food.isPlaying());
        Assert.Contains("on converyer", food.toString());
    }
}
