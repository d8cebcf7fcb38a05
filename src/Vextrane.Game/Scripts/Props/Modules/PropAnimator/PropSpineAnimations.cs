using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// At launch, plays a list of skeletal clips one after another on track 0, each from the completion
/// of the one before (the first with <see cref="loopAnimation"/>, the others once), and ends at the
/// check after the last one completed. A relaunch starts again from the first.
/// </summary>
public class PropSpineAnimations : PropModule
{
    public SkeletonAnimation? skeletonAnimation;
    public string[] animationsName = Array.Empty<string>();
    public bool loopAnimation;

    private SkeletonTrackEntry? _trackEntry;
    private bool _checkAnimation;
    private int _currentEntryIndex;
    private Action<SkeletonTrackEntry>? _onComplete;

    public override string getSummary() => "Joue une animation à partir d'un SpineAnimation";

    public override void launch()
    {
        base.launch();
        _currentEntryIndex = 0;
        _checkAnimation = false;
        var state = skeletonAnimation == null ? null : skeletonAnimation.AnimationState;
        if (animationsName.Length == 0 || state == null)
        {
            // Nothing to play or nothing to play it on: the chain goes on rather than waiting for ever.
            EngineLog.Warning(getTypeName() + " on '" + Name + "': " + (state == null ? "no skeleton animation to play on" : "no animation names") + "; nothing is played", GameObject);
            _checkAnimation = true;
            return;
        }
        play(state, animationsName[0], loopAnimation);
    }

    public override bool check() => _checkAnimation;

    private void play(SkeletonAnimationState state, string name, bool loop)
    {
        _trackEntry = state.SetAnimation(0, name, loop);
        // An unknown clip was one error line from the runtime: no completion will come to wait for.
        if (_trackEntry == null) _checkAnimation = true;
        else _trackEntry.Complete += _onComplete ??= onComplete;
    }

    private void onComplete(SkeletonTrackEntry entry)
    {
        _currentEntryIndex++;
        var state = skeletonAnimation == null ? null : skeletonAnimation.AnimationState;
        if (_currentEntryIndex < animationsName.Length && state != null) play(state, animationsName[_currentEntryIndex], false);
        else _checkAnimation = true;
    }
}
