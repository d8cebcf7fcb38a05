/*
 * Plays the voice through its fixture and compares the board, the gauge and the voice's state
 * after each press. The tests cover revealing and hiding letters, the move from phrase to phrase,
 * a language change and the copying of keys. Two counters matter: the atlas's state is the index
 * of the current phrase and moves as soon as a phrase is whole, while the voice's own state
 * follows after a wait. Frame counts assume 30 frames a second, so stepping 60 passes the 1.5 s
 * wait.
 */
using System;
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Voice;

public class VoiceLogicTests
{
    // The board first shows the scene's "#" in each cell; a wrong key (here "z") shows the hidden phrase.
    private static VoiceFixture Voice(string keys, params string[] phrases) => new(phrases, keys);

    [Fact]
    public void KeysRevealEveryOccurrenceOfTheirLetterWithTheBoardsCaseAndAWrongKeyHidesThemAll()
    {
        using var v = Voice("abz", "ABBA C", "X", "Y");
        Assert.Equal("######", v.Board());
        v.Press('z');
        Assert.Equal("---- -", v.Board());
        v.Press('b');
        Assert.Equal("-BB- -", v.Board());
        v.Press('a');
        Assert.Equal("ABBA -", v.Board());
        // The phrase has three different letters, A, B and C, and two are found: two thirds of
        // this phrase's third, about 0.2222. The space does not count, nor does a letter's second
        // occurrence.
        Assert.Equal((1f / 3f) * (2f / 3f), v.gauge, 4);
        v.Press('b');                                   // already shown: right again, nothing hidden
        Assert.Equal("ABBA -", v.Board());
        v.Press('z');
        Assert.Equal("---- -", v.Board());
        Assert.Equal(0f, v.gauge);                      // back to the levels already done
        Assert.Empty(v.Errors());
    }

    [Fact]
    public void AnEKeyRevealsAnEAcuteAtOnce()
    {
        using var v = Voice("ez", "ÉTÉ", "X", "Y");
        v.Press('z');
        Assert.Equal("---   ", v.Board());
        v.Press('e');
        Assert.Equal("É-É   ", v.Board());
        // The phrase is in capitals, but the lower-case letter is the one asked for here.
        Assert.True(v.atlas.isLetterUnlocked('é'));
    }

    [Fact]
    public void EachPhraseCountsAThirdOfTheGaugeSoTheLastOneFillsItAndTheVoiceIsDone()
    {
        using var v = Voice("abc", "A", "B", "C");
        v.Press('a');
        Assert.Equal(1f / 3f, v.gauge, 4);
        v.fx.game.Step(60);                            // the 1.5 s wait, then "level2" and the hidden phrase
        Assert.True(v.voice.getProp()!.isAtState("level2"));
        Assert.Equal("-     ", v.Board());
        v.Press('b');
        v.fx.game.Step(60);
        Assert.True(v.voice.getProp()!.isAtState("level3"));
        v.Press('c');
        // Together with the press this makes 14 frames, well short of 1.5 s: the last phrase leads
        // to "done" without the wait the others have.
        v.fx.game.Step(2);
        Assert.Equal(1f, v.gauge, 4);
        Assert.True(v.voice.getProp()!.isAtState("done"));
        Assert.Equal("DONE", v.voice.getStateToString());
        // The index stays on the last phrase, 2, and does not run on to 3.
        Assert.Equal(2, v.atlas.state);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheVoiceIsDoneAfterItsLastPhraseIdAtMostTheThirdAndStaysDone(int ids)
    {
        using var v = new VoiceFixture(["A", "B", "C", "D"], "abcd", ids);
        // Four ids still give three levels, so "D" is never played; with one or two ids the last
        // of them ends the voice.
        int levels = Math.Min(ids, 3);
        for (int level = 0; level < levels; level++)
        {
            Assert.False(v.voice.getProp()!.isAtState("done"));
            v.Press("abc"[level]);
            v.fx.game.Step(60);                        // past the wait: no later level takes the place of "done"
        }
        Assert.True(v.voice.getProp()!.isAtState("done"));
        Assert.Equal(levels - 1, v.atlas.state);
        Assert.Equal(1f, v.gauge, 4);
        Assert.Equal("DONE", v.voice.getStateToString());
    }

    [Fact]
    public void PressesDuringTheWaitForTheNextPhraseAlreadyCountForIt()
    {
        using var v = Voice("abz", "A", "BA", "C");
        v.Press('a');                                  // the first phrase whole: the wait begins
        Assert.Equal(1, v.atlas.state);
        // Three frames keep this press inside the wait, which leaves time to see the letter
        // counted while the voice is still in its first level.
        v.Press('b', 3);
        Assert.True(v.atlas.isLetterUnlocked('b'));
        Assert.False(v.voice.getProp()!.isAtState("level2"));
        v.fx.game.Step(60);
        Assert.True(v.voice.getProp()!.isAtState("level2"));
        Assert.Equal("B-    ", v.Board());             // the new phrase arrives with what was already found
        v.Press('a');
        Assert.Equal(2, v.atlas.state);                // "b" counted: the second phrase is whole
    }

    [Fact]
    public void ALanguageChangeShowsTheSameLevelInTheNewLanguageAllHiddenAfterTheWaitAndTheGaugeWaitsForAKey()
    {
        using var v = new VoiceFixture(["AB", "X", "Y"], "abcz", french: ["CAB", "X", "Y"]);
        v.Press('z');
        v.Press('a');
        Assert.Equal("A-    ", v.Board());
        // One of the two letters of "AB" is found, so the gauge holds a sixth here. It must keep
        // that value through the language change.
        float gauge = v.gauge;
        LocalizationManager.swapLanguage("fr");
        v.fx.game.Step(30);
        Assert.Equal("A-    ", v.Board());                 // within the wait the board stays
        v.fx.game.Step(30);
        Assert.Equal("---   ", v.Board());
        Assert.Equal(0, v.atlas.state);
        Assert.Equal(gauge, v.gauge);
        v.Press('c');
        Assert.Equal("C--   ", v.Board());
        // "CAB" has three letters and only "c" counts: a third of a third, about 0.1111. The "a"
        // found in the other language is not carried over.
        Assert.Equal(1f / 3f / 3f, v.gauge, 4);
    }

    [Fact]
    public void KeysAreCopiesOfTheTemplateMadeBeforeTheSetUpPassEachWithItsPlaceholdersLetter()
    {
        using var v = Voice("abz", "A", "B", "C");
        // The name filter leaves out the template, which is a VoiceKeyLogic as well, and the
        // sorting makes the comparison independent of the order in which objects are found.
        var keys = Platform.Object.FindObjectsOfType<VoiceKeyLogic>().Where(k => k.Name.StartsWith("key-", StringComparison.Ordinal)).OrderBy(k => k.Name).ToArray();
        Assert.Equal(new[] { "a", "b", "z" }, keys.Select(k => k.letter));
        Assert.All(keys, k => Assert.True(k.isPlaying()));
        Assert.Null(v.fx.game.Find("key-0")!.GetComponent<VoiceKeyCopy>());
        Assert.Empty(v.Errors());
    }
}
