using Xunit;

namespace Fletchline.TestSupport;

/// <summary>Runs work that must not hang (a read of a pipe or a device) and fails the test when it does not end in time.</summary>
public static class Deadline
{
    public static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);

    public static T Within<T>(Func<T> work, string what)
    {
        var run = Task.Run(work);
        Assert.True(run.Wait(Generous), $"{what} hung");
        return run.Result;
    }

    public static void Within(Action work, string what) => Within(() => { work(); return 0; }, what);
}
