/*
 * Checks that typing a text allocates no managed memory per frame, by measuring thirty frames of a
 * second run after a first has filled the reusable buffers.
 */
using System;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

public class PropWriteTextAllocationTests
{
    [Fact]
    public void WritingATextAgainAllocatesNothingPerFrame()
    {
        using var fx = WriterFixture.Create("- { type: PropWriteText, textMesh: /(level)/screen-text, id: long_text, lettersBySteps: 1, timeBetweenSteps: 0.05, waitBeforeAfter: [0, 0.1] }");
        var prop = fx.level.Prop("prop-writer");
        // A first run grows the text's buffer and the list of letters; a second one reuses both.
        for (int i = 0; i < 200 && fx.AfterLaunched() < 0; i++) fx.game.Step();
        // Passing through another state makes the writer launch afresh.
        prop.queueState("quiet");
        fx.game.Step(3);
        prop.queueState("run");
        fx.game.Step(10);
        int before = fx.text.Length;
        Assert.InRange(before, 1, 20);

        long start = GC.GetAllocatedBytesForCurrentThread();
        fx.game.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        // Thirty frames are one second, so at 0.05 s a letter about 20 letters must appear; this
        // proves that the measured frames really wrote.
        Assert.InRange(fx.text.Length - before, 18, 22);
        Assert.Equal(0, allocated);
    }
}
