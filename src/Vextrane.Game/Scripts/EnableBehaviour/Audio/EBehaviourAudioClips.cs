using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Base of the enable-driven players that pick one clip of a list.</summary>
public abstract class EBehaviourAudioClips : EnableBehaviour
{
    public List<AudioClip> audioClips = new();
    public eAudioType audioType = eAudioType.Global;

    /// <summary>An empty list has no clip to pick: one warning naming the object, and nothing plays.</summary>
    protected bool hasClips()
    {
        if (audioClips is not null && audioClips.Count > 0) return true;
        EngineLog.Warning(GetType().Name + " on '" + Name + "' has no audio clip to play", this);
        return false;
    }
}
