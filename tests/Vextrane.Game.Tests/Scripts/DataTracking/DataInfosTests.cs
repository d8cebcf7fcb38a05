/*
 * Checks DataInfos, a record of text and float values reached by label and stored in Preferences
 * under keys that begin with "data-" and an index. The helper Level fixes the clock and makes a
 * fresh record from a level name, while the constructor that takes a number loads a saved one.
 * Each test creates a TestGame before it touches a record and disposes it at the end.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.DataInfos;

namespace Vextrane.Game.Tests.Scripts.DataTracking;

public class DataInfosTests
{
    private static DataInfos Level(TestGame game)
    {
        // The clock has to be replaced before the constructor runs, since that dates the record.
        // One-digit parts let a leading zero show: the text must hold 9:5:7, not 09:05:07.
        HalperNatives.now = () => new DateTime(2025, 3, 3, 9, 5, 7);
        return new DataInfos("heart");
    }

    [Fact]
    public void ANewRecordIsDatedWithoutLeadingZerosAndHasItsQuestionsUnanswered()
    {
        using var game = TestGame.Create();
        var data = Level(game);
        Assert.Equal("2025-3-3 9:5:7", data.getStringValue(DataLabelsString.date_db));
        Assert.Equal("heart", data.getStringValue(DataLabelsString.level_name));
        Assert.Equal("n/a", data.getStringValue(DataLabelsString.device));
        // An open question holds -1, because 0 already stands for the answer no.
        Assert.Equal(-1f, data.getFloatValue(DataLabelsFloat.ask_like));
        Assert.Equal(0f, data.getFloatValue(DataLabelsFloat.click_count));
        Assert.InRange(data.uid, 0, 99999);
    }

    [Fact]
    public void ASavedRecordIsStoredUnderDataKeysWithInvariantTextAndLoadsBack()
    {
        using var game = TestGame.Create();
        var data = Level(game);
        data.inc_time(12.5f);
        data.inc_click(1, 2);
        data.inc_void_click(3.25f, -4);
        data.save(7);

        // The bare key is a marker beside the keys of the single fields.
        Assert.Equal("!", Preferences.GetString("data-7"));
        // Both kinds of tap go into one list, in order of the calls, with "," inside a pair and
        // ";" between pairs. A decimal comma in 3.25 would make the pairs unreadable.
        Assert.Equal("1,2;3.25,-4", Preferences.GetString("data-7-touch_positions"));
        Assert.Equal("heart", Preferences.GetString("data-7-level_name"));
        Assert.Equal(12.5f, Preferences.GetFloat("data-7-time_played"));
        Assert.Equal(1f, Preferences.GetFloat("data-7-click_void_count"));
        Assert.Equal(7, data.saveIndex);

        var loaded = new DataInfos(7);
        Assert.Equal(data.strings, loaded.strings);
        Assert.Equal(data.floats, loaded.floats);
        Assert.Contains(new("time_played", "12.5"), loaded.getForm());
        // The form lists the text labels first and then the float labels, so a label added to
        // either enum also becomes a form field.
        Assert.Equal(Enum.GetNames<DataLabelsString>().Concat(Enum.GetNames<DataLabelsFloat>()), loaded.getForm().Select(f => f.Key));

        DataInfos.clearPref(7);
        Assert.False(Preferences.HasKey("data-7"));
        Assert.False(Preferences.HasKey("data-7-touch_positions"));
        Assert.False(Preferences.HasKey("data-7-ask_like"));
    }

    /// <summary>
    /// Loading does not fail on a missing index and does not fall back to "n/a" or -1; the index
    /// asked for is kept all the same.
    /// </summary>
    [Fact]
    public void AnIndexNeverSavedLoadsEmptyTextsAndZerosNotTheBlankValues()
    {
        using var game = TestGame.Create();
        var data = new DataInfos(3);
        Assert.All(data.strings, s => Assert.Equal("", s));
        Assert.All(data.floats, f => Assert.Equal(0f, f));
        Assert.Equal(3, data.saveIndex);
    }

    /// <summary>
    /// Zero and below store -1, values above 0 up to 0.5 store 0, and 1 stores 1. What lies between
    /// 0.5 and 1 leaves the old answer alone.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.4f)]    // between a half and one: unchanged
    [InlineData(0.5f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-3f, -1f)]
    public void AnAnswerFromARangeIsNoneNoOrYes(float range, float stored)
    {
        using var game = TestGame.Create();
        var data = Level(game);
        // 0.4 is none of the three answers, so finding it afterwards proves that nothing was
        // written.
        data.modifyValue(DataLabelsFloat.ask_understood, 0.4f);
        data.modifyAsk(DataLabelsFloat.ask_understood, range);
        Assert.Equal(stored, data.getFloatValue(DataLabelsFloat.ask_understood));
    }

    [Fact]
    public void AfterTheLevelEndsTimeAndTapsNoLongerChange()
    {
        using var game = TestGame.Create();
        var data = Level(game);
        data.inc_click(1, 2);
        // From here on the calls are dropped without an error: the tap at 5,6 reaches neither the
        // counts nor the positions, and the earlier tap stays.
        data.set_level_done(true);
        data.inc_click(5, 6);
        data.inc_void_click(5, 6);
        data.inc_time(3f);

        Assert.True(data.isLevelDone());
        Assert.Equal(1f, data.getFloatValue(DataLabelsFloat.click_count));
        Assert.Equal(0f, data.getFloatValue(DataLabelsFloat.click_void_count));
        Assert.Equal(0f, data.getFloatValue(DataLabelsFloat.time_played));
        Assert.Equal("1,2", data.getStringValue(DataLabelsString.touch_positions));
    }
}
