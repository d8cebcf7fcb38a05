using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The steps both full-screen UI fader modules share: the fader's animator, its colour, and the wait for its state's end.</summary>
internal static class UiFaderSteps
{
    public const string faderName = "canvas_fader";

    /// <summary>Checks that answer false before the state's end is read: the animator applies a Play at its next evaluation.</summary>
    public const int launchFrames = 10;

    /// <summary>The first animator on "canvas_fader" or below it, and the image beside it; an error when there is none.</summary>
    public static void find(GameObject context, out Animator? animator, out Image? img)
    {
        animator = null;
        img = null;
        var fader = GameObject.Find(faderName);
        if (fader != null) animator = fader.GetComponentInChildren<Animator>();
        if (animator == null)
        {
            EngineLog.Error("missing animator to fade", context);
            return;
        }
        img = animator.GetComponent<Image>();
    }

    /// <summary>The colour's red, green and blue; the alpha stays the image's, which the fade animation drives.</summary>
    public static void tint(Image? img, Color color)
    {
        if (img == null) return;
        img.Color = new Color(color.R, color.G, color.B, img.Color.A);
    }

    /// <summary>False for the launch frames, counting them down; then whether the animator's current state has played to its end.</summary>
    public static bool check(ref int animLaunchFrames, Animator? animator)
    {
        if (animLaunchFrames > 0)
        {
            animLaunchFrames--;
            return false;
        }
        // Without the fader nothing can play: the set-up said so, and the chain goes on.
        if (animator == null) return true;
        return animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f;
    }
}
