using System.Globalization;

namespace Orvo.Fletchline.CommandLine;

/// <summary>What a run of <see cref="StoreKills"/> saw: kills made, and every way the saves went wrong.</summary>
internal sealed class StoreKillReport
{
    /// <summary>Writers killed.</summary>
    public int Kills { get; set; }

    /// <summary>Kills that landed while frames were being written (the rest during start-up).</summary>
    public int WhileWriting { get; set; }

    /// <summary>Kills that left a new trace of a save cut short: a temporary file, or a backup without its main file.</summary>
    public int MidSave { get; set; }

    /// <summary>Records a kill left between the two renames of a save, read back from their temporary file.</summary>
    public int RenameWindow { get; set; }

    /// <summary>Records that lost a frame the writer had reported written, or could not be read whole.</summary>
    public int Losses { get; set; }

    /// <summary>Records that went back behind what they held after the previous kill.</summary>
    public int BackwardsSteps { get; set; }

    /// <summary>What went wrong, one line each (the first ones are printed).</summary>
    public List<string> Problems { get; } = new();

    public bool Clean => Losses == 0 && BackwardsSteps == 0 && Problems.Count == 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} kills ({1} while writing frames, {2} in the middle of a save, {6} records between the renames of a save): {3} losses, {4} backwards steps, {5} problems",
        Kills, WhileWriting, MidSave, Losses, BackwardsSteps, Problems.Count, RenameWindow);
}
