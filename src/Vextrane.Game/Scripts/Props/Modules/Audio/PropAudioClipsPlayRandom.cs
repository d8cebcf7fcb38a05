using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Plays <see cref="count"/> clips drawn from its list; with <see cref="exclusive"/> no clip twice.</summary>
public class PropAudioClipsPlayRandom : PropAudioClipsPlay
{
    public int count = 1;
    public bool exclusive = true;

    public override string getSummary() => "joue " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " clip(s) audio au hasard" + (exclusive ? ", sans repetition" : "");

    protected override void playClips()
    {
        int clipCount = audioClips is null ? 0 : audioClips.Length;
        if (clipCount == 0)
        {
            // Nothing to draw from: a random index of an empty list would read past its end.
            EngineLog.Warning(getTypeName() + " on '" + Name + "' has no audio clip to play", GameObject);
            return;
        }
        if (count == 1)
        {
            playClip(Random.Range(0, clipCount));
            return;
        }
        var indices = new List<int>(clipCount);
        if (exclusive)
        {
            for (int i = 0; i < clipCount; i++) indices.Add(i);
            while (indices.Count > count && indices.Count > 0) indices.RemoveAt(Random.Range(0, indices.Count));
        }
        else
        {
            for (int i = 0; i < count; i++) indices.Add(Random.Range(0, clipCount));
        }
        for (int i = 0; i < indices.Count; i++) playClip(indices[i]);
    }
}
