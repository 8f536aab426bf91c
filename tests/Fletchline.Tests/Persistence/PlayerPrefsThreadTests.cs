using System.Collections.Concurrent;
using Orvo.Engine;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// The store is written on the main thread, but the process-exit save (a SIGTERM) runs on another thread
/// while the main thread may still be writing: neither side may fail nor lose the last value.
/// </summary>
public class PlayerPrefsThreadTests
{
    [Fact]
    public void ASaveFromAnotherThreadWhileValuesAreWrittenFailsNothingAndLosesNothing()
    {
        using var save = new SaveScope(withHost: false);
        var errors = new ConcurrentQueue<Exception>();
        using var stop = new CancellationTokenSource();
        var saver = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try { PlayerPrefs.Save(); }
                catch (Exception e) { errors.Enqueue(e); }
            }
        });
        saver.Start();
        const int Keys = 8, Writes = 1600;
        try
        {
            for (int i = 0; i < Writes; i++)
            {
                try { PlayerPrefs.SetString("k" + (i % Keys), i.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
                catch (Exception e) { errors.Enqueue(e); }
            }
        }
        finally
        {
            stop.Cancel();
            saver.Join();
        }
        PlayerPrefs.Close();

        Assert.True(errors.IsEmpty, string.Join("\n", errors));
        var reopened = new PrefsStore(save.PrefsFolder);
        for (int k = 0; k < Keys; k++)
            Assert.Equal((Writes - Keys + k).ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.GetString("k" + k));
        Assert.Empty(save.Warnings);
    }
}
