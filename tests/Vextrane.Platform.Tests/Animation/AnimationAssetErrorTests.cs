/*
 * Feeds the animator small broken controllers and clips and checks that a mistake is reported once
 * while the rest of the animation goes on. Each case is a row of Mistakes: controller YAML, clip
 * YAML and a piece of the expected error. The test writes both assets into the game's content,
 * loads the controller into two animators, steps one second, then checks the errors and where both
 * animators stand.
 */
using System;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

using Resources = Vextrane.Platform.Resources;

public sealed class AnimationAssetErrorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so assets and errors from one row do
    /// not reach another.
    /// </summary>
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, string> Mistakes => new()
    {
        {
            "states: [{ name: a, transitions: [{ to: nowhere, exitTime: 1 }] }, { name: b }]", "",
            "animator controller \"bad\": state \"a\": transition to \"nowhere\" names no state of layer \"Base Layer\"; the transition is ignored"
        },
        {
            "states: [{ name: a, transitions: [{ to: b, conditions: [{ parameter: ghost, mode: If }] }] }, { name: b }]", "",
            "animator controller \"bad\": state \"a\": transition to \"b\" tests parameter \"ghost\", which the controller does not declare; the transition is ignored"
        },
        {
            "parameters: [{ name: lit, type: Bool }]\nstates: [{ name: a, transitions: [{ to: b, conditions: [{ parameter: lit, mode: Greater }] }] }, { name: b }]", "",
            "animator controller \"bad\": state \"a\": transition to \"b\" tests Bool parameter \"lit\" with Greater; the transition is ignored"
        },
        {
            "states: [{ name: a, transitions: [{ to: b }] }, { name: b }]", "",
            "animator controller \"bad\": state \"a\": transition to \"b\" has neither conditions nor an exit time; the transition is ignored"
        },
        {
            "states: [{ name: a, speedParameter: pace }]", "",
            "animator controller \"bad\": state \"a\": speedParameter \"pace\" is no float parameter; the state's speed is used alone"
        },
        { "states: [{ name: a, clip: anim/missing }]", "", "Resources/anim/bad.asset.yaml:2: asset \"bad\", RuntimeAnimatorController.states[0].clip: " },
        { "states: [{ name: a, behaviours: [{ type: Nope }] }]", "", "Resources/anim/bad.asset.yaml:2: asset \"bad\", RuntimeAnimatorController.states[0].behaviours[0]: unknown type \"Nope\"" },
        { "states: [{ name: a, behaviours: [{ type: Gauge }] }]", "", "type \"Gauge\" is not a StateMachineBehaviour" },
        {
            "states: [{ name: a, clip: anim/clip }]", "events: [{ time: 0.5, functionName: Missing }]",
            "animation clip \"clip\": event \"Missing\" at 0.5 s: no component of \"bad\" has a method \"Missing\" taking nothing, a float, an int or a string; the event is skipped"
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ path: nowhere, property: localPosition.x, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"nowhere:localPosition.x\": no object \"nowhere\" below \"bad\"; the curve is skipped"
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ component: Nope, property: level, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"Nope.level\": unknown type \"Nope\"; the curve is skipped"
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ component: Gauge, property: weight, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"Gauge.weight\": Gauge has no float, int or bool field \"weight\" to animate; the curve is skipped"
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ property: localPos.x, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"localPos.x\": unknown property; a transform animates localPosition, localEulerAngles or localScale .x, .y or .z, an object \"active\""
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ component: MeshRenderer, property: material._Fdae, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"MeshRenderer.material._Fdae\": shader \"Sprites/Default\" has no float, color or vector property \"_Fdae\" (it reads _MainTex (texture), _Color (color)); the curve is skipped"
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ component: MeshRenderer, property: material._Color, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"MeshRenderer.material._Color\": \"_Color\" is a color property of shader \"Sprites/Default\": it is animated as material._Color .r, .g, .b or .a; the curve is skipped"
        },
        {
            "states: [{ name: a, clip: anim/clip }]", "curves: [{ property: material._Color.a, keys: [[0, 1]] }]",
            "animation clip \"clip\": curve \"material._Color.a\": \"material\" needs the renderer whose material it animates"
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeIsOneErrorNamingTheAssetAndTheRestStillPlays(string controller, string clip, string error)
    {
        // Both assets must be in the content before the load below, since the controller names the
        // clip by its path.
        _game.Content.Add("Resources/anim/bad.asset.yaml", "type: RuntimeAnimatorController\n" + controller + "\n");
        _game.Content.Add("Resources/anim/clip.asset.yaml", "type: AnimationClip\nlength: 1\n" + clip + "\n");
        // Two animators share one controller, so an error repeated per animator would show as two.
        // ToArray runs the lazy Select once, here; without it the objects would not exist while
        // the game is stepped.
        var animators = Enumerable.Range(0, 2).Select(_ =>
        {
            // Clip messages name the animated object, so its name has to match the "bad" in the
            // expected texts.
            var go = new GameObject("bad");
            // Gauge and MeshRenderer are present so that rows naming them fail on the field or
            // material property, not on a missing component.
            go.AddComponent<Gauge>();
            go.AddComponent<MeshRenderer>();
            var animator = go.AddComponent<Animator>();
            animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/bad");
            return animator;
        }).ToArray();

        // Four steps of 0.25 s make one second, the clip's length, which is why the normalized
        // time below is 1.
        _game.StepWith(0.25f, 4);

        var errors = _game.Errors.ToArray();
        Assert.Single(errors);
        // Some rows hold just part of the message, so the match is by substring.
        Assert.Contains(error, errors[0]);
        // Being still in "a" shows that a faulty transition was dropped, and the time of 1 that
        // the state kept playing at its normal speed, as with the unknown speedParameter.
        foreach (var animator in animators) Assert.Equal(("a", 1f), (animator.CurrentStateName, animator.NormalizedTime));
    }
}
