using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped ossicles chapter on its own (as `--scene ossicles` opens it), played by the mouse.</summary>
public sealed class OssiclesChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("ossicles");

    public void Dispose() => _scene.Dispose();

    private void Open(Action<ChapterPlay> play) => _scene.Open(play);

    private static Game.OssiclesMachineNew Crank() => Platform.Object.FindObjectOfType<Game.OssiclesMachineNew>()!;

    private static string State(string prop)
    {
        var found = Game.PropBase.getPropByName(prop)!;
        return found.stateCurrent == null ? "(none)" : found.stateCurrent.name;
    }

    private static bool On(string path) => GameObject.Find("(ossicles)")!.Transform.Find(path)!.Find("on")!.GameObject.ActiveSelf;

    [Fact]
    public void TheCrankThePlugsAndTheTilesSolvedByTheMouseLightEveryLampAndSolveTheEar()
    {
        Open(play =>
        {
            play.SolveOssicles();
            Assert.True(Crank().Won);
            Assert.True(On("ossicles-lamps/level-1") && On("ossicles-lamps/level-2") && On("ossicles-lamps/level-3"));
            Assert.True(On("prop-lamp-red") && On("prop-lamp-blue"));
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 60), "the solved line never showed");
            Assert.Equal(Game.LocalizationManager.getContent("ossicles_solved"), GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text);
            // A ding a level of the crank, a plug home and the whole switchboard; the chord once.
            Assert.Equal(6, play.Played("lamp.wav"));
            Assert.Equal(1, play.Played("solved.wav"));
            Assert.Equal(0, play.Played("refused.wav"));
        });
    }

    [Fact]
    public void TurningTheCrankTheWrongWayResetsItToItsFirstLevelAndAPlugInTheGreyOutletLightsNothingAndComesOutAgain()
    {
        Open(play =>
        {
            var hub = ChapterPlay.At("ossicles-crank");
            Vector2 Grip(float degrees) => hub + 1.5f * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
            // The first level (a whole turn counter-clockwise) and on past it, where the second asks clockwise.
            play.Mouse(Grip(0f), true);
            for (int a = 10; a <= 440; a += 10) play.Mouse(Grip(a), true);
            play.Mouse(Grip(440f), false);
            play.Frames(3);
            Assert.Equal(1, play.Played("refused.wav"));
            Assert.Equal(0, Crank().LevelIndex);
            Assert.False(On("ossicles-lamps/level-1"));                                  // lit when passed, out again
            Assert.Equal(1, play.Played("lamp.wav"));
            var wheel = GameObject.Find("ossicles-wheel")!.Transform;
            Assert.NotEqual(Quaternion.Identity, wheel.LocalRotation);               // it spins the right way home
            play.Frames(60);
            Assert.Equal(Quaternion.Identity, wheel.LocalRotation);
            // Back from the first third to the first level's start (plus what was turned after the reset).
            Assert.True(GameObject.Find("ossicles-gauge")!.GetComponent<Game.InteractorSlider>()!.getProgress() < 0.1f);

            var grey = ChapterPlay.At("prop-outlet-grey") + new Vector2(0f, -0.6f);
            play.Drag(ChapterPlay.At("prop-plug-a"), grey);
            play.Frames(5);
            Assert.Equal(ChapterPlay.At("prop-outlet-grey") + new Vector2(0f, -0.35f), ChapterPlay.At("prop-plug-a"));   // on its pivot
            Assert.False(On("prop-lamp-red"));
            play.Drag(ChapterPlay.At("prop-plug-a"), ChapterPlay.At("prop-outlet-red") + new Vector2(0f, -0.6f));
            play.Frames(5);
            Assert.True(On("prop-lamp-red"));
            Assert.Null(Platform.Object.FindObjectsOfType<Game.MachineOutlet>().FirstOrDefault(o => o.Name == "prop-outlet-grey")!.getPlugged());
        });
    }
}
