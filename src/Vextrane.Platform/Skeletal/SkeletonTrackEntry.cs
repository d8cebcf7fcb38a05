using System;

namespace Vextrane.Platform;

/// <summary>
/// One clip set on a track by <see cref="SkeletonAnimationState.SetAnimation(int, string, bool)"/>:
/// where it is, and the completion notice at the end of each pass. A new entry for every call, so a
/// subscriber hears only the clip it asked for.
/// </summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry(int trackIndex, SkeletonClip clip, bool loop)
    {
        TrackIndex = trackIndex;
        Clip = clip;
        Loop = loop;
    }

    public int TrackIndex { get; }

    public SkeletonClip Clip { get; }

    public string AnimationName => Clip.Name;

    public bool Loop { get; set; }

    /// <summary>Multiplies the state's delta for this entry alone; 0 holds it, below 0 counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds into the current pass: 0..duration; a finished non-looping entry stays at its duration.</summary>
    public float AnimationTime { get; internal set; }

    /// <summary>How many passes have ended (each raised <see cref="Complete"/>).</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>Seconds since the entry was set, on the state's scaled clock.</summary>
    public float TrackTime => Loop ? CompletedPasses * Clip.Duration + AnimationTime : AnimationTime;

    /// <summary>True once a non-looping entry has reached its end; it then holds its last pose.</summary>
    public bool IsComplete => !Loop && CompletedPasses > 0;

    /// <summary>Raised at the animation step when a pass ends: once for a non-looping clip, at the end of every loop otherwise.</summary>
    public event Action<SkeletonTrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);

    /// <summary>Moves the entry on by <paramref name="delta"/> seconds; true when a pass ended (one notice even when a long frame spans several).</summary>
    internal bool Advance(float delta)
    {
        float duration = Clip.Duration;
        if (IsComplete) return false;
        float step = delta * TimeScale;
        if (!(step > 0f)) step = 0f;
        float time = AnimationTime + step;
        if (duration <= 0f)
        {
            // Nothing to play: the one pass ends at the first evaluation.
            AnimationTime = 0f;
            if (CompletedPasses > 0) return false;
            CompletedPasses = 1;
            return true;
        }
        if (time < duration)
        {
            AnimationTime = time;
            return false;
        }
        if (!Loop)
        {
            AnimationTime = duration;
            CompletedPasses++;
            return true;
        }
        int passes = (int)MathF.Floor(time / duration);
        AnimationTime = time - passes * duration;
        CompletedPasses += passes;
        return true;
    }
}
