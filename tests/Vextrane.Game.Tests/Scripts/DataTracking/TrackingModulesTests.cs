/*
 * Runs each of three tracking modules ahead of a recorder in a prop's first state. The recorder's
 * launch within two frames shows that the module did not hold the state up, and the missing key
 * "data-0" that no record was saved there.
 */
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.DataTracking;

public class TrackingModulesTests
{
    [Theory]
    [InlineData("PropDataSender")]
    [InlineData("PropDataSetLevelDone")]
    [InlineData("DataAssignAsk")]
    public void ATrackingModuleEndsAtItsFirstPollAndWritesNoRecord(string module)
    {
        using var level = new PropFixture(Level(Prop("prop-quiz", ("state-ask", "[{ type: " + module + " }, { type: RecModule, label: after, polls: -1 }]"))));
        level.game.Step(2);
        Assert.Contains("1 after launch", level.Journal());
        Assert.False(Preferences.HasKey("data-0"));
        Assert.Empty(level.game.Errors);
    }
}
