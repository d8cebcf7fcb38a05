/*
 * Plays the cochlea scene frame by frame and checks its hairs, wires, sounds and solved text. A
 * test hands a lambda to Open, which runs it on the scene held in _scene; the lambda advances
 * frames and moves wires through ChapterPlay, and the static helpers then read the outcome from
 * the live scene objects. The helpers store nothing, so they give the value at the frame just
 * reached. xUnit builds a new instance for each test, so wires moved in one test do not carry over
 * to the next.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped cochlea on its own (as `--scene cochlea` opens it), played by the mouse.</summary>
public sealed class CochleaChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("cochlea");

    public void Dispose() => _scene.Dispose();

    private void Open(Action<ChapterPlay> play) => _scene.Open(play, settle: 0);

    private static Game.MachineLogicCheckWires Wires() => Platform.Object.FindObjectOfType<Game.MachineLogicCheckWires>()!;

    private static float Wave() => Wires().waveRange!.getProgress();

    /// <summary>
    /// Tests number the wires from 1 while the array starts at 0, so Plug(3) reads
    /// wiresInteractors[2]. A progress of 0 is fully out and 1 is seated.
    /// </summary>
    private static float Plug(int wire) => Wires().wiresInteractors[wire - 1]!.getProgress();

    private static float HairLean(int group, int hair)
        => GameObject.Find("hair-group-" + group)!.Transform.Find("hair-" + hair)!.Find("sway")!.LocalEulerAngles.Z;

    [Fact]
    public void TheHairsRippleOneAfterAnotherAndTheFiveWiresPluggedOnTheWaveSolveTheCochlea()
    {
        Open(play =>
        {
            // Half a second in, the sound runs through the hairs: the first row leans before the last has moved.
            play.Frames(20);
            Assert.NotEqual(0f, HairLean(1, 1));
            Assert.Equal(0f, HairLean(5, 4));
            play.Frames(60);
            Assert.NotEqual(0f, HairLean(5, 4));
            Assert.Null(GameObject.Find("solved"));

            play.SolveCochlea();
            // Arguments are evaluated left to right, so CochleaSeen() describes the scene after
            // the wait has ended, not before it.
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 60), play.CochleaSeen());
            play.Frames(2);
            Assert.Equal("The cochlea hears again.", GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text);
            Assert.Equal(5, play.Played("lamp.wav"));          // a chime a right wire
            Assert.Equal(5, play.Played("click.wav"));         // each plug seated
            Assert.Equal(1, play.Played("solved.wav"));
            Assert.Equal(0, play.Played("refused.wav"));
        });
    }

    [Fact]
    public void AWrongWireBuzzesSparksRedAndShakesTheTubeAndTheFirstWireAgainRestartsTheWaveWithTheOthersOut()
    {
        Open(play =>
        {
            play.Frames(30);
            play.PushWire(1);
            Assert.True(play.Until(() => Wave() > 0.02f, 30), "the first wire sent no wave");
            play.PushWire(3);                                    // the second was expected
            play.Frames(3);
            Assert.Equal(1, play.Played("refused.wav"));
            // Index 2 is the third wire, the one just pushed wrongly.
            Assert.True(Wires().particles_sound_wrong[2]!.IsPlaying);
            Assert.True(GameObject.Find("cochlea-tube")!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("voice-board-shake"));
            // The count of right wires falls from 1 back to 0, so the sequence has to begin again
            // with wire 1.
            Assert.Equal(0, Wires().nextValidWire);

            // Pulled back up, the first wire is out; pushed in again, it sends the wave again and the third springs out.
            play.MoveWire(1, new Vector2(0f, 2.6f));
            Assert.True(Plug(1) < 0.8f);
            // Taken before the push, because a restarted wave shows only as progress lower than
            // this.
            float before = Wave();
            play.PushWire(1);
            Assert.True(play.Until(() => Plug(3) == 0f, 30), "the third wire stayed in");
            Assert.True(Wave() < before, "the wave did not start again");
            Assert.Equal(1, Wires().nextValidWire);
        });
    }

    [Fact]
    public void APlugLetGoHalfwayStaysOutAndOneLetGoNearItsSocketSeatsWithAClick()
    {
        Open(play =>
        {
            play.Frames(30);
            // The two moves add up: -1 here and -0.95 below bring the plug to about 0.9, so one
            // unit is roughly 0.46 of the way, inside the range checked next.
            play.MoveWire(1, new Vector2(0f, -1f));
            play.Frames(5);
            Assert.InRange(Plug(1), 0.3f, 0.6f);
            Assert.Equal(0f, Wave());
            Assert.Equal(0, play.Played("click.wav"));
            play.MoveWire(1, new Vector2(0f, -0.95f));            // 0.9 of its way: let go, it seats
            // Exactly 1 is expected although the mouse left the plug near 0.9: the rest of the way
            // is the plug seating itself.
            Assert.True(play.Until(() => Plug(1) == 1f, 15), "the plug at " + Plug(1) + ", its prop at " + Game.PropBase.getPropByName("prop-wire-01")!.getCurrentStateName());
            play.Frames(2);
            Assert.Equal(1, play.Played("click.wav"));
            Assert.True(play.Until(() => Wave() > 0f, 15), "the seated first wire sent no wave");
        });
    }
}
