namespace Vextrane.Platform;

/// <summary>
/// An animation clip ("Resources/&lt;path&gt;.asset.yaml", <c>type: AnimationClip</c>). For now it only
/// gives an animator state its length; keyframes come with the issues that need them.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    [SerializeField] private float _length = 1f;

    /// <summary>Seconds; a length that is not a positive number reads 0 (the clip is over as it begins).</summary>
    public float Length
    {
        get => float.IsFinite(_length) && _length > 0f ? _length : 0f;
        set => _length = value;
    }
}
