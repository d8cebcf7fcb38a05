using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Fades the whole screen through the full-screen image of "canvas_fader": plays its animator's
/// "fadein" or "fadeout" at <see cref="speed"/>, in <see cref="fadingColor"/>, and ends once it has played.
/// </summary>
public class PropUiFader : PropModule
{
    /// <summary>Only its red, green and blue are used: the animation drives the alpha.</summary>
    public Color fadingColor = Color.Black;

    public bool fadeIn;

    public float speed = 1f;

    public Animator? canvas_animator;

    public Image? img;

    public int animLaunchFrames;

    public override string getSummary() => "pour avoir un fade sur tt l'écran";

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
        if (canvas_animator == null) return;
        canvas_animator.Play(fadeIn ? "fadein" : "fadeout");
        canvas_animator.SetFloat("speed", speed);
    }

    public override bool check() => UiFaderSteps.check(ref animLaunchFrames, canvas_animator);

    /// <summary>A debugging aid: holds the fade where it is and logs how far it went.</summary>
    public void outputDebug()
    {
        if (canvas_animator == null) return;
        canvas_animator.Stop();
        EngineLog.Info(Name + " | " + canvas_animator.GetCurrentAnimatorStateInfo(0).NormalizedTime.ToString(CultureInfo.InvariantCulture), GameObject);
    }
}
