namespace Vextrane.Platform;

/// <summary>A clip a layer plays and its weight (1: states do not blend).</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
