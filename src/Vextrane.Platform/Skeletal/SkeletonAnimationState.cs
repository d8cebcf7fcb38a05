using System;

namespace Vextrane.Platform;

/// <summary>
/// What a <see cref="SkeletonAnimation"/> plays: one track (track 0) holding the current entry, a
/// time scale, and a completion notice for every entry. Advanced at the animation step of the frame.
/// </summary>
public sealed class SkeletonAnimationState
{
    private readonly SkeletonData _data;
    private readonly Object? _owner;
    private SkeletonTrackEntry? _current;
    private SkeletonTrackEntry? _completed;

    internal SkeletonAnimationState(SkeletonData data, Object? owner)
    {
        _data = data;
        _owner = owner;
    }

    /// <summary>Multiplies the frame's delta for every entry; 0 holds the pose, below 0 counts as 0.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised after an entry's own <see cref="SkeletonTrackEntry.Complete"/>, for whichever entry completed.</summary>
    public event Action<SkeletonTrackEntry>? Complete;

    /// <summary>
    /// Plays the named clip on the track from its start, replacing what it played; the pose follows at
    /// the next animation step. An unknown name or a track other than 0 is one error line, nothing changes, and the answer is none.
    /// </summary>
    public SkeletonTrackEntry? SetAnimation(int trackIndex, string name, bool loop)
    {
        var clip = _data.FindClip(name ?? "");
        if (clip is null)
        {
            EngineLog.Error($"{Describe()}: SetAnimation: skeleton \"{_data.Name}\" has no animation \"{name}\"", _owner);
            return null;
        }
        return SetAnimation(trackIndex, clip, loop);
    }

    public SkeletonTrackEntry? SetAnimation(int trackIndex, SkeletonClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (trackIndex != 0)
        {
            EngineLog.Error($"{Describe()}: SetAnimation: track {trackIndex} asked for \"{clip.Name}\"; only track 0 plays", _owner);
            return null;
        }
        _current = new SkeletonTrackEntry(trackIndex, clip, loop);
        return _current;
    }

    /// <summary>The entry playing on the track; none when nothing was set, or for any track but 0.</summary>
    public SkeletonTrackEntry? GetCurrent(int trackIndex) => trackIndex == 0 ? _current : null;

    /// <summary>Stops the track: the skeleton keeps the pose it has.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex == 0) _current = null;
    }

    public void ClearTracks() => _current = null;

    /// <summary>Moves the current entry on; a pass that ended is announced by <see cref="RaiseCompleted"/>, after the pose is applied.</summary>
    internal void Update(float delta)
    {
        float scale = TimeScale > 0f ? TimeScale : 0f;
        if (_current is not null && _current.Advance(delta * scale)) _completed = _current;
    }

    /// <summary>Poses the skeleton from its setup pose by the current entry; without one the pose is left as it is.</summary>
    internal void Apply(Skeleton skeleton)
    {
        var entry = _current;
        if (entry is null) return;
        skeleton.SetToSetupPose();
        entry.Clip.Apply(skeleton, entry.AnimationTime);
    }

    internal void RaiseCompleted()
    {
        var entry = _completed;
        if (entry is null) return;
        _completed = null;
        // A handler may set the next clip or switch the object off: the rest of the frame is not its business.
        try
        {
            entry.RaiseComplete();
            Complete?.Invoke(entry);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"{ex.GetType().Name} in a completion handler of \"{entry.AnimationName}\" on {Describe()}: {ex.Message}\n{ex.StackTrace}", _owner);
        }
    }

    private string Describe() => _owner is null ? $"skeleton \"{_data.Name}\"" : $"SkeletonAnimation on \"{_owner.Name}\"";
}
