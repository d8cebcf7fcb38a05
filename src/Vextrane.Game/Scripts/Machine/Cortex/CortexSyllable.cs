/*
 * Records a syllable's index in the correct list and whether it opens, ends or continues a word.
 * The constructor stores only the text, so solveData must run before the link checks, which read
 * the index and flags it derives from neighbouring entries. Those checks compare list indexes with
 * the neighbours passed in, so they judge the current arrangement.
 */
using System;
using System.Text;

namespace Vextrane.Game;

/// <summary>One syllable of a cortex list, with its right place and how it joins its neighbours.</summary>
public class CortexSyllable
{
    public string syl = "(none)";

    protected string[] real = Array.Empty<string>();

    public int realIdx = -1;

    public bool isStart;
    public bool isEnd;
    public bool isWordStart;
    public bool isWordEnd;
    public bool isConnectedRight;
    public bool isConnectedLeft;

    public CortexSyllable(string syl)
    {
        this.syl = syl;
    }

    public void solveData(string[] real, int idx)
    {
        this.real = real;
        realIdx = idx;
        int last = real.Length - 1;
        isStart = idx == 0;
        isEnd = idx == last;
        if (isSpace())
        {
            isWordStart = isWordEnd = isConnectedLeft = isConnectedRight = false;
            return;
        }
        // The index tests come first so neither end reads outside the array. In ab, cd, empty, ef,
        // cd is connected left and ends its word, while ef both starts and ends one.
        isWordStart = idx == 0 || real[idx - 1].Length == 0;
        isWordEnd = idx == last || real[idx + 1].Length == 0;
        isConnectedLeft = idx >= 1 && real[idx - 1].Length > 0;
        isConnectedRight = idx != last && real[idx + 1].Length > 0;
    }

    public bool isSpace() => syl.Length == 0;

    public bool isFirstSyllable() => realIdx == 0;

    public bool isAtGoodIndex(int idx) => realIdx == idx;

    public bool compare(CortexSyllable other) => realIdx == other.realIdx;

    /// <summary>
    /// A word start accepts any left neighbour; other syllables need the entry listed just before
    /// them, so null fails.
    /// </summary>
    public bool isLeftNeighbourLinkValid(CortexSyllable? previous)
        => previous == null ? isWordStart : isWordStart || realIdx == previous.realIdx + 1;

    public bool isRightNeightbouLinkValid(CortexSyllable? next)
        => next == null ? isWordEnd : isWordEnd || next.realIdx == realIdx + 1;

    /// <summary>Whether the space before this syllable sits right: the syllable before it on the board is the one that belongs there.</summary>
    public bool isLeftSpaceLinkValid(CortexSyllable? previous, CortexSyllable? previousSyllable)
    {
        if (realIdx == 0) return false;
        int expected = realIdx - 1;
        // Steps over the gap: in ab, empty, cd, the syllable cd has index 2 and expects 0.
        if (isWordStart) expected--;
        if (previous != null) return previous.realIdx == expected;
        if (previousSyllable != null) return previousSyllable.realIdx == expected;
        return false;
    }

    public string getDebugSyl()
    {
        var sb = new StringBuilder();
        if (isConnectedLeft) sb.Append('-');
        sb.Append(syl);
        if (isConnectedRight) sb.Append('-');
        if (isWordStart) sb.Insert(0, '(');
        if (isWordEnd) sb.Append(')');
        // Inserted after the parenthesis, so the brace is outermost: a list of only ab gives
        // {(ab)}.
        if (isStart) sb.Insert(0, '{');
        if (isEnd) sb.Append('}');
        return sb.ToString();
    }
}
