/*
 * Checks the life of an audio event instance: its playback states, timeline, volume, parameters
 * and the validity of its handle. Each test starts from a game whose bank is already loaded,
 * creates instances through the engine's audio runtime and steps frames of 1/30 s. Results are
 * read from two sides, the handle and the voices of the headless output, so both must agree. Start
 * leaves an instance in Starting; the next frame turns it to Playing or Sustaining at position 0,
 * so the timeline runs one frame behind the step count.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Middleware;

public sealed class EventInstanceTests : IDisposable
{
    private readonly TestGame _game = AudioFixture.Loaded();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Pop is looked up by id and Hum by path, so both ways of creating an instance are in use.
    /// Each call makes a new instance.
    /// </summary>
    private EventInstance Pop() => _game.Engine.Audio.CreateInstance(AudioFixture.Id(AudioFixture.PopId));

    private EventInstance Hum() => _game.Engine.Audio.CreateInstance("event:/FX/Hum");

    /// <summary>
    /// Steps first and reads after, so an entry is the state at the end of its frame. The invariant
    /// culture keeps the decimal point on any machine.
    /// </summary>
    private List<string> Track(EventInstance instance, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            _game.Step();
            seen.Add($"{instance.PlaybackState} {instance.TimelinePosition.ToString("0.000", CultureInfo.InvariantCulture)}");
        }
        return seen;
    }

    [Fact]
    public void OneShotStartsPlaysAndStopsAtTheEndOfItsLongestClip()
    {
        var pop = Pop();
        Assert.Equal(PlaybackState.Stopped, pop.PlaybackState);
        pop.Start();
        Assert.Equal(PlaybackState.Starting, pop.PlaybackState);
        // The voices exist as soon as Start returns, before any frame.
        Assert.Equal(["audio/clips/pop.wav", "audio/clips/tail.wav"], _game.Output().Playing.Select(v => v.Clip));

        // The first frame only enters Playing at 0, so the ninth stands at 8/30 = 0.267 s and
        // passes the 0.25 s of pop.wav. The 0.1 s tail ends earlier without ending the event.
        var seen = Track(pop, 9);

        Assert.Equal(["Playing 0.000", "Playing 0.033", "Playing 0.067", "Playing 0.100", "Playing 0.133",
            "Playing 0.167", "Playing 0.200", "Playing 0.233", "Stopped 0.000"], seen);
        Assert.Empty(_game.Output().Playing);
        // Stopping doesn't destroy an instance that hasn't been released; it can be started again.
        Assert.True(pop.IsValid);
    }

    [Fact]
    public void StartRestartsAPlayingInstanceWithNewVoices()
    {
        var pop = Pop();
        pop.Start();
        _game.Step(4);
        pop.Start();

        Assert.Equal(PlaybackState.Starting, pop.PlaybackState);
        Assert.Equal(0f, pop.TimelinePosition);
        // Voices keeps stopped entries too, so the old pair comes first and the new pair after it.
        // The replacements strip the folder and the full volume to keep the list readable.
        Assert.Equal(["pop.wav stopped", "tail.wav stopped", "pop.wav", "tail.wav"],
            _game.Output().Voices.Select(v => v.ToString().Replace("audio/clips/", "").Replace(" vol=1", "")));
    }

    [Fact]
    public void StopWithFadeOutGoesThroughStoppingAndLowersTheVolume()
    {
        var hum = Hum();
        hum.Start();
        _game.Step(2);
        hum.Stop(allowFadeOut: true);

        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            _game.Step();
            seen.Add($"{hum.PlaybackState} {_game.Output().Voices[0].Volume.ToString("0.00", CultureInfo.InvariantCulture)}");
        }

        // The volume falls by 1/6 a frame, a fade of 0.2 s. The sixth frame reaches zero and stops
        // the voice without writing that volume, so 0.17 remains on it.
        Assert.Equal(["Stopping 0.83", "Stopping 0.67", "Stopping 0.50", "Stopping 0.33", "Stopping 0.17", "Stopped 0.17"], seen);
        Assert.False(_game.Output().Voices[0].IsPlaying);
        // The fade belongs to the stop and is gone afterwards, so it can't make a later start
        // quieter.
        Assert.Equal(1f, hum.AudibleVolume);
    }

    [Fact]
    public void StopWithoutFadeOutStopsAtOnce()
    {
        var hum = Hum();
        hum.Start();
        _game.Step(2);
        hum.Stop(allowFadeOut: false);

        Assert.Equal(PlaybackState.Stopped, hum.PlaybackState);
        Assert.Empty(_game.Output().Playing);
        // Asking for a fade on a stopped instance must not bring it into Stopping.
        hum.Stop(allowFadeOut: true);
        Assert.Equal(PlaybackState.Stopped, hum.PlaybackState);
    }

    [Fact]
    public void LoopingEventSustainsUntilKeyOffThenPlaysOutItsPass()
    {
        var hum = Hum();
        hum.Start();
        var looping = Track(hum, 12);
        Assert.All(looping, s => Assert.StartsWith("Sustaining", s));
        Assert.Equal("Sustaining 0.057", looping[^1]);   // 11 frames of 1/30 s wrap once past 0.31 s

        // KeyOff takes effect at once: the state changes and the voice stops looping, but the
        // position goes on from 0.057. Seven more frames reach 0.290, and the eighth would be
        // 0.323, past the 0.31 s clip.
        hum.KeyOff();
        Assert.Equal(PlaybackState.Playing, hum.PlaybackState);
        Assert.False(_game.Output().Voices[0].Loop);

        var after = Track(hum, 8);
        Assert.Equal(["Playing 0.090", "Playing 0.123", "Playing 0.157", "Playing 0.190", "Playing 0.223",
            "Playing 0.257", "Playing 0.290", "Stopped 0.000"], after);
    }

    [Fact]
    public void KeyOffOfAOneShotChangesNothing()
    {
        var pop = Pop();
        pop.Start();
        _game.Step(2);
        pop.KeyOff();
        Assert.Equal(PlaybackState.Playing, pop.PlaybackState);
        // Two frames are already played, at 0 and 0.033. Six are left, from 0.067 to 0.233, the
        // same end as without KeyOff.
        Assert.Equal(6, Track(pop, 9).TakeWhile(s => s.StartsWith("Playing")).Count());
    }

    [Fact]
    public void PausedInstanceHoldsItsStateAndPositionAndPausesItsVoices()
    {
        var pop = Pop();
        pop.Start();
        _game.Step(3);
        pop.SetPaused(true);

        // Twenty frames are 0.67 s, well past the clip's end, so a timeline that still ran would
        // show up as Stopped.
        var held = Track(pop, 20);
        Assert.All(held, s => Assert.Equal("Playing 0.067", s));
        Assert.True(pop.GetPaused());
        Assert.All(_game.Output().Playing, v => Assert.True(v.IsPaused));

        pop.SetPaused(false);
        Assert.Equal("Playing 0.100", Track(pop, 1)[0]);
        Assert.All(_game.Output().Playing, v => Assert.False(v.IsPaused));
    }

    [Fact]
    public void ReleasedInstanceIsDestroyedOnceStopped()
    {
        var playing = Pop();
        var idle = Pop();
        playing.Start();
        _game.Step(2);
        Assert.Equal(2, _game.Engine.Audio.InstanceCount);

        // Release destroys a stopped instance immediately, but one that plays keeps its handle
        // valid until it ends. Two frames plus seven make the nine after which pop stops.
        idle.Release();
        playing.Release();

        Assert.False(idle.IsValid);
        Assert.True(playing.IsValid);
        Assert.Equal(PlaybackState.Playing, playing.PlaybackState);
        _game.Step(7);
        Assert.False(playing.IsValid);
        Assert.Equal(0, _game.Engine.Audio.InstanceCount);
    }

    [Fact]
    public void ParametersStartAtTheirDefaultAndAreClampedToTheirRange()
    {
        var pop = Pop();
        Assert.Equal(0.5f, pop.GetParameter("pitch"));
        // The bank gives pitch a range of -1 to 1, so 7 becomes 1 and -3 becomes -1. Clamping
        // counts as success and logs nothing.
        Assert.True(pop.SetParameter("pitch", 7f));
        Assert.Equal(1f, pop.GetParameter("pitch"));
        pop.SetParameter("pitch", -3f);
        Assert.Equal(-1f, pop.GetParameter("pitch"));
        Assert.Empty(_game.Warnings);

        Assert.False(pop.SetParameter("speed", 1f));
        Assert.Equal(0f, pop.GetParameter("speed"));
        // An unknown name fails softly with false or 0. The set and the get each warn, so the same
        // text is expected twice.
        Assert.Equal(["audio event \"event:/FX/GUI/TextBubblePop\" has no parameter \"speed\"",
            "audio event \"event:/FX/GUI/TextBubblePop\" has no parameter \"speed\""], _game.Warnings);
    }

    [Fact]
    public void BusVolumesMultiplyIntoTheInstancesOnThem()
    {
        var pop = Pop();
        var music = _game.Engine.Audio.CreateInstance(AudioFixture.Id(AudioFixture.MusicId));
        pop.Start();
        music.Start();
        pop.Volume = 0.5f;
        _game.Engine.Audio.GetBus("bus:/SFX").Volume = 0.5f;
        _game.Engine.Audio.GetBus("bus:/").Volume = 0.8f;
        _game.Step();

        // Pop multiplies its own 0.5, its bus's 0.5 and the root's 0.8 to 0.2. Music has just the
        // root's 0.8, since its bus and own volume are still 1.
        Assert.Equal(0.2f, pop.AudibleVolume, 5);
        Assert.Equal(0.8f, music.AudibleVolume, 5);
        Assert.Equal([0.2f, 0.2f, 0.8f], _game.Output().Playing.Select(v => (float)Math.Round(v.Volume, 5)));

        _game.Engine.Audio.GetBus("bus:/MUSIC").Volume = 0f;
        _game.Step();
        // Index 2 is the music voice, as pop's two clips come first. Muting a bus leaves its
        // instances' own volume settings alone.
        Assert.Equal(0f, _game.Output().Voices[2].Volume);
        Assert.Equal(0f, _game.Engine.Audio.GetBus("bus:/MUSIC").Volume);
        Assert.Equal(0.5f, pop.Volume);
    }

    [Fact]
    public void InvalidHandlesDoNothingAndReadAsStopped()
    {
        var released = Pop();
        released.Release();
        var fromOldEngine = Hum();
        fromOldEngine.Start();
        var oldBus = _game.Engine.Audio.GetBus("bus:/SFX");
        Assert.NotEqual(Pop(), Pop());
        // A new engine takes over: the old one's handles die with it.
        using var next = TestGame.Create();

        // Covers three ways to be invalid: a default handle, a released one and one whose engine
        // was replaced. Setters do nothing, getters give Stopped, 0, false or null, and nothing
        // throws.
        foreach (var handle in new[] { default(EventInstance), released, fromOldEngine })
        {
            handle.Start();
            handle.KeyOff();
            handle.SetPaused(true);
            handle.Volume = 0.3f;
            handle.Stop(true);
            handle.Release();
            Assert.False(handle.SetParameter("pitch", 1f));
            Assert.False(handle.IsValid);
            Assert.Equal(PlaybackState.Stopped, handle.PlaybackState);
            Assert.Equal(0f, handle.Volume);
            Assert.Equal(0f, handle.GetParameter("pitch"));
            Assert.False(handle.GetPaused());
            Assert.Null(handle.Description);
        }
        oldBus.Volume = 0.5f;
        Assert.False(oldBus.IsValid);
        Assert.Equal(0f, oldBus.Volume);
        // Hum was still playing when the new engine came up, so the takeover must have stopped its
        // voices. SetParameter on a dead handle also adds no warning to the new game.
        Assert.Empty(_game.Output().Playing);
        Assert.Empty(next.Warnings);
        Assert.Equal(default, default(EventInstance));
    }

    /// <summary>
    /// A handle refers to an instance and holds no state itself: starting through one copy shows in
    /// the other, and both compare equal.
    /// </summary>
    [Fact]
    public void CopiesOfAHandleNameTheSameInstance()
    {
        var a = Pop();
        var b = a;
        b.Start();
        Assert.Equal(a, b);
        Assert.Equal(PlaybackState.Starting, a.PlaybackState);
    }
}
