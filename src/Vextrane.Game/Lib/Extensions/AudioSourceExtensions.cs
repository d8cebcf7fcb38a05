using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Playback progress of audio sources.</summary>
public static class AudioSourceExtensions
{
    /// <summary>Playback position over the clip's length; 0 without a clip or with a clip of no length.</summary>
    public static float getNormalizedTime(this AudioSource audioSource)
    {
        var clip = audioSource.Clip;
        if (clip == null || !(clip.Length > 0f)) return 0f;
        return audioSource.Time / clip.Length;
    }

    /// <summary>Not playing, yet stopped somewhere strictly between the clip's start and end.</summary>
    public static bool isPaused(this AudioSource audioSource)
    {
        if (audioSource.IsPlaying) return false;
        float t = audioSource.getNormalizedTime();
        return t > 0f && t < 1f;
    }
}
