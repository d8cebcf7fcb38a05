/*
 * Pins the place of the two flows within a frame by having every participant append its name to
 * one static list. The scene holds a probe that updates last and two flows that note their late
 * call, and the test adds a coroutine. After one warm-up frame the list is cleared, and the next
 * frame must give exactly four notes in order.
 */
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;

/// <summary>Flows work in the late call: after every Update, the engine's routines and the particle simulation of the frame.</summary>
public class FlowFrameOrderTests
{
    /// <summary>
    /// Static because the scene creates the components from their type names, so they can't be
    /// handed a list.
    /// </summary>
    private static readonly List<string> Trace = new();

    [Fact]
    public void FlowsMoveAfterEveryUpdateAndRoutineOfTheFrame()
    {
        using var game = FlowScene.Live("""
            - { type: LateNotedSpriteFlow, container: /(root)/sprites }
            - { type: ParticleSystem }
            - { type: LateNotedParticleFlow }
            - { type: LastUpdateProbe }
            """);
        var probe = FlowScene.Get<LastUpdateProbe>("flow");
        probe.StartCoroutine(NoteEveryFrame());
        game.Step();
        // Drops the notes of the start-up and the first frame, leaving one full frame to compare.
        Trace.Clear();

        game.Step();

        Assert.Equal(["last update", "engine routine", "sprite flow", "particle flow"], Trace);
    }

    private static IEnumerator NoteEveryFrame()
    {
        while (true)
        {
            // Yielding first means a note is written only when the engine resumes the routine, not
            // when it is started.
            yield return null;
            Trace.Add("engine routine");
        }
    }

    /// <summary>
    /// The highest order value puts this Update behind those with lower ones, so its note marks the
    /// end of the update phase.
    /// </summary>
    [ExecutionOrder(int.MaxValue)]
    public sealed class LastUpdateProbe : Behaviour
    {
        protected override void Update() => Trace.Add("last update");
    }

    public sealed class LateNotedSpriteFlow : TransformSystemFlow
    {
        protected override void LateUpdate()
        {
            // Noted before the base call, so the entry marks when the flow's work begins.
            Trace.Add("sprite flow");
            base.LateUpdate();
        }
    }

    public sealed class LateNotedParticleFlow : ParticleSystemFlow
    {
        protected override void LateUpdate()
        {
            Trace.Add("particle flow");
            base.LateUpdate();
        }
    }
}
