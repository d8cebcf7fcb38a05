/*
 * Poses one bone from a timeline's keys: Apply finds the key at or before the time, blends toward
 * the next one and combines the result with the bone's setup value, so a call overwrites the
 * bone's pose and doesn't build on the previous one.
 */
using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>Keys of one property of one bone; before the first key the bone keeps its setup value.</summary>
internal sealed class BoneTimeline(int bone, BoneProperty property, float[] times, Vector2[] values, KeyCurve[] curves)
{
    public int Bone { get; } = bone;
    public BoneProperty Property { get; } = property;

    public void Apply(Skeleton skeleton, float time)
    {
        int i = Keys.Before(times, time);
        if (i < 0) return;
        // The last key blends with itself. Rotate keys 10 at 0 s and 30 at 1 s give 15 at 0.25 s.
        var value = Vector2.Lerp(values[i], values[i + 1 < values.Length ? i + 1 : i], Keys.Fraction(times, curves, i, time));
        var bone = skeleton.Bones[Bone];
        var setup = bone.Data;
        switch (Property)
        {
            case BoneProperty.Translate:
                bone.X = setup.X + value.X;
                bone.Y = setup.Y + value.Y;
                break;
            case BoneProperty.Rotate:
                bone.Rotation = setup.Rotation + value.X;
                break;
            default:
                bone.ScaleX = setup.ScaleX * value.X;
                bone.ScaleY = setup.ScaleY * value.Y;
                break;
        }
    }
}
