using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch, plays one clip of a skeletal animation on track 0. A looping clip lets the module end
/// at its next check and goes on looping; any other ends the module at the check after its completion.
/// </summary>
public class PropSpineAnimation : PropModule
{
    public SkeletonAnimation? skeletonAnimation;
    public string animationName = "";
    public bool loopAnimation;

    private SkeletonTrackEntry? _trackEntry;
    private bool _checkAnimation;
    private Action<SkeletonTrackEntry>? _onComplete;

    public override string getSummary() => "Joue une animation à partir d'un SpineAnimation";

    public override void launch()
    {
        base.launch();
        var state = skeletonAnimation == null ? null : skeletonAnimation.AnimationState;
        if (state == null)
        {
            EngineLog.Warning(getTypeName() + " on '" + Name + "': no skeleton animation to play \"" + animationName + "\" on", GameObject);
            _checkAnimation = true;
            return;
        }
        _trackEntry = state.SetAnimation(0, animationName, loopAnimation);
        // An unknown clip was one error line from the runtime: no completion will come to wait for.
        _checkAnimation = loopAnimation || _trackEntry == null;
        if (_trackEntry != null && !loopAnimation) _trackEntry.Complete += _onComplete ??= onComplete;
    }

    public override bool check() => _checkAnimation;

    private void onComplete(SkeletonTrackEntry entry) => _checkAnimation = true;
}
