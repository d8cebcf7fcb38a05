using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Puts the full-screen image of "canvas_fader" at once in its faded-in or faded-out look, in <see cref="fadingColor"/>.</summary>
public class PropUiFaderForce : PropModule
{
    /// <summary>Only its red, green and blue are used: the animation drives the alpha.</summary>
    public Color fadingColor = Color.Black;

    public bool forceFadedIn;

    public Animator? canvas_animator;

    public Image? img;

    public int animLaunchFrames;

    public override string getSummary() => "pour avoir un fade sur tt l'écran instant";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        UiFaderSteps.find(GameObject, out canvas_animator, out img);
    }

    public override void launch()
    {
        base.launch();
        UiFaderSteps.tint(img, fadingColor);
        animLaunchFrames = UiFaderSteps.launchFrames;
        if (canvas_animator != null) canvas_animator.Play(forceFadedIn ? "fadedin" : "fadedout");
    }

    public override bool check() => UiFaderSteps.check(ref animLaunchFrames, canvas_animator);

    /// <summary>A debugging aid: holds the animator where it is.</summary>
    public void outputDebug()
    {
        if (canvas_animator != null) canvas_animator.Stop();
    }
}
