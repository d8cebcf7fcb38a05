/*
 * Runs a MachineLogicBallon inside a small game scene and checks two results of an event: the
 * properties left in the flask and the feedback props that launched. Flask builds the scene text,
 * with one Probe prop for each feedback the machine can queue. Send plays a single event on a new
 * flask, and the table of cases and the failure test both go through it. The last test drives its
 * own flask because it needs several adds on the same one and reads the pictures. Launches are
 * read from the static RecModule.entries, so the list is cleared just before the action being
 * measured.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Taste;

/// <summary>A flask with a transformation row, three pictures and a probe prop per feedback picker.</summary>
public class MachineLogicBallonTests
{
    /// <summary>
    /// The "on" state records its launch, then returns to idle so that a later queue launches it
    /// again. The label becomes the first word of the recorded text, which the tests match on. The
    /// six spaces left before "- name" put the prop beside prop-flask under "(level)", as the
    /// insertion does not indent it.
    /// </summary>
    private static string Probe(string name) => $$"""
              - name: prop-{{name}}
                components: [{ type: PropBase }]
                children:
                  - name: state-idle
                  - name: state-on
                    components:
                      - { type: RecModule, label: {{name}} }
                      - { type: PropChangeStateLocal, stateName: idle }
        """;

    /// <summary>
    /// Both transformer rows start from moleculeAB and "heat" is contained in both ids, so their
    /// order decides the result: "heat" gives moleculeC from the first row, not moleculeD. Swapping
    /// them would break the expected cases.
    /// </summary>
    private static PropFixture Flask() => new(TestGame.Create(), $$"""
        objects:
          - name: "(level)"
            children:
              - name: prop-flask
                components:
                  - { type: PropBase }
                  - type: MachineLogicBallon
                    moleculesCombineSprites: [../pictures/moleculeA, ../pictures/moleculeB, ../pictures/molecule2]
                    propretyAddPropStates: [{ property: moleculeA, propStates: [{ propName: prop-added, stateName: on }] }]
                    eventPropertiesTransformers:
                      - { eventID: heat-warm, propertiesFrom: [moleculeAB], propertiesTo: [moleculeC] }
                      - { eventID: heat, propertiesFrom: [moleculeAB], propertiesTo: [moleculeD] }
                    propBlendState: { propName: prop-blend, stateName: on }
                    propStateFxSuccess: { propName: prop-success, stateName: on }
                    propStateFxFail: { propName: prop-fail, stateName: on }
                    propStateClear: { propName: prop-clear, stateName: on }
                children:
                  - name: state-play
                    components: [{ type: PropStayActive }]
              - name: pictures
                children:
                  - { name: moleculeA, components: [{ type: SpriteRenderer }] }
                  - { name: moleculeB, components: [{ type: SpriteRenderer }] }
                  - { name: molecule2, components: [{ type: SpriteRenderer }] }
        {{Probe("added")}}
        {{Probe("blend")}}
        {{Probe("success")}}
        {{Probe("fail")}}
        {{Probe("clear")}}
        """);

    private static (string Content, string Feedback) Send(string content, string eventId, bool dontAdd = true)
    {
        using var fx = Flask();
        fx.game.Step(3);
        var flask = fx.game.Find("prop-flask")!.GetComponent<MachineLogicBallon>()!;
        Assert.True(flask.isPlaying());
        // Empty entries are dropped, so a content of "" adds nothing and the event meets an empty
        // flask.
        foreach (var property in content.Split(' ', System.StringSplitOptions.RemoveEmptyEntries)) flask.addProperty(property);
        fx.game.Step(3);
        // The steps above let the "added" feedback of moleculeA play out; clearing then keeps it
        // out of the event's own feedback.
        RecModule.entries.Clear();
        flask.onEvent(eventId, dontAdd);
        fx.game.Step(3);
        // Keeps each label once, in ordinal order, so the expected text depends neither on launch
        // order nor on repeats.
        var launched = RecModule.entries.Select(e => e.Text.Split(' ')[0]).Distinct().OrderBy(s => s, System.StringComparer.Ordinal);
        Assert.Empty(fx.game.Errors);
        return (string.Join(" ", flask.getProperties()), string.Join(" ", launched));
    }

    /// <summary>
    /// Columns are the starting content, the event, the content after it and the feedback labels.
    /// In a blend a repeated character is kept once: A and A2 give 2A, and B and CA give ABC.
    /// </summary>
    [Theory]
    [InlineData("", "clear", "", "")]                                        // an empty flask ignores everything
    [InlineData("", "heat", "", "")]
    [InlineData("moleculeA", "clear", "", "clear")]
    [InlineData("moleculeA moleculeA2", "blend", "molecule2A", "blend success")]   // characters merged, then sorted
    [InlineData("moleculeB moleculeCA", "blend", "moleculeABC", "blend success")]
    [InlineData("moleculea moleculeB", "blend", "moleculeBa", "blend success")]    // ordinal: capitals before small letters
    [InlineData("moleculeA water", "blend", "moleculeA water", "")]          // a single letter: nothing changes
    [InlineData("moleculeA", "blend", "moleculeA", "")]
    [InlineData("moleculeAB", "heat", "moleculeC", "success")]               // the first row whose id holds the event
    [InlineData("moleculeAB", "", "moleculeC", "success")]                   // every id holds the empty one
    [InlineData("moleculeAB", "heat-warm", "moleculeC", "success")]
    [InlineData("moleculeAB moleculeC", "heat", "fail", "fail")]             // the whole content must match
    [InlineData("moleculeAB", "cool", "fail", "fail")]
    [InlineData("fail", "cool", "fail", "fail")]
    public void EachEventTurnsTheFlasksContentAndLaunchesItsFeedback(string content, string eventId, string after, string feedback)
    {
        var (got, launched) = Send(content, eventId);
        Assert.Equal((after, feedback), (got, launched));
    }

    /// <summary>
    /// No transformer id contains "shake", so the content is replaced by "fail"; with dontAdd false
    /// the event id follows it. Each Send has its own flask, so no call affects the next.
    /// </summary>
    [Fact]
    public void AFailureLeavesOnlyItsPropertyThenTheEventIdWhenTheSenderLetsItBeAdded()
    {
        Assert.Equal("fail", Send("moleculeA moleculeB", "shake").Content);
        Assert.Equal("fail shake", Send("moleculeA moleculeB", "shake", dontAdd: false).Content);
        // An added "blend" stays in the flask and spoils the next comparison.
        Assert.Equal("moleculeAB blend", Send("moleculeA moleculeB", "blend", dontAdd: false).Content);
    }

    [Fact]
    public void AddedPropertiesPlayTheirFeedbackEachTimeAndABlendShowsThePicturesOfItsLetters()
    {
        using var fx = Flask();
        fx.game.Step(3);
        var flask = fx.game.Find("prop-flask")!.GetComponent<MachineLogicBallon>()!;
        var adds = new List<int>();
        // The second pass adds a property the flask already holds, and must still launch the
        // feedback once.
        for (int i = 0; i < 2; i++)
        {
            RecModule.entries.Clear();
            flask.addProperty("moleculeA");
            fx.game.Step(3);
            adds.Add(RecModule.entries.Count(e => e.Text == "added launch"));
        }
        flask.addProperty("moleculeB");
        flask.onEvent("blend", true);
        // Read without a step after the event, so the pictures must already be switched when
        // onEvent returns. The blend is AB, which leaves molecule2 disabled.
        var shown = new[] { "moleculeA", "moleculeB", "molecule2" }.Select(n => fx.game.Find(n)!.GetComponent<SpriteRenderer>()!.Enabled);

        Assert.Equal([1, 1], adds);
        Assert.Equal([true, true, false], shown);
        Assert.Equal(["moleculeAB"], flask.getProperties());
    }
}
