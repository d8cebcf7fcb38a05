/*
 * Runs the scene found under a heading of the documentation page, so the page's example has to
 * keep working as written. The solved state is queued, the first frames are watched for the shake,
 * and the end positions are checked after a longer run.
 */
using System.Numerics;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Transform;

/// <summary>The solved machine of docs/presentation.md, read from the page itself.</summary>
public class TransformDocsExampleTests
{
    [Fact]
    public void TheSolvedMachineShakesBackToRestThenTheHelperSlidesInAndTurns()
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        using var level = new PropFixture(game, DocsExample.Scene("# example: solved machine"));
        var machine = level.Prop("prop-machine");
        var helper = level.game.Find("helper")!.Transform;
        level.game.Step(2);

        machine.queueState("solved");
        bool shook = false;
        for (int i = 0; i < 12; i++)
        {
            level.game.Step();
            // The shake may pass close to rest in any single frame, so one clear offset among the
            // twelve is enough.
            shook |= Vector3.Distance(machine.Transform.Position, new Vector3(0f, 1f, 0f)) > 0.05f;
        }
        // Taken before the long run below, which moves the helper; it shows that the slide had not
        // begun while the machine was shaking.
        bool helperWaited = helper.Position == new Vector3(-6f, 0f, 0f);
        level.game.Step(80);

        Assert.True(shook);
        Assert.True(helperWaited);
        Assert.True(Vector3.Distance(machine.Transform.Position, new Vector3(0f, 1f, 0f)) < 1e-4f);
        Assert.Equal(new Vector3(-2f, 1f, 0f), helper.Position);
        // The turn may end up to half a degree short of 90, so a range is checked and not an exact
        // angle.
        Assert.InRange(helper.EulerAngles.Z, 89.5f, 90f);
        Assert.True(machine.isStateNull());
        Assert.Empty(level.game.Errors);
    }
}
