using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays every clip of its list at once, in list order.</summary>
public class PropAudioClipsPlay : PropModule
{
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public eAudioType audioType = eAudioType.Global;

    public override string getSummary() => "joue tous les clips audio de la liste";

    public override void launch()
    {
        playClips();
        base.launch();
    }

    protected virtual void playClips()
    {
        for (int i = 0; i < audioClips.Length; i++) playClip(i);
    }

    /// <summary>Plays the clip at the index; a hole in the list is a warning with its index.</summary>
    protected void playClip(int index)
    {
        var clip = audioClips[index];
        if (clip == null)
        {
            EngineLog.Warning(getTypeName() + " on '" + Name + "': missing audio clip reference at index " + index.ToString(CultureInfo.InvariantCulture), GameObject);
            return;
        }
        AudioManager.playAudioClip(clip, audioType);
    }
}
