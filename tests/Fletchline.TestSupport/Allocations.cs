namespace Fletchline.TestSupport;

/// <summary>
/// Bytes a piece of work allocates on this thread, the least of a few runs: a one-off cost of the runtime
/// (a method compiled again at a higher tier while other tests run beside it) shows in one run, while
/// garbage made by the work itself shows in every one.
/// </summary>
public static class Allocations
{
    public static long Least(Action work, int runs = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
