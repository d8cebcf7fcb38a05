using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Holds one pooled audio source from its first set-up until <see cref="stop"/> or its end, and keeps
/// that source's volume at its own progress times its channel's volume.
/// </summary>
public class AudioSourceController : EngineRange
{
    public AudioClip? audioClip;
    public eAudioType audioType = eAudioType.Global;
    public bool playOnAwake = true;
    public bool loop = true;

    [NonSerializedField] public AudioSource? audioSource;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        takeSource();
        if (playOnAwake) play();
    }

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        refreshAudioSourceVolume();
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (audioSource == null) return;
        float wanted = targetVolume();
        if (!MathTools.comparisonCheck(audioSource.Volume, MathTools.eComparisonType.Equal, wanted)) audioSource.Volume = wanted;
    }

    public override void unlink()
    {
        stop();
        base.unlink();
    }

    /// <summary>Resumes a paused source, else plays from the start; after <see cref="stop"/> it takes a source from the pool again.</summary>
    public void play()
    {
        if (audioSource == null) takeSource();
        if (audioSource == null) return;
        if (audioSource.isPaused()) audioSource.UnPause();
        else audioSource.Play();
    }

    public void pause()
    {
        if (audioSource != null) audioSource.Pause();
    }

    /// <summary>Stops and gives the source back to the pool.</summary>
    public void stop()
    {
        if (audioSource == null) return;
        audioSource.Stop();
        AudioManager.releaseAudioSource(audioSource);
        audioSource = null;
    }

    /// <summary>Plays, pauses or stops as a module asks.</summary>
    public void apply(eAudioSourceControllerSetup setup)
    {
        switch (setup)
        {
            case eAudioSourceControllerSetup.Play:
                play();
                break;
            case eAudioSourceControllerSetup.Pause:
                pause();
                break;
            case eAudioSourceControllerSetup.Stop:
                stop();
                break;
        }
    }

    public float getSourceVolume() => getProgress();

    public void refreshAudioSourceVolume()
    {
        if (audioSource != null) audioSource.Volume = targetVolume();
    }

    public void onVolumeChanged() => refreshAudioSourceVolume();

    public override string toString()
    {
        string text = base.toString();
        if (audioSource == null) text += "\n source: none, volume -1";
        else text += "\n source: held, playing " + (audioSource.IsPlaying ? "True" : "False") + ", volume " + audioSource.Volume.ToString(CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    private float targetVolume() => getProgress() * AudioManager.getAudioTypeVolume(audioType);

    private void takeSource()
    {
        audioSource = AudioManager.getAudioSource(audioClip);
        if (audioSource != null) audioSource.Loop = loop;
    }
}
