/*
 * Checks counting, removing and joining of text on plain strings and lists, with no game running.
 * The rows fix the details callers can depend on: overlapping matches count, and digits are judged
 * by ASCII alone.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class StringExtensionsTests
{
    /// <summary>
    /// The search moves on by one character after a match, so "aaa" holds "aa" at 0 and at 1. Start
    /// index 2 in "a/b/c/" skips the slash at 1 and leaves those at 3 and 5.
    /// </summary>
    [Theory]
    [InlineData("aaa", "aa", 0, true, 2)]
    [InlineData("aAa", "AA", 0, false, 2)]
    [InlineData("aAa", "AA", 0, true, 0)]
    [InlineData("aAa", "a", 0, true, 2)]
    [InlineData("a/b/c/", "/", 0, true, 3)]
    [InlineData("a/b/c/", "/", 2, true, 2)]
    [InlineData("abab", "abab", 0, true, 1)]
    [InlineData("ab", "abc", 0, true, 0)]
    [InlineData("", "a", 0, true, 0)]
    public void CountIncludesOverlapsFromTheStartIndex(string s, string value, int start, bool useCase, int expected)
        => Assert.Equal(expected, s.count(value, start, useCase));

    [Fact]
    public void CountOfAnEmptyTextIsTheCallersFault()
        => Assert.Throws<ArgumentException>(() => "abc".count(""));

    [Theory]
    [InlineData("prop-door(Clone)", "(Clone)", "prop-door")]
    [InlineData("aXbXc", "X", "abc")]
    [InlineData("abc", "z", "abc")]
    public void RemoveDeletesEveryOccurrence(string s, string remove, string expected)
        => Assert.Equal(expected, s.remove(remove));

    /// <summary>
    /// The Arabic-Indic three counts as a digit for char.IsDigit but has to stay, so the check must
    /// cover '0' to '9' alone.
    /// </summary>
    [Theory]
    [InlineData("lever12", "lever")]
    [InlineData("0a1b2c3d4e5f6g7h8i9", "abcdefghi")]
    [InlineData("state-open", "state-open")]
    [InlineData("٣x", "٣x")]
    [InlineData("", "")]
    public void RemoveNumeralsDropsOnlyAsciiDigits(string s, string expected)
        => Assert.Equal(expected, s.removeNumerals());

    /// <summary>
    /// Null and "" go, but a single space is content and stays.
    /// </summary>
    [Fact]
    public void RemoveEmptyKeepsTheOrder()
        => Assert.Equal(new[] { "b", "a", " " }, new List<string?> { "", "b", null, "a", " ", "" }.removeEmpty());

    [Fact]
    public void CharactersMakeTheirText()
    {
        Assert.Equal("abc", new List<char> { 'a', 'b', 'c' }.ToStringExtention());
        Assert.Equal("xy", new[] { 'x', 'y' }.ToStringExtention());
    }
}
