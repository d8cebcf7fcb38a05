using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Base of the enable-driven players of one clip.</summary>
public abstract class EBehaviourAudioClip : EnableBehaviour
{
    public AudioClip? audioClip;
    public eAudioType audioType = eAudioType.Global;
}
