using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays a random clip of its list when its object is enabled, at most once per <see cref="delayBetweenPlay"/> seconds.</summary>
public class EBAudioClipsPlayRandom : EBehaviourAudioClips
{
    public float delayBetweenPlay = 0.2f;
    public float lastPlayTime;

    public override void onEnable()
    {
        float now = Time.TimeSinceStart;
        if (!(now - lastPlayTime > delayBetweenPlay)) return;
        if (!hasClips()) return;
        lastPlayTime = now;
        AudioManager.playAudioClip(audioClips.getRandomValue(), audioType);
    }
}
