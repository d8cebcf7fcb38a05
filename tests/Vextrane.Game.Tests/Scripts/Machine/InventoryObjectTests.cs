/*
 * Checks how an inventory component stores property names and answers questions about them:
 * equality, order, duplicates, removal and containment. Each test fills a bag in a fresh game
 * through Holding and then queries it.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine;

public class InventoryObjectTests
{
    private static InventoryObject Holding(TestGame game, params string[] properties)
    {
        var inventory = game.Spawn("(bag)").AddComponent<InventoryObject>();
        inventory.addProperties(properties);
        return inventory;
    }

    [Theory]
    [InlineData("a b", "b a", true)]      // order free
    [InlineData("a b", "a a", false)]     // as many, but b is missing
    [InlineData("a b", "a b c", false)]
    [InlineData("", "", true)]
    public void SamePropertiesMeansAsManyAndEachAmongTheValues(string held, string asked, bool expected)
    {
        using var game = TestGame.Create();
        // Without RemoveEmptyEntries, splitting an empty text would give one empty name instead of
        // no names.
        var inventory = Holding(game, held.Split(' ', System.StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(expected, inventory.sameProperties(asked.Split(' ', System.StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void PropertiesKeepTheirOrderWithoutDuplicates()
    {
        using var game = TestGame.Create();
        var inventory = Holding(game, "b", "a", "b");

        // The bag holds b, a at this point, since the second b was not added. c goes to the end,
        // and removing a name that is not held changes nothing.
        inventory.addProperty("c");
        inventory.removeProperty("a");
        inventory.removeProperty("missing");

        Assert.Equal(new[] { "b", "c" }, inventory.getProperties());
        Assert.True(inventory.hasProperty("c"));
        Assert.True(inventory.hasProperties());
        inventory.clearProperties();
        Assert.False(inventory.hasProperties());
    }

    /// <summary>
    /// Asking for no names is true, since none is missing; a, x fails on x alone although a is
    /// held.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "b" }, true)]
    [InlineData(new[] { "c", "a" }, true)]
    [InlineData(new[] { "a", "x" }, false)]
    public void HoldingPropertiesMeansHoldingEveryOneOfThem(string[] values, bool held)
    {
        using var game = TestGame.Create();
        var inventory = Holding(game, "a", "b", "c");
        Assert.Equal(held, inventory.hasProperties(values));
    }
}
