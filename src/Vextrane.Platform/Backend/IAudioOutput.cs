namespace Vextrane.Platform;

/// <summary>
/// Where sound goes: clips handed over once, then voices started, changed and stopped by the audio
/// middleware. Only called while <see cref="IsAvailable"/> is true; handles are small integers, -1 for none.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device: the middleware then keeps its states and plays nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Takes a clip's encoded file (WAV or Ogg Vorbis, by <paramref name="name"/>'s extension); its handle, or -1 when it cannot be decoded.</summary>
    int LoadClip(string name, byte[] encoded);

    /// <summary>Starts a voice of a loaded clip at once; its handle, or -1 when none can be had.</summary>
    int Play(int clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void SetPaused(int voice, bool paused);

    /// <summary>A voice told to stop looping finishes its current pass, then falls silent.</summary>
    void SetLooping(int voice, bool loop);

    /// <summary>Silences the voice and gives its handle back; a stopped or unknown voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Once per frame at the animation step (7), after every instance has advanced; allocates nothing.</summary>
    void Update();
}
