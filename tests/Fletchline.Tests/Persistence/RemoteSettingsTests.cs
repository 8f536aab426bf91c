/*
 * Checks how remote settings reach the game: CorvidSdk loads a JSON file, CorvidRemoteConfig
 * answers values by key, and RemoteSettings.FetchConfig copies them into the game and ad
 * configurations. Some tests go the whole way through a settings file in the scope's folder,
 * others parse JSON directly and pass their own configuration objects. The outcome depends on
 * whether the file exists: without it the shipped values stay, with it a key that has no usable
 * value gets its default. Rejected values show up in the scope's warnings.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Persistence;

/// <summary>The publisher SDK stand-in and the start-up copy of its settings into the configuration.</summary>
public class RemoteSettingsTests
{
    private static CorvidRemoteConfig Remote(string json) => CorvidRemoteConfig.Parse(json, "remote-settings.json")!;

    /// <summary>
    /// The file has to exist before the SDK starts, since FetchConfig is given no path and finds it
    /// in the scope's folder, which is the data path of the running host.
    /// </summary>
    private static void WriteSettings(SaveScope save, string json) =>
        File.WriteAllText(Path.Combine(save.Folder, CorvidSdk.SettingsFileName), json);

    [Fact]
    public void WithoutTheSettingsFileTheSdkIsAbsentAndTheAssetStays()
    {
        using var save = new SaveScope();

        Assert.False(RemoteSettings.FetchConfig());

        Assert.False(CorvidSdk.IsPresent);
        // 500 comes from the shipped asset, while the default used when the SDK is present is 100,
        // so this number tells which of the two was applied.
        Assert.Equal(500, GameConfiguration.Instance.CustomizationProjectileRandomCost);
        Assert.Null(CorvidSdk.GetString(LevelManager.RemoteLevelsKey));
    }

    [Fact]
    public void WithTheSdkPresentEveryKeyIsReplacedByItsValueOrItsDefault()
    {
        using var save = new SaveScope();
        // An empty object holds no value but still makes the SDK present, which is enough for the
        // defaults to replace the asset's numbers.
        WriteSettings(save, "{}");
        var configuration = GameConfiguration.Instance;
        // Values that are neither shipped nor default, so that the 30 and 250 expected below prove
        // an overwrite rather than an untouched setting.
        configuration.InterstitialCooldown = 99f;
        configuration.BarGoldAmount = 1;

        Assert.True(RemoteSettings.FetchConfig());

        Assert.Equal(100, configuration.CustomizationProjectileRandomCost);
        Assert.Equal(30f, configuration.InterstitialCooldown);
        Assert.Equal(250, configuration.BarGoldAmount);
        Assert.Equal("579", configuration.AdminModePassword);
        Assert.False(AdmobConfiguration.Instance.IsTest);
        Assert.Empty(save.Warnings);
    }

    /// <summary>
    /// Each row gives a JSON text, a reader for the place where the value lands, and the expected
    /// value. The reader gets both configurations because IsTestAdmob goes to the ad one, while
    /// IsLogging ends in the static Logger. The last rows are edge cases: null counts as missing
    /// and gives 250, a whole number of about 1e29 still fits a float, and text that looks like a
    /// date must stay the same text.
    /// </summary>
    public static TheoryData<string, Func<GameConfigurationData, AdmobConfigurationData, object?>, object> Values => new()
    {
        { "{\"IsTestAdmob\":true}", (_, a) => a.IsTest, true },
        { "{\"IsLogging\":true}", (_, _) => Logger.Enabled, true },
        { "{\"IsFirstSubmitBuild\":true}", (c, _) => c.IsFirstSubmitBuild, true },
        { "{\"AdminModePassword\":\"2468\"}", (c, _) => c.AdminModePassword, "2468" },
        { "{\"BarGoldAmount\":300}", (c, _) => c.BarGoldAmount, 300 },
        { "{\"InitialProjectileCount\":5}", (c, _) => c.InitialProjectileCount, 5 },
        { "{\"SuccessHealthMultiplier\":20}", (c, _) => c.SuccessHealthMultiplier, 20 },
        { "{\"ExtraCoin\":500}", (c, _) => c.ExtraCoin, 500 },
        { "{\"InitialIncomeCost\":175}", (c, _) => c.InitialIncomeCost, 175 },
        { "{\"InitialProjectileCost\":180}", (c, _) => c.InitialProjectileCost, 180 },
        { "{\"SuccessTreasureProgress\":120}", (c, _) => c.SuccessTreasureProgress, 120 },
        { "{\"CustomizationProjectileRandomCost\":650}", (c, _) => c.CustomizationProjectileRandomCost, 650 },
        { "{\"InterstitialAdIntensity\":50}", (c, _) => c.InterstitialAdIntensity, 50f },
        { "{\"InterstitialCooldown\":45.5}", (c, _) => c.InterstitialCooldown, 45.5f },
        { "{\"BarGoldAmount\":null}", (c, _) => c.BarGoldAmount, 250 },
        { "{\"InterstitialCooldown\":99999999999999999999999999999}", (c, _) => c.InterstitialCooldown, 1e29f },
        { "{\"AdminModePassword\":\"2024-01-01T00:00:00\"}", (c, _) => c.AdminModePassword, "2024-01-01T00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ARemoteValueOfTheRightKindIsUsed(string json, Func<GameConfigurationData, AdmobConfigurationData, object?> read, object expected)
    {
        using var save = new SaveScope();
        var configuration = new GameConfigurationData { AdminModePassword = "579" };
        var admob = new AdmobConfigurationData();

        RemoteSettings.FetchConfig(Remote(json), configuration, admob);

        Assert.Equal(expected, read(configuration, admob));
        // Holds for the null row too: a missing value takes its default silently, unlike a value
        // of the wrong kind.
        Assert.Empty(save.Warnings);
    }

    /// <summary>
    /// Rows cover a wrong JSON type, a fraction for a whole number, and numbers outside the allowed
    /// range. 99999999999 is above the int limit of 2147483647, 1e39 is above the float limit of
    /// about 3.4e38, and 1e400 is too large even for a double. A refused number is not moved to the
    /// nearest allowed one: a cooldown of 1e39 gives 30.
    /// </summary>
    public static TheoryData<string, Func<GameConfigurationData, object?>, object> WrongValues => new()
    {
        { "{\"BarGoldAmount\":\"300\"}", c => c.BarGoldAmount, 250 },
        { "{\"BarGoldAmount\":2.5}", c => c.BarGoldAmount, 250 },
        { "{\"BarGoldAmount\":99999999999}", c => c.BarGoldAmount, 250 },
        { "{\"InitialIncomeCost\":-5}", c => c.InitialIncomeCost, 150 },
        { "{\"SuccessTreasureProgress\":0}", c => c.SuccessTreasureProgress, 100 },
        { "{\"IsFirstSubmitBuild\":1}", c => c.IsFirstSubmitBuild, false },
        { "{\"IsFirstSubmitBuild\":\"true\"}", c => c.IsFirstSubmitBuild, false },
        { "{\"InterstitialAdIntensity\":150}", c => c.InterstitialAdIntensity, 100f },
        { "{\"InterstitialCooldown\":[30]}", c => c.InterstitialCooldown, 30f },
        { "{\"AdminModePassword\":579}", c => c.AdminModePassword, "579" },
        // Whole numbers past a long arrive as big integers; each kind of setting refuses them by its own range.
        { "{\"InterstitialAdIntensity\":99999999999999999999999999999}", c => c.InterstitialAdIntensity, 100f },
        { "{\"InterstitialCooldown\":-99999999999999999999999999999}", c => c.InterstitialCooldown, 30f },
        { "{\"InterstitialCooldown\":1e39}", c => c.InterstitialCooldown, 30f },
        { "{\"InterstitialCooldown\":1e400}", c => c.InterstitialCooldown, 30f },
        { "{\"InterstitialCooldown\":{\"s\":30}}", c => c.InterstitialCooldown, 30f },
        { "{\"BarGoldAmount\":99999999999999999999999999999}", c => c.BarGoldAmount, 250 },
        { "{\"SuccessTreasureProgress\":-9223372036854775809}", c => c.SuccessTreasureProgress, 100 },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void AValueOfTheWrongKindFallsBackToTheDefaultWithOneWarning(string json, Func<GameConfigurationData, object?> read, object expected)
    {
        using var save = new SaveScope();
        var configuration = new GameConfigurationData { AdminModePassword = "579" };
        var remote = Remote(json);

        RemoteSettings.FetchConfig(remote, configuration, new AdmobConfigurationData());
        // The second fetch meets the same bad value again, and the single warning expected below
        // shows that it is not reported twice.
        RemoteSettings.FetchConfig(remote, configuration, new AdmobConfigurationData());

        Assert.Equal(expected, read(configuration));
        // Each row has exactly one member, so its name can be taken from the JSON itself; the
        // warning must quote that name.
        var key = JObject.Parse(json).Properties().Single().Name;
        Assert.Contains($"\"{key}\"", Assert.Single(save.Warnings));
    }

    [Theory]
    [InlineData("{\"AdminModePassword\":\"s3cret-Pw\",\"IsLogging\":true,\"BarGoldAmount\":\"lots\"}")]
    [InlineData("{\"AdminModePassword\":[\"s3cret-Pw\"],\"IsLogging\":true}")]
    [InlineData("{\"AdminModePassword\":{\"value\":\"s3cret-Pw\"},\"IsLogging\":true}")]
    public void ThePasswordIsNeverLogged(string json)
    {
        using var save = new SaveScope();
        var lines = new List<string>();
        // Set before the SDK starts, so that lines written while the file is loaded are captured
        // as well.
        Logger.SetLogger(new ListLogger(lines));
        WriteSettings(save, json);
        CorvidSdk.Initialize();
        RemoteSettings.FetchConfig();
        Logger.Log("after the fetch");

        // Proves that logging was on and reached the list; with an empty list the search below
        // would pass without checking anything.
        Assert.Contains("after the fetch", lines);
        // The engine's history is searched too, because warnings about refused values go there.
        // The rows with an array or an object as password are refused, and a message quoting the
        // refused value would be caught here.
        foreach (var line in lines.Concat(Orvo.Engine.Debug.History.Select(l => l.Text)))
            Assert.DoesNotContain("s3cret", line);
    }

    [Fact]
    public void TheLevelListIsAnsweredAsTextWhetherWrittenAsTextOrAsJson()
    {
        var remote = Remote("{\"LevelData_1_50\":{\"Levels\":[{\"ID\":1}]},\"Other\":\"{\\\"Levels\\\":[]}\"}");
        // A value written as JSON comes back as compact text, while one written as a string comes
        // back with its escapes resolved, so a caller can parse either in the same way.
        Assert.Equal("{\"Levels\":[{\"ID\":1}]}", remote.GetString("LevelData_1_50"));
        Assert.Equal("{\"Levels\":[]}", remote.GetString("Other"));
        Assert.Null(remote.GetString("Missing"));
    }

    [Fact]
    public void AnExplicitSettingsFileIsReadAndAMissingOneIsAnError()
    {
        using var save = new SaveScope();
        var file = Path.Combine(save.Folder, "elsewhere.json");
        File.WriteAllText(file, "{\"LevelData_1_50\":\"abc\"}");

        CorvidSdk.Initialize(file);
        Assert.True(CorvidSdk.IsPresent);
        Assert.Equal("abc", CorvidSdk.GetString("LevelData_1_50"));

        var missing = Path.Combine(save.Folder, "missing.json");
        // A path given explicitly must exist, whereas a missing file at the default place only
        // means that the SDK is absent.
        var error = Assert.Throws<FileNotFoundException>(() => CorvidSdk.Initialize(missing));
        Assert.Contains(missing, error.Message);
    }

    [Theory]
    [InlineData("{\"BarGoldAmount\": 3")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void AnUnusableSettingsFileLeavesTheSdkPresentWithoutValues(string text)
    {
        using var save = new SaveScope();
        WriteSettings(save, text);

        Assert.True(RemoteSettings.FetchConfig());

        // The default 100 and not the asset's 500: a file that is cut off, has an array at its
        // root or is empty still counts as present, only without values.
        Assert.Equal(100, GameConfiguration.Instance.CustomizationProjectileRandomCost);
        Assert.Contains(save.Warnings, w => w.Contains(CorvidSdk.SettingsFileName));
    }

    /// <summary>
    /// A plain read of these paths would fail or hang: /dev/zero has no end, and opening a pipe for
    /// reading waits for a writer. The pipe is made with the mkfifo command, so that row needs a
    /// system that has it.
    /// </summary>
    public static TheoryData<string, Action<string>> NotFiles => new()
    {
        { "a folder", path => Directory.CreateDirectory(path) },
        { "a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a pipe", path => System.Diagnostics.Process.Start("mkfifo", path).WaitForExit() },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void ASettingsFileThatIsNoFileIsRefusedAtOnceWithoutValues(string what, Action<string> make)
    {
        using var save = new SaveScope();
        var path = Path.Combine(save.Folder, CorvidSdk.SettingsFileName);
        make(path);

        // Run under a deadline so that a read which blocks or does not end is noticed instead of
        // stalling the test run.
        var read = Deadline.Within(() => CorvidRemoteConfig.Load(path), $"reading {what}");

        Assert.Null(read);
        Assert.Contains(save.Warnings, w => w.Contains(path) && w.Contains("no remote value is used"));
    }

    /// <summary>
    /// Puts all three levels in one list, so that a search covers plain lines, warnings and errors
    /// alike.
    /// </summary>
    private sealed class ListLogger(List<string> lines) : ILogger
    {
        public void Log(object message, Orvo.Engine.Object? context) => lines.Add(message.ToString()!);
        public void LogError(object message, Orvo.Engine.Object? context) => lines.Add(message.ToString()!);
        public void LogWarning(object message, Orvo.Engine.Object? context) => lines.Add(message.ToString()!);
    }
}
