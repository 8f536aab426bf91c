using System.Globalization;

namespace Orvo.Fletchline.CommandLine;

/// <summary>What a run of <see cref="PopupKills"/> saw: where the kills landed, and every grant lost or repeated.</summary>
internal sealed class PopupKillReport
{
    public int Kills { get; set; }

    /// <summary>Kills after the level was won and before the next level was under way: inside the end popups.</summary>
    public int DuringPopups { get; set; }

    /// <summary>Kills that landed after a coin or a key had been granted in the popups.</summary>
    public int AfterAGrant { get; set; }

    /// <summary>Kills after which a grant was lost, repeated, or a record could not be read.</summary>
    public int Losses { get; set; }

    public List<string> Problems { get; } = new();

    public bool Clean => Losses == 0 && Problems.Count == 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} kills ({1} during the end popups, {2} after a grant there): {3} losses, {4} problems",
        Kills, DuringPopups, AfterAGrant, Losses, Problems.Count);
}
