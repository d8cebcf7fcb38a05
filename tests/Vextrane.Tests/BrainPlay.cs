using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The brain chapter played with the mouse: the brain's lit cells read, the card punched to copy them, the card fed.</summary>
internal static class BrainPlay
{
    public static string Hole(int position) => "hole-" + position.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private static bool Shown(string obj, string child) => GameObject.Find(obj)!.Transform.Find(child)!.GameObject.ActiveInHierarchy;

    /// <summary>The brain's cells lit, row by row from the top left, as a player sees them.</summary>
    public static bool[] BrainSymbol() => Enumerable.Range(0, 9).Select(c => Shown("brain-cell-" + c, "lit")).ToArray();

    public static bool Punched(int position) => Shown(Hole(position), "punched");

    /// <summary>
    /// The positions to punch so that the card lights exactly <paramref name="cells"/>: a hole for each lit
    /// cell, a blank to move on while lit cells remain, the rest blank.
    /// </summary>
    public static List<int> CardFor(bool[] cells)
    {
        var holes = new List<int>();
        int last = System.Array.LastIndexOf(cells, true);
        int position = 0;
        for (int cell = 0; cell < last; cell++)
        {
            if (cells[cell]) holes.Add(position++);
            position++;
        }
        if (last >= 0) holes.Add(position);
        return holes;
    }

    /// <summary>Taps the card's positions until exactly <paramref name="holes"/> are punched.</summary>
    public static void PunchCard(this ChapterPlay play, IReadOnlyCollection<int> holes)
    {
        for (int k = 0; k < 12; k++)
        {
            bool wanted = holes.Contains(k);
            if (Punched(k) == wanted) continue;
            play.Tap(ChapterPlay.At(Hole(k)));
            Assert.True(play.Until(() => Punched(k) == wanted, 30), "position " + k + " did not " + (wanted ? "punch" : "close"));
        }
    }

    /// <summary>Taps the feed button and waits for the verdict lamp; true when it showed green.</summary>
    public static bool FeedCard(this ChapterPlay play)
    {
        play.Tap(ChapterPlay.At("feed-button"));
        Assert.True(play.Until(() => Shown("verdict", "good") || Shown("verdict", "bad"), 240), "the card was never judged");
        return Shown("verdict", "good");
    }

    /// <summary>The brain: each of its symbols copied by a card punched for it and fed, until the verdict lamp is green and the next symbol (or the solved line) shows.</summary>
    public static void SolveBrain(this ChapterPlay play)
    {
        Assert.True(play.Until(() => BrainSymbol().Any(lit => lit), 120), "the brain never showed a symbol");
        for (int symbol = 0; symbol < 3; symbol++)
        {
            var cells = BrainSymbol();
            play.PunchCard(CardFor(cells));
            Assert.True(play.FeedCard(), "the card for symbol " + symbol + " was judged wrong");
            Assert.True(play.Until(() => !Shown("verdict", "good"), 120), "the verdict lamp stayed on");
        }
    }
}
