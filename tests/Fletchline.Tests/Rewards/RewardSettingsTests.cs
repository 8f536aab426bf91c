/*
 * Checks that an invalid number in the tuning asset gives way to its default with a warning, using
 * an edited copy of the shipped asset.
 */
using System.Text.RegularExpressions;
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Rewards;

/// <summary>Reward settings the tuning asset gets wrong: a warning, the default, and the game goes on.</summary>
public class RewardSettingsTests
{
    /// <summary>
    /// Zero is refused for the key count too. Both defaults are checked in each row, so the member
    /// left alone must keep its value.
    /// </summary>
    [Theory]
    [InlineData("KeyTotalCount", "-2", 3, 250)]
    [InlineData("KeyTotalCount", "0", 3, 250)]
    [InlineData("ExtraCoin", "-5", 3, 250)]
    public void ANegativeKeyCountOrExtraCoinIsReportedAndTheDefaultUsed(string member, string value, int keys, int extraCoin)
    {
        var folder = Directory.CreateTempSubdirectory("fletchline-assets-").FullName;
        try
        {
            var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "GameConfigurationData.json"));
            // Only the number after the member's name is replaced, so the rest of the asset stays
            // as shipped.
            File.WriteAllText(Path.Combine(folder, "GameConfigurationData.json"), Regex.Replace(shipped, $"\"{member}\": -?\\d+", $"\"{member}\": {value}"));
            using var host = new HeadlessHost();
            Debug.Sink = null;
            Debug.ClearHistory();
            // Set before the configuration is read, so that it loads from the edited copy.
            DataAssets.Folder = folder;

            var configuration = GameConfiguration.Instance;
            Assert.Equal(keys, configuration.KeyTotalCount);
            Assert.Equal(extraCoin, configuration.ExtraCoin);
            Assert.Contains(Debug.History, l => l.Level == LogLevel.Warning && l.Text.Contains(member, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
