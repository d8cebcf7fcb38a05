using System.Collections.Generic;

namespace Vextrane.Platform.Headless;

/// <summary>An audio output that plays nothing and records every clip and voice, so tests can read what would sound.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    /// <summary>Set false before the engine's first frame to stand for a machine without a sound device.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>Clip names in the order they were handed over; a clip's handle is its index.</summary>
    public List<string> Clips { get; } = new();

    /// <summary>Every voice ever started, in order; a voice's handle is its index.</summary>
    public List<Voice> Voices { get; } = new();

    /// <summary>How many frames called <see cref="Update"/>.</summary>
    public int UpdateCount { get; private set; }

    /// <summary>The voices still sounding (started and not stopped).</summary>
    public IEnumerable<Voice> Playing
    {
        get
        {
            foreach (var voice in Voices)
                if (voice.IsPlaying) yield return voice;
        }
    }

    public int LoadClip(string name, byte[] encoded)
    {
        Clips.Add(name);
        return Clips.Count - 1;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (clip < 0 || clip >= Clips.Count) return -1;
        Voices.Add(new Voice(Voices.Count, Clips[clip]) { Volume = volume, Loop = loop, IsPlaying = true });
        return Voices.Count - 1;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is { } v) v.Volume = volume;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (Get(voice) is { } v) v.IsPaused = paused;
    }

    public void SetLooping(int voice, bool loop)
    {
        if (Get(voice) is { } v) v.Loop = loop;
    }

    public void Stop(int voice)
    {
        if (Get(voice) is { } v) v.IsPlaying = false;
    }

    public void Update() => UpdateCount++;

    private Voice? Get(int voice) => voice >= 0 && voice < Voices.Count && Voices[voice].IsPlaying ? Voices[voice] : null;

    /// <summary>One started voice as the middleware last set it.</summary>
    public sealed class Voice(int id, string clip)
    {
        public int Id { get; } = id;
        public string Clip { get; } = clip;
        public float Volume { get; set; }
        public bool Loop { get; set; }
        public bool IsPaused { get; set; }
        public bool IsPlaying { get; set; }

        public override string ToString() => $"{Clip} vol={Volume.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}{(Loop ? " loop" : "")}{(IsPaused ? " paused" : "")}{(IsPlaying ? "" : " stopped")}";
    }
}
