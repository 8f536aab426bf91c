using Orvo.Engine;
using Orvo.UI;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Writes records in a loop, one frame at a time, so that a test can kill the process at random moments
/// and check that every record still reads. Each frame stores the frame's number in several records of
/// different sizes, steps the host (which writes them at the end of the frame) and then prints
/// "committed N". Before the first frame it prints "start N": the number of the first frame.
/// </summary>
internal static class StoreStress
{
    /// <summary>The stress values: every value a record holds in frame <paramref name="n"/>.</summary>
    public static int PopupIdCount(int n) => n % 40 + 1;

    public static int Run(string folder, int frames, TextWriter output, TextWriter error)
    {
        using var host = new HeadlessHost();
        try
        {
            SaveFolder.Apply(folder);
        }
        catch (IOException e)
        {
            error.WriteLine($"fletchline store-stress write: {e.Message}");
            return Cli.Failure;
        }
        var collected = JsonPrefs.Read<CollectedPrefsData>();
        var game = JsonPrefs.Read<GamePrefsData>();
        var treasure = JsonPrefs.Read<TreasurePrefsData>();
        var rate = JsonPrefs.Read<RateUsPrefsData>();
        var popups = JsonPrefs.Read<LevelPopupRulePrefsData>();
        host.Step();

        int last = Math.Max(Math.Max(collected.Coin, game.ProjectileMultiplier), Math.Max(treasure.Count, rate.Counter));
        int first = last + 1;
        output.WriteLine("start " + first);
        output.Flush();
        for (int n = first; n < first + frames; n++)
        {
            collected.Coin = n;
            collected.Gem = n;
            game.ProjectileMultiplier = n;
            treasure.Count = n;
            treasure.ID = new string('t', n % 300);
            JsonPrefs.Save(treasure);
            rate.Counter = n;
            rate.Time = n * 1000L;
            JsonPrefs.Save(rate);
            var ids = new List<int>(PopupIdCount(n));
            for (int i = 0; i < PopupIdCount(n); i++) ids.Add(n);
            popups.IDs = ids;
            JsonPrefs.Save(popups);
            host.Step();
            output.WriteLine("committed " + n);
            output.Flush();
        }
        return Cli.Ok;
    }
}
