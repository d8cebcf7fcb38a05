/*
 * Loads the lamp controller and clip from the text of the documentation and plays them on objects
 * built to match, so an example that no longer works fails a test. The test triggers "blink" and
 * then reads what the state behaviour, the event methods and the curves left behind.
 */
using System.Collections.Generic;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

using Resources = Vextrane.Platform.Resources;

/// <summary>The controller and clip examples of docs/platform.md, played as a reader would copy them.</summary>
public sealed class AnimationDocsExampleTests
{
    [Fact]
    public void TheLampControllerAndClipLoadBindAndPlayWithoutAnError()
    {
        // The list is static and outlives a test, so it is emptied before the game starts.
        LampBehaviour.Seen.Clear();
        // DocsPages.After supplies the text that follows each marker, so the markers must stay in
        // step with the documentation page. The other two clips are plain ones written here.
        using var game = TestGame.Create(
            ("Resources/anim/lamp.asset.yaml", DocsPages.After("# example: Resources/anim/lamp.asset.yaml")),
            ("Resources/anim/lamp-on.asset.yaml", DocsPages.After("# example: Resources/anim/lamp-on.asset.yaml")),
            ("Resources/anim/lamp-off.asset.yaml", "type: AnimationClip\nlength: 1\n"),
            ("Resources/anim/glow.asset.yaml", "type: AnimationClip\nlength: 1\nloop: true\n"));
        var lamp = new GameObject("lamp");
        var bulb = new GameObject("bulb");
        // Clips find child objects by path, so the names and parents of these objects have to
        // agree with the documented example.
        bulb.Transform.SetParent(lamp.Transform, false);
        bulb.AddComponent<SpriteRenderer>();
        var glow = new GameObject("glow");
        glow.Transform.SetParent(lamp.Transform, false);
        var bar = new GameObject("bar");
        bar.Transform.SetParent(lamp.Transform, false);
        var barRect = bar.AddComponent<RectTransform>();
        var barImage = bar.AddComponent<Image>();
        var gauge = lamp.AddComponent<LampGauge>();
        var animator = lamp.AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/lamp");

        // One frame runs before the trigger is set, so the controller is already playing when
        // "blink" arrives.
        game.Step();
        animator.SetTrigger("blink");
        game.Step(20);

        Assert.Empty(game.Errors);
        Assert.Contains("enter off", LampBehaviour.Seen);
        // An exact list: each event method must be called once, in this order, and OnLevel with
        // its argument.
        Assert.Equal(["OnFlash", "OnLevel 0.8"], gauge.Calls);
        // Ranges are used here because the exact values depend on where in the clip the twenty
        // frames end.
        Assert.InRange(gauge.level, 0.5f, 1f);
        // The image fades in and the bar slides down with the clip.
        Assert.InRange(barImage.Color.A, 0.5f, 1f);
        Assert.InRange(barRect.AnchoredPosition.Y, -96f, -48f);
    }
}

/// <summary>
/// Instances come from loading the controller, which also fills in label; the test never holds one,
/// hence the static list.
/// </summary>
public sealed class LampBehaviour : StateMachineBehaviour
{
    public static readonly List<string> Seen = new();
    public string label = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Seen.Add("enter " + label);
}

public sealed class LampGauge : Behaviour
{
    public float level;
    public readonly List<string> Calls = new();

    public void OnFlash() => Calls.Add("OnFlash");

    /// <summary>
    /// The invariant culture keeps the logged text at "0.8" whatever the machine's settings.
    /// </summary>
    public void OnLevel(float value) => Calls.Add("OnLevel " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
