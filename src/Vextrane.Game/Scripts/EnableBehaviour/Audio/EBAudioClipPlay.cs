namespace Vextrane.Game;

/// <summary>Plays its clip once each time its object is enabled.</summary>
public class EBAudioClipPlay : EBehaviourAudioClip
{
    public override void onEnable() => AudioManager.playAudioClip(audioClip, audioType);
}
