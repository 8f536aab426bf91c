using System.Collections.Immutable;
using Orvo.Engine;
using Orvo.UI;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Reads every record <see cref="StoreStress"/> writes, as the game would at its next start, and says what
/// each holds. A record that needs recovering (a damaged file, a corrupt copy) or is not whole (members
/// from different frames) is a problem: a kill must never leave one behind.
/// </summary>
internal static class StoreRecordCheck
{
    public static readonly ImmutableArray<string> Records = [ "Collected", "Game", "Treasure", "RateUs", "Popups" ];

    /// <summary>The value of each record of <see cref="Records"/>; <paramref name="problems"/> gets what is wrong.</summary>
    public static Dictionary<string, int> ReadAll(string folder, List<string> problems)
    {
        // The records belong to a host's world: the kill test itself runs none, so the reading gets one of its own.
        if (Orvo.Engine.Engine.World is null)
        {
            using var host = new HeadlessHost();
            return ReadAll(folder, problems);
        }
        var previousSink = Debug.Sink;
        var previousPath = Application.persistentDataPath;
        Debug.Sink = null;
        Debug.ClearHistory();
        PlayerPrefs.Close();
        Application.persistentDataPath = folder;
        try
        {
            var collected = JsonPrefs.Read<CollectedPrefsData>();
            var game = JsonPrefs.Read<GamePrefsData>();
            var treasure = JsonPrefs.Read<TreasurePrefsData>();
            var rate = JsonPrefs.Read<RateUsPrefsData>();
            var popups = JsonPrefs.Read<LevelPopupRulePrefsData>();

            foreach (var line in Debug.History)
                if (line.Level != LogLevel.Info) problems.Add("reading after the kill: " + line.Text);
            var prefs = Path.Combine(folder, PlayerPrefs.FolderName);
            if (Directory.Exists(prefs))
                foreach (var copy in Directory.GetFiles(prefs, "*.corrupt-*"))
                    problems.Add("a damaged record was kept aside: " + Path.GetFileName(copy));

            if (collected.Coin != collected.Gem) problems.Add($"Collected is not whole: coin {collected.Coin}, gem {collected.Gem}");
            if (treasure.Count % 300 != treasure.ID.Length) problems.Add($"Treasure is not whole: count {treasure.Count}, id of {treasure.ID.Length} letters");
            if (rate.Counter * 1000L != rate.Time) problems.Add($"RateUs is not whole: counter {rate.Counter}, time {rate.Time}");
            int popupValue = popups.IDs.Count == 0 ? 0 : popups.IDs[0];
            if (popups.IDs.Exists(id => id != popupValue) || (popupValue != 0 && StoreStress.PopupIdCount(popupValue) != popups.IDs.Count))
                problems.Add($"Popups is not whole: {popups.IDs.Count} ids starting with {popupValue}");

            return new Dictionary<string, int>
            {
                ["Collected"] = collected.Coin,
                ["Game"] = game.ProjectileMultiplier,
                ["Treasure"] = treasure.Count,
                ["RateUs"] = rate.Counter,
                ["Popups"] = popupValue,
            };
        }
        finally
        {
            PlayerPrefs.Close();
            Application.persistentDataPath = previousPath;
            Debug.Sink = previousSink;
        }
    }

    /// <summary>
    /// How many records a kill left between the two renames of a save (the main file gone, the temporary
    /// file whole): the next read takes the temporary file, the newest generation.
    /// </summary>
    public static int InRenameWindow(string folder)
    {
        var prefs = Path.Combine(folder, PlayerPrefs.FolderName);
        if (!Directory.Exists(prefs)) return 0;
        int count = 0;
        foreach (var temp in Directory.GetFiles(prefs, "*.json.tmp"))
            if (!File.Exists(temp[..^4])) count++;
        return count;
    }

    /// <summary>What each record holds before the writer ever ran (its reset value).</summary>
    public static Dictionary<string, int> Initial() => new() { ["Collected"] = 0, ["Game"] = 1, ["Treasure"] = 0, ["RateUs"] = 0, ["Popups"] = 0 };
}
