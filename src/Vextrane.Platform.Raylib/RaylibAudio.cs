using System;
using System.Collections.Generic;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vextrane.Platform.Raylib;

/// <summary>
/// The desktop sound device. Clips are decoded whole into sounds when a bank loads; each voice is an
/// alias of its clip's sound, so one clip can sound several times at once. Open it with <see cref="Open"/>;
/// without a device <see cref="IsAvailable"/> is false and the middleware never calls it.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private struct VoiceSlot
    {
        public Sound Sound;
        public bool Active;
        public bool Loop;
        public bool Paused;
    }

    private readonly List<Sound> _clips = new();
    private VoiceSlot[] _voices = new VoiceSlot[32];
    private int[] _free = new int[32];
    private int _freeCount;
    private int _used;
    private bool _closed;

    private RaylibAudio(bool available) => IsAvailable = available;

    public bool IsAvailable { get; private set; }

    /// <summary>
    /// Opens the default sound device; a machine without one gives an output that is not available. What
    /// the sound libraries said while looking for it reaches the log through <see cref="RaylibTrace"/>: as
    /// said when a device opened, as information when none did (the engine then warns once that it is silent).
    /// </summary>
    public static RaylibAudio Open()
    {
        RaylibTrace.Install();
        Internal.AlsaErrors.Route();
        var said = RaylibTrace.Capture(Rl.InitAudioDevice);
        bool ready = Rl.IsAudioDeviceReady();
        foreach (var (level, text) in said) RaylibTrace.Receive(ready ? level : LogLevel.Info, text);
        return new RaylibAudio(ready);
    }

    public int LoadClip(string name, byte[] encoded)
    {
        if (!IsAvailable || encoded.Length == 0) return -1;
        string type = name.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? ".ogg" : ".wav";
        var wave = Rl.LoadWaveFromMemory(type, encoded);
        if (!Rl.IsWaveValid(wave)) return -1;
        var sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(sound)) return -1;
        _clips.Add(sound);
        return _clips.Count - 1;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!IsAvailable || clip < 0 || clip >= _clips.Count) return -1;
        int voice = TakeSlot();
        ref var slot = ref _voices[voice];
        slot.Sound = Rl.LoadSoundAlias(_clips[clip]);
        slot.Active = true;
        slot.Loop = loop;
        slot.Paused = false;
        Rl.SetSoundVolume(slot.Sound, volume);
        Rl.PlaySound(slot.Sound);
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsActive(voice)) Rl.SetSoundVolume(_voices[voice].Sound, volume);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!IsActive(voice) || _voices[voice].Paused == paused) return;
        _voices[voice].Paused = paused;
        if (paused) Rl.PauseSound(_voices[voice].Sound);
        else Rl.ResumeSound(_voices[voice].Sound);
    }

    public void SetLooping(int voice, bool loop)
    {
        if (IsActive(voice)) _voices[voice].Loop = loop;
    }

    public void Stop(int voice)
    {
        if (!IsActive(voice)) return;
        ref var slot = ref _voices[voice];
        Rl.StopSound(slot.Sound);
        Rl.UnloadSoundAlias(slot.Sound);
        slot = default;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = voice;
    }

    /// <summary>Sounds have no loop of their own: a looping voice that ran out is started again here.</summary>
    public void Update()
    {
        for (int i = 0; i < _used; i++)
        {
            ref var slot = ref _voices[i];
            if (slot.Active && slot.Loop && !slot.Paused && !Rl.IsSoundPlaying(slot.Sound)) Rl.PlaySound(slot.Sound);
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        for (int i = 0; i < _used; i++)
            if (_voices[i].Active) Stop(i);
        foreach (var sound in _clips) Rl.UnloadSound(sound);
        _clips.Clear();
        if (IsAvailable) Rl.CloseAudioDevice();
        IsAvailable = false;
    }

    private bool IsActive(int voice) => voice >= 0 && voice < _used && _voices[voice].Active;

    private int TakeSlot()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_used == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        return _used++;
    }
}
