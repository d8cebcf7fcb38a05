using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The animator and controller a designer last worked on; editor support only, nothing reads it in play.</summary>
public class LastSelectedAnimator : DataAsset
{
    public Animator? animator;
    public RuntimeAnimatorController? controller;
}
