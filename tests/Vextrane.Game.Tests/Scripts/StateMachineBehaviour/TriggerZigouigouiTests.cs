/*
 * Checks that TriggerZigouigoui finds the particle effect named after its Type among the walker's
 * children and plays it on entering or leaving the state. The effects come from a scene text
 * passed to the BehaviourRig, and Playing sums up which of them run as one string to compare.
 */
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.StateMachineBehaviour;

/// <summary>The emotion effects below the walker: "fx_emot_glee" with a spark below it, and "fx_emot_sad".</summary>
public class TriggerZigouigouiTests
{
    /// <summary>
    /// Nothing plays on awake, so whatever plays was started by the behaviour. The glee effect and
    /// its spark have looping off, so a loop seen later must have been switched on.
    /// </summary>
    private const string Effects = """
        children:
          - name: fx_emot_glee
            components: [{ type: ParticleSystem, main: { playOnAwake: false, loop: false } }]
            children:
              - name: spark
                components: [{ type: ParticleSystem, main: { playOnAwake: false, loop: false } }]
          - name: fx_emot_sad
            components: [{ type: ParticleSystem, main: { playOnAwake: false } }]
        """;

    private static ParticleSystem System(BehaviourRig rig, string name) => rig.game.Find(name)!.GetComponent<ParticleSystem>()!;

    /// <summary>
    /// The names are tested in a fixed order, so the text does not depend on which effect started
    /// first; "" means that none plays.
    /// </summary>
    private static string Playing(BehaviourRig rig)
        => string.Join(" ", new[] { "fx_emot_glee", "spark", "fx_emot_sad" }.Where(n => System(rig, n).IsPlaying));

    [Theory]
    [InlineData("OnBegin", "fx_emot_glee spark", "")]
    [InlineData("OnEnd", "", "fx_emot_glee spark")]
    public void TheEffectOfItsTypePlaysOnEnteringAndStopsOnLeavingOrPlaysOnLeaving(string when, string entered, string left)
    {
        using var rig = new BehaviourRig("[{ type: TriggerZigouigoui, Type: glee, looping: true, When: " + when + " }]", Effects);
        rig.Trigger("go");
        string afterEnter = Playing(rig);
        rig.Trigger("back");

        Assert.Equal((entered, left), (afterEnter, Playing(rig)));
        // Looping is expected on the spark too, so the setting must reach the systems below the
        // effect.
        Assert.True(System(rig, "fx_emot_glee").Main.Loop && System(rig, "spark").Main.Loop);
        Assert.Empty(rig.game.Errors);
    }

    [Fact]
    public void WithoutItsChildItWarnsOnceAndPlaysNothing()
    {
        // The type "wow" asks for the child "fx_emot_wow", which Effects does not hold. Three
        // entries then show that the warning is not repeated.
        using var rig = new BehaviourRig("[{ type: TriggerZigouigoui, Type: wow }]", Effects);
        for (int i = 0; i < 3; i++)
        {
            rig.Trigger("go");
            rig.Trigger("back");
        }

        Assert.Equal(new[] { "TriggerZigouigoui on \"walker\", state \"busy\": no child \"fx_emot_wow\"; no effect is played" },
            rig.game.Warnings.Where(w => w.Contains("Zigouigoui")));
        // Neither of the other effects may be played in its place.
        Assert.Equal("", Playing(rig));
        Assert.Empty(rig.game.Errors);
    }
}
