using System;

namespace Vextrane.Platform;

/// <summary>
/// The managed heap's totals in bytes, read when asked (<see cref="Now"/>): what is allocated, what
/// the collector has reserved for it, and the part of that reserve not in use.
/// </summary>
/// <param name="Allocated">Bytes the collector counts as allocated now, objects not yet collected included.</param>
/// <param name="Reserved">Bytes the collector holds for the heap; as read by <see cref="Now"/>, never below <paramref name="Allocated"/>.</param>
public readonly record struct ManagedMemory(long Allocated, long Reserved)
{
    /// <summary>Reserved but not allocated; never negative as read by <see cref="Now"/>.</summary>
    public long Unused => Reserved - Allocated;

    /// <summary>The totals at this moment; forces no collection. Allocates a little: for reports, not for every frame.</summary>
    public static ManagedMemory Now()
    {
        long allocated = GC.GetTotalMemory(forceFullCollection: false);
        // The committed figure dates from the last collection (0 before the first one), while the
        // allocated one is current: a reserve below what is allocated would report negative unused memory.
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return new ManagedMemory(allocated, Math.Max(committed, allocated));
    }
}
