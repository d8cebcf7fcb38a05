/*
 * Checks a module that notes a property's value when it is launched and ends once a poll reads a
 * different one. The lamp runs it on the mover's Transform, which the tests move between frames;
 * the launch of "after" in the journal gives the frame in which the wait ended.
 */
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Logic;

public class PropCheckPropertyChangeTests
{
    private static PropFixture Lamp(string property) => new(Level(
        "      - name: mover\n",
        Prop("prop-lamp", ("state-off", "[{ type: PropCheckPropertyChange, componentTarget: /(level)/mover, propertyName: " + property + " }, { type: RecModule, label: after, polls: -1 }]"))));

    [Fact]
    public void ItWaitsUntilThePropertyDiffersFromItsValueAtLaunch()
    {
        using var level = Lamp("Position");
        var mover = level.game.Find("mover")!.Transform;
        mover.Position = new Vector3(1, 0, 0);    // before the launch: the value it starts from
        level.game.Step(3);
        bool waited = !level.Journal().Contains("3 after launch");
        mover.Position = new Vector3(2, 0, 0);
        level.game.Step();

        Assert.True(waited);
        Assert.Contains("4 after launch", level.Journal());
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void APropertyThatCannotBeReadIsOneErrorAndTheModuleWaits()
    {
        // Transform has no such property, so there is no value to compare; three frames are
        // stepped to show that the error is not repeated.
        using var level = Lamp("Nothing");
        level.game.Step(3);

        Assert.Equal(new[] { "state-off : Transform has no readable public property named \"Nothing\"" }, level.game.Errors);
        Assert.DoesNotContain(level.Journal(), l => l.EndsWith("after launch"));
    }
}
