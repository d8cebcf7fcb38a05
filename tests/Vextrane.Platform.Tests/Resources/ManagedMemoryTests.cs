/*
 * Takes two ManagedMemory readings around a large allocation and checks that reserved memory is
 * allocated plus unused memory.
 */
using System;
using Xunit;

namespace Vextrane.Platform.Tests.Resources;

public class ManagedMemoryTests
{
    [Fact]
    public void TheReserveHoldsWhatIsAllocatedAndTheRestIsUnused()
    {
        var before = ManagedMemory.Now();
        // 8 shifted left by 20 is 8,388,608 bytes, large enough to stand out from the other
        // allocations.
        var block = new byte[8 << 20];
        var after = ManagedMemory.Now();

        foreach (var memory in new[] { before, after })
        {
            Assert.True(memory.Allocated > 0);
            Assert.True(memory.Reserved >= memory.Allocated, $"reserved {memory.Reserved} < allocated {memory.Allocated}");
            Assert.Equal(memory.Reserved - memory.Allocated, memory.Unused);
        }
        // A collection may run in between and free other garbage: the block itself is still counted.
        Assert.True(after.Allocated >= block.Length, $"{after.Allocated} bytes allocated with an 8 MB block alive");
        // Keeps the block reachable until the checks above are done.
        GC.KeepAlive(block);
    }
}
