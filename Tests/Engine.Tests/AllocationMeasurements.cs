namespace Korvex.Engine.Tests;

/// <summary>
/// Tests that count the bytes a thread allocates run alone, after the others: a test running beside them on another
/// thread makes the runtime compile code and initialise types at moments that depend on the load, and that one-off
/// work can land on the measured thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";

    /// <summary>
    /// Bytes the current thread allocates over <paramref name="steady"/>, measured up to three times: the runtime's
    /// one-off work (code compiled for the first time or tiered up) lands in at most one window, while an allocation
    /// of the measured code comes back in every window.
    /// </summary>
    public static long Steady(Action steady)
    {
        var allocated = 0L;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            steady();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated == 0)
            {
                return 0;
            }
        }
        return allocated;
    }
}
