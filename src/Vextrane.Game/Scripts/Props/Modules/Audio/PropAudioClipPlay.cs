/*
 * Hands one clip to AudioManager at launch and keeps no handle to it, so this module cannot stop
 * or follow the sound afterwards.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays one plain clip, fire and forget, on the channel's volume.</summary>
public class PropAudioClipPlay : PropModule
{
    public AudioClip? audioClip;
    public eAudioType audioType = eAudioType.Sfx;

    public override string getSummary() => "joue un clip audio (" + audioType.ToString() + ")";

    public override void launch()
    {
        // A missing clip only warns; the base launch still runs.
        if (audioClip == null) EngineLog.Warning(getTypeName() + " on '" + Name + "': missing audio clip reference", GameObject);
        else AudioManager.playAudioClip(audioClip, audioType);
        base.launch();
    }
}
