namespace Vextrane.Game;

/// <summary>Plays the clips of its list one after the other, one per enable, starting over after the last.</summary>
public class EBAudioClipsPlaySequential : EBehaviourAudioClips
{
    public int currentIndex;

    public override void onEnable()
    {
        if (!hasClips()) return;
        int count = audioClips.Count;
        // A list shortened since the last enable starts over rather than read past its end.
        if (currentIndex < 0 || currentIndex >= count) currentIndex = 0;
        AudioManager.playAudioClip(audioClips[currentIndex], audioType);
        currentIndex = (currentIndex + 1) % count;
    }
}
