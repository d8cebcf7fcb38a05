using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, switches several animators on or off, entry by entry, in order.</summary>
public class PropAnimatorsSetEnabled : PropModule
{
    [Serializable]
    public class AnimatorEnabler
    {
        public string animatorName = "";
        public Animator? animator;
        public bool isEnabled;
    }

    public AnimatorEnabler[] animators = Array.Empty<AnimatorEnabler>();

    public override string getSummary() => "De/active plusieurs Animators";

    /// <summary>Only entries without an animator are looked up by name.</summary>
    public override void setup()
    {
        base.setup();
        foreach (var entry in animators)
            if (entry != null && entry.animator == null && !string.IsNullOrEmpty(entry.animatorName))
                entry.animator = PropBase.getPropBaseComponent<Animator>(this, entry.animatorName);
    }

    public override void launch()
    {
        base.launch();
        foreach (var entry in animators)
            if (entry != null && entry.animator != null) entry.animator.Enabled = entry.isEnabled;
    }
}
