using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The letterbox bars of a cinematic: one per run. Its animator slides them in while its bool "out"
/// holds; the menu icon is hidden while they are up.
/// </summary>
public class CinematicBorders : EngineObject
{
    /// <summary>The animator parameter that holds the bars in view.</summary>
    public const string outParameter = "out";

    /// <summary>The bars of the loaded scenes, set at their first set-up; none before.</summary>
    public static CinematicBorders? instance;

    /// <summary>
    /// True while the bars are up. Kept for the whole run, also when the bars' scene goes: the menu
    /// icon reads it to refuse showing itself.
    /// </summary>
    public static bool isVisible;

    /// <summary>The animator on this object, taken at the first set-up.</summary>
    public Animator? animator;

    static CinematicBorders()
    {
        StaticState.Register(() =>
        {
            instance = null;
            isVisible = false;
        });
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        instance = this;
        animator = GetComponent<Animator>();
    }

    /// <summary>Slides the bars in and hides the menu icon; nothing when they are up already.</summary>
    public static void ShowBorders()
    {
        if (isVisible) return;
        if (instance != null) instance.AnimatorOut(true);
        isVisible = true;
        PropMenuOptionIconToggle.hideMenuIconOption();
    }

    /// <summary>Slides the bars out and shows the menu icon again; nothing when they are down already.</summary>
    public static void HideBorders()
    {
        if (!isVisible) return;
        if (instance != null) instance.AnimatorOut(false);
        isVisible = false;
        PropMenuOptionIconToggle.showMenuIconOption();
    }

    /// <summary>Sets the animator's "out"; nothing without an animator.</summary>
    public void AnimatorOut(bool flag)
    {
        if (animator != null) animator.SetBool(outParameter, flag);
    }

    public override void unlink()
    {
        base.unlink();
        if (instance == this) instance = null;
    }
}
