using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>One animation of a skeleton file: its duration and the keys it moves bones and slots by.</summary>
public sealed class SkeletonClip : ISkeletonPart
{
    private readonly BoneTimeline[] _bones;
    private readonly SlotTimeline[] _slots;

    internal SkeletonClip(string name, float duration, BoneTimeline[] bones, SlotTimeline[] slots)
    {
        Name = name;
        Duration = duration;
        _bones = bones;
        _slots = slots;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; a loop starts again after it.</summary>
    public float Duration { get; }

    /// <summary>How many bone and slot timelines the clip holds.</summary>
    public int TimelineCount => _bones.Length + _slots.Length;

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds into the clip, over its setup pose.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in _bones) timeline.Apply(skeleton, time);
        foreach (var timeline in _slots) timeline.Apply(skeleton, time);
    }
}
