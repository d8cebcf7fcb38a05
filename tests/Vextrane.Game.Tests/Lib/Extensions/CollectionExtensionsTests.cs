/*
 * Tests the helpers for lists, arrays and other sequences: index checks, random picks, searching,
 * swapping, shuffling, removing and printing. Most random tests go through draws, which seeds the
 * platform's generator first, so a run can be repeated exactly. Empty input is the main edge case,
 * and the helpers differ on it: some return a neutral value such as 0 or -1, while those that must
 * hand out an element raise an exception.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class CollectionExtensionsTests
{
    [Fact]
    public void ValidIndexWarnsWithTheUpperBoundOnlyWhenAsked()
    {
        using var game = TestGame.Create();
        var items = new[] { "a", "b", "c" };

        Assert.True(items.isValidIndex(2, true));
        Assert.False(items.isValidIndex(3));
        Assert.False(items.isValidIndex(-1));
        Assert.Empty(game.Warnings);
        Assert.False(items.isValidIndex(3, true));
        Assert.False(new List<int>().isValidIndex(0, true));

        // The upper bound is the count less one, so an empty list is reported with the range [0,
        // -1]. Negative indexes fail as well.
        Assert.Equal(new[] { "Index (3) is out of bound [0, 2]", "Index (0) is out of bound [0, -1]" }, game.Warnings);
    }

    [Fact]
    public void EmptinessAndLastIndex()
    {
        // A null collection counts as empty instead of raising.
        Assert.True(((List<int>?)null).isNullOrEmpty());
        Assert.True(Array.Empty<int>().isNullOrEmpty());
        Assert.False(new HashSet<int> { 1 }.isNullOrEmpty());
        Assert.Equal(-1, new List<int>().getLastIndex());
        Assert.Equal(2, new[] { 1, 2, 3 }.getLastIndex());
    }

    /// <summary>
    /// Seeds before the first draw, so the results depend only on the seed and the number of draws,
    /// not on tests that ran earlier.
    /// </summary>
    private static List<T> draws<T>(int seed, int count, Func<T> draw)
    {
        Vextrane.Platform.Random.InitState(seed);
        var result = new List<T>();
        for (int i = 0; i < count; i++) result.Add(draw());
        return result;
    }

    [Fact]
    public void RandomPicksRepeatForTheSameSeedAndCoverEveryIndex()
    {
        using var game = TestGame.Create();
        var items = new List<string> { "a", "b", "c", "d" };

        var first = draws(7, 64, () => items.RandomItem());
        var again = draws(7, 64, () => items.RandomItem());

        Assert.Equal(first, again);
        // Sorting the distinct picks shows that all four items turn up within 64 draws, the first
        // and last included.
        Assert.Equal(items, first.Distinct().OrderBy(s => s, StringComparer.Ordinal));
        Assert.All(draws(7, 64, () => items.getRandomIndex()), i => Assert.InRange(i, 0, 3));
        // An empty list yields index 0, which is no valid index there, so callers have to check
        // for emptiness before using it.
        Assert.Equal(0, new List<int>().getRandomIndex());
    }

    [Fact]
    public void RandomIndexWithAnExclusionNeverDrawsIt()
    {
        using var game = TestGame.Create();
        var items = new[] { 10, 20, 30 };

        var picked = draws(3, 200, () => items.getRandomIndex(1));

        Assert.DoesNotContain(1, picked);
        Assert.Contains(0, picked);
        Assert.Contains(2, picked);
        // With two elements and index 0 excluded, 1 is the only possible result.
        Assert.Equal(new[] { 1 }, draws(3, 20, () => new[] { 5, 6 }.getRandomIndex(0)).Distinct());
    }

    /// <summary>
    /// The first two cases exclude an index outside the array; the other two leave no index to
    /// choose from.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(3, 3)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void RandomIndexWithAnExclusionRaisesWhenNoOtherIndexCanBeDrawn(int count, int exclude)
    {
        using var game = TestGame.Create();
        var items = new int[count];
        // Accepts any exception type, so only the failure itself is fixed, not its kind.
        Assert.ThrowsAny<Exception>(() => items.getRandomIndex(exclude));
    }

    [Fact]
    public void EmptyListsRaiseOnRandomPicks()
    {
        using var game = TestGame.Create();
        var empty = new List<int>();

        Assert.Equal("Cannot select a random item from an empty list", Assert.Throws<InvalidOperationException>(() => empty.RandomItem()).Message);
        Assert.Equal("Cannot remove a random item from an empty list", Assert.Throws<InvalidOperationException>(() => empty.RemoveRandom()).Message);
        Assert.Throws<InvalidOperationException>(() => empty.getRandomValue());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().getRandomValue());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().getLastValue());
    }

    [Fact]
    public void RemoveRandomTakesEachItemOnce()
    {
        using var game = TestGame.Create();
        Vextrane.Platform.Random.InitState(11);
        var items = new List<int> { 1, 2, 3, 4, 5 };
        var taken = new List<int>();
        while (items.Count > 0) taken.Add(items.RemoveRandom());
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, taken.OrderBy(i => i));
    }

    [Fact]
    public void FindIndexUsesTheElementTypesEquality()
    {
        using var game = TestGame.Create();
        var a = new GameObject("a");
        var b = new GameObject("a");
        // NaN is not equal to itself under the == operator but is under Equals, so finding it
        // shows that Equals decides. The same holds for the vector below.
        Assert.Equal(1, new[] { 1f, float.NaN, 3f }.findIndex(float.NaN));
        Assert.Equal(2, new List<Vector2> { Vector2.Zero, Vector2.One, new(float.NaN, 1) }.findIndex(new Vector2(float.NaN, 1)));
        // Both objects share a name, so index 1 shows that identity counts and not the name.
        Assert.Equal(1, new[] { a, b }.findIndex(b));
        Assert.Equal(-1, new[] { 'x', 'y' }.findIndex('z'));
        Assert.True(new[] { 'x', 'y' }.contains('y'));
        Assert.Equal(2, new[] { 1, 2, 1, 3 }.getCountOf(1));
        Assert.True(new[] { 4, 5, 6 }.cross(new[] { 9, 6 }));
        // Nothing can be shared with an empty array, so the answer is false and no exception is
        // raised.
        Assert.False(new[] { 4, 5 }.cross(Array.Empty<int>()));
    }

    [Fact]
    public void SwapExchangesAndRaisesOutOfRange()
    {
        var list = new List<string> { "a", "b", "c" };
        list.swap(0, 2);
        Assert.Equal(new[] { "c", "b", "a" }, list);
        var array = new[] { 1, 2 };
        array.swap(1, 0);
        Assert.Equal(new[] { 2, 1 }, array);
        // Index 2 lies just past the end of a two-element array.
        Assert.ThrowsAny<Exception>(() => array.swap(0, 2));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndLeavesASingleOneAlone()
    {
        var one = new[] { 42 };
        one.Shuffle();
        Assert.Equal(new[] { 42 }, one);

        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // In place, not the sequence-returning shuffle of LINQ: the list itself moved.
        Assert.NotEqual(Enumerable.Range(0, 20), list);
        Assert.Equal(Enumerable.Range(0, 20), list.OrderBy(i => i));
        // An empty list must pass through without an exception.
        new List<int>().Shuffle();
    }

    [Fact]
    public void LastValueAndRemoveLast()
    {
        Assert.Equal(3, new[] { 1, 2, 3 }.getLastValue());
        var list = new List<int> { 1, 2 };
        Assert.True(list.removeLast());
        Assert.Equal(new[] { 1 }, list);
        Assert.True(list.removeLast());
        // On an empty list the result is false instead of an exception, so the return value tells
        // whether something was removed.
        Assert.False(list.removeLast());
    }

    [Fact]
    public void LogEnumerableSkipsEmptyEntries()
    {
        // Null and empty text leave no blank line, and each remaining entry ends with a line
        // break, the last one too.
        Assert.Equal("a\n3\nb\n", new object?[] { "a", null, "", 3, "b" }.logEnumerable());
        Assert.Equal("x\n", Yield().logEnumerable());
    }

    /// <summary>
    /// Produces its item lazily and has no count or index, which shows that logEnumerable only
    /// needs to walk through its input.
    /// </summary>
    private static IEnumerable<string> Yield()
    {
        yield return "x";
    }
}
