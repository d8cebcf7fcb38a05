/*
 * Checks how an AudioSource starts, advances, pauses and stops, frame by frame, without real
 * playback. xUnit builds a new instance of the class for each test, so the TestGame is fresh each
 * time and Dispose ends it. Source prepares a speaker, Track steps the game and records state and
 * time after each frame, and the tests compare that record with values worked out from 1/30 s
 * frames.
 */
using System;
using System.Collections.Generic;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    // A quarter second: 7 frames of 1/30 s are inside it, the 8th passes the end.
    private AudioSource Source(bool loop = false, float pitch = 1f)
    {
        // The object is inactive while the source is set up, because a source with PlayOnAwake
        // starts on going live. Configuring it first leaves the start to the test's own Play call.
        var go = new GameObject("speaker");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create("beep", 0.25f);
        source.Loop = loop;
        source.Pitch = pitch;
        go.SetActive(true);
        return source;
    }

    /// <summary>
    /// Samples after the step, so the first entry already shows one frame of progress, not the
    /// state right after Play.
    /// </summary>
    private List<string> Track(AudioSource source, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            _game.Step();
            seen.Add($"{(source.IsPlaying ? "on" : "off")} {source.Time:0.000}");
        }
        return seen;
    }

    [Fact]
    public void TimeAdvancesWithFramesAndStopsAtTheClipsEnd()
    {
        var source = Source();
        source.Play();
        var seen = Track(source, 8);
        Assert.Equal(new[] { "on 0.033", "on 0.067", "on 0.100", "on 0.133", "on 0.167", "on 0.200", "on 0.233", "off 0.000" }, seen);
    }

    [Fact]
    public void ALoopingSourceWrapsAroundAndKeepsPlaying()
    {
        // Eight frames make 0.267 s; less one pass of 0.25 s that leaves 0.017 s.
        var source = Source(loop: true);
        source.Play();
        Assert.Equal("on 0.017", Track(source, 8)[^1]);
    }

    [Fact]
    public void PitchScalesTheRateAndTimeScaleDoesNot()
    {
        // At pitch 2 a frame moves 0.067 s, so the fourth reaches 0.267 s and ends the clip. A
        // time scale of 0 would freeze the source if it counted.
        var source = Source(pitch: 2f);
        Time.TimeScale = 0f;
        source.Play();
        Assert.Equal(new[] { "on 0.067", "on 0.133", "on 0.200", "off 0.000" }, Track(source, 4));
    }

    [Fact]
    public void PauseHoldsTheTimeAndDisablingStops()
    {
        var source = Source();
        source.Play();
        // Two frames give 0.067 s, the three paused ones add nothing, and the one after UnPause
        // brings 0.1 s.
        _game.Step(2);
        source.Pause();
        _game.Step(3);
        Assert.Equal((false, 0.067f), (source.IsPlaying, MathF.Round(source.Time, 3)));
        source.UnPause();
        _game.Step();
        Assert.Equal((true, 0.1f), (source.IsPlaying, MathF.Round(source.Time, 3)));
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheSourceFirstGoesLive()
    {
        // PlayOnAwake is left at its default here, and no frame is stepped: activation alone must
        // start the clip.
        var go = new GameObject("ambience");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("wind", 2f);
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayWithoutAClipWarnsAndStaysStopped()
    {
        var source = new GameObject("mute").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        // Single also shows that adding the source without a clip gives no warning of its own.
        Assert.Equal("AudioSource \"mute\" has no clip to play", Assert.Single(_game.Warnings));
    }

    [Fact]
    public void AClipsLengthComesFromItsSamples()
    {
        // 22050 samples at 44100 per second last 0.5 s.
        var clip = new AudioClip("tone", samples: 22050, channels: 1, frequency: 44100);
        Assert.Equal((0.5f, 1, 44100, 22050, "tone"), (clip.Length, clip.Channels, clip.Frequency, clip.Samples, clip.Name));
    }
}
