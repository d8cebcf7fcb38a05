/*
 * Boots the whole game without a window and checks the screen fade and the cinematic bars of its
 * common scene. Booted does the shared work: it redirects the console, starts an engine, waits for
 * the home screen, runs the test's lambda, then fails if the engine logged an error. The lambdas
 * start a transition through the game's static methods, advance frames, and read the result from
 * the named scene objects. Each theory row boots its own game, so no row depends on the fade left
 * by another.
 */
using System;
using System.IO;
using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The shipped common scene's scene-transition fade and cinematic bars, in the booted game at home:
/// every fade type of the fade prop reports its end and leaves the screen where its name says.
/// </summary>
public sealed class CommonFadesTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own data folder, so saved state cannot pass
    /// between tests.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-fades-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    /// <summary>
    /// Directory.Delete throws on a missing folder, hence the check for a run that ended before the
    /// folder was created.
    /// </summary>
    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private void Booted(Action<ChapterPlay> play)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1 }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var output = new StringWriter();
        // Console.Out is shared by the whole process, so the finally block puts the old writer
        // back even when an assertion throws.
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            // Declared inside the try, so the engine is disposed before the finally block restores
            // the console and before Dispose deletes the data folder.
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
            host.Boot(engine);
            var session = new ChapterPlay(engine, input);
            Assert.True(session.Until(() => UiScreensManager.get().isOpen(UiScreensManager.Screens.home)));
            play(session);
            // Checked last so that errors logged during the lambda count too; the captured console
            // text becomes the failure message.
            Assert.True(engine.Log.ErrorCount == 0, output.ToString());
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    private static float FadeAmount() => GameObject.Find("screen")!.GetComponent<MeshRenderer>()!.Material.GetFloat(Shader.FadeAmount);

    /// <summary>
    /// The second value is the fade amount expected at the end: 1 for three types, 0 for five, and
    /// a partial 0.82 for hand, close_to_loupe and tuto.
    /// </summary>
    [Theory]
    [InlineData(MachineLogicSceneTransition.eFadeType.On, 1f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.Off, 0f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.enable, 1f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.disable, 0f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.hand, 0.82f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.close_to_loupe, 0.82f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.loupe_to_transparent, 0f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.off_fast, 0f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.on_fast, 1f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.tuto, 0.82f)]
    [InlineData(MachineLogicSceneTransition.eFadeType.tuto_off, 0f)]
    public void EveryFadeTypeEndsWithinASecondAndAHalfAndLeavesTheScreenAsItsNameSays(MachineLogicSceneTransition.eFadeType type, float fade)
    {
        Booted(play =>
        {
            bool done = false;
            // The callback only sets a flag, which the wait below polls for at most 45 frames.
            MachineLogicSceneTransition.launchTransition(new Vector3(1, 2, 0), type, () => done = true);
            Assert.True(play.Until(() => done, 45), type + " never reported its end");
            // Compared after rounding to three decimals, so 0.8204 passes for 0.82 and 0.8206 does
            // not.
            Assert.Equal(fade, FadeAmount(), 3);
            Assert.Equal(new Vector3(1, 2, 0), GameObject.Find("screen")!.Transform.Position);
            play.Frames(3);
            Assert.True(PropBase.getPropByName("prop-scene-transition")!.isAtState("idle"));
        });
    }

    [Fact]
    public void TheBarsSlideInOverTheWindowAndOutAgainAndTheMenuIconWaitsForThem()
    {
        Booted(play =>
        {
            var top = GameObject.Find("top")!.GetComponent<RectTransform>()!;
            var bottom = GameObject.Find("bottom")!.GetComponent<RectTransform>()!;
            var icon = PropMenuOptionIconToggle.getPropOfMenuIcon()!;
            // The icon is shown first, so that its later hidden state can be put down to the bars.
            PropMenuOptionIconToggle.showMenuIconOption();
            play.Frames(4);
            Assert.True(icon.isAtState("idle"));

            CinematicBorders.ShowBorders();
            play.Frames(20);
            // The bars move in opposite directions, one down and one up by 96, so the signs
            // differ. Exact values mean both slides have ended within the 20 frames.
            Assert.Equal((-96f, 96f), (top.AnchoredPosition.Y, bottom.AnchoredPosition.Y));
            Assert.True(icon.isAtState("hidden"));
            Assert.False(GameObject.Find("(menu-icon)")!.GetComponent<Canvas>()!.Enabled);

            CinematicBorders.HideBorders();
            play.Frames(20);
            Assert.Equal((0f, 0f), (top.AnchoredPosition.Y, bottom.AnchoredPosition.Y));
            // The icon returns without a second call to showMenuIconOption; hiding the bars is
            // enough.
            Assert.True(icon.isAtState("idle"));
            Assert.True(GameObject.Find("(menu-icon)")!.GetComponent<Canvas>()!.Enabled);
        });
    }
}
