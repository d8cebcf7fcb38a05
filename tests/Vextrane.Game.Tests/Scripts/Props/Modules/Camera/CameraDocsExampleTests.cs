/*
 * Plays the lamp scene taken from the documentation page, so an edit to that example can break
 * this test. It checks that the view shakes, that the camera then rests at (3, 1, -10) with size
 * 3, and that the lamp's prop ends in no state.
 */
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules;

/// <summary>The lamp that draws the eye, of docs/presentation.md, read from the page itself.</summary>
public class CameraDocsExampleTests
{
    [Fact]
    public void TheLitLampShakesTheViewThenTheCameraComesToItAndClosesIn()
    {
        var game = Vextrane.Testing.TestGame.Create();
        GameTime.get();
        using var level = new PropFixture(game, DocsExample.Scene("# example: lamp that draws the eye"));
        var camera = level.game.Find("[camera]")!.GetComponent<Vextrane.Platform.Camera>()!;
        level.game.Step(2);

        level.Prop("prop-lamp").queueState("lit");
        bool shook = false;
        for (int i = 0; i < 12; i++)
        {
            level.game.Step();
            // Collected frame by frame, since the camera's final position cannot show that it
            // shook earlier.
            shook |= camera.Transform.Position != new Vector3(0f, 0f, -10f);
        }
        level.game.Step(60);

        Assert.True(shook);
        Assert.Equal(new Vector3(3f, 1f, -10f), camera.Transform.Position);
        Assert.Equal(3f, camera.OrthographicSize, 4);
        Assert.True(level.Prop("prop-lamp").isStateNull());
        Assert.Empty(level.game.Errors);
    }
}
