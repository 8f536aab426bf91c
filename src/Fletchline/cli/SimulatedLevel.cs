using Orvo.Engine;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// What the bot did on one level: the outcome, the game time it took, what it shot, the arrows it had left, its
/// sideways swipes, and for a lost level why: "enemies" (with "no arrows" when the quiver was empty), "obstacle",
/// "gap" (what took the last heart) or "time" (still standing when the time limit ran out).
/// </summary>
public sealed record SimulatedLevel(int Level, bool Won, float Seconds, int Hearts, int Coins, int Shots, int Hits, int Headshots, int Arrows, int Swipes, string Cause)
{
    /// <summary>Game seconds after which a level still running counts as lost (the runner stands at a group for ever).</summary>
    public const float TimeLimit = 600f;

    /// <summary>The arrows a level starts with before any arrow upgrade, as the game is configured.</summary>
    public static int InitialArrows()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        return GameConfiguration.Instance.InitialProjectileCount;
    }

    /// <summary>
    /// Plays <paramref name="level"/> from the save folder <paramref name="dataDir"/> on a headless host of its own;
    /// with <paramref name="arrows"/>, the save's arrow upgrade is first raised (or lowered) so that the level
    /// starts with that many. With <paramref name="unsaved"/>, a save that could not be written is said there and
    /// the row is not <see cref="Saved"/>.
    /// </summary>
    public static SimulatedLevel Play(int level, BotSkill skill, int botSeed, string dataDir, int? arrows = null, TextWriter? unsaved = null)
    {
        using var run = new HeadlessRun(new StartOptions { DataDir = dataDir, Level = level });
        var host = run.Host;
        var manager = run.Manager;
        using var _ = host.Enter();
        LevelCompletedEventArgs? completed = null;
        bool initialized = false;
        manager.LevelInitialized += () => initialized = true;
        manager.LevelCompleted += e => completed = e;
        for (int i = 0; i < 600 && !initialized; i++) host.Step();
        // Bought in the menu of the prepared level, which the upgrade tops up at once.
        if (arrows is { } count) BuyArrows(count);
        if (!initialized || !manager.Play()) throw new InvalidOperationException($"Level {level} could not be started.");
        float start = Time.time;
        var bot = new PlayerBot(host, manager, skill, botSeed + level);
        while (completed is null && Time.time - start < TimeLimit)
        {
            bot.Step();
            host.Step();
        }
        bot.Detach();
        bool saved = unsaved is null || UnsavedProgress.Check(unsaved);
        bool won = completed?.IsSucceed ?? false;
        var inventories = Gameplay.InventorySystem.Instance;
        int hearts = inventories?.Get<Gameplay.HealthInventory>()?.Count ?? 0;
        int left = inventories?.Get<Gameplay.ProjectileInventory>()?.Count ?? 0;
        string cause = won ? "-" : hearts > 0 || bot.LastHurt is null ? "time" : bot.LastHurt == "enemies" && left == 0 ? "enemies, no arrows" : bot.LastHurt;
        return new SimulatedLevel(level, won, Time.time - start, hearts, completed?.Data.coin ?? 0, bot.Shots, bot.Hits, bot.Headshots, left, bot.Swipes, cause) { Saved = saved };
    }

    // The upgrade a player buys in the menu: the record's multiplier counts the arrows past the initial ones.
    private static void BuyArrows(int count)
    {
        int initial = GameConfiguration.Instance.InitialProjectileCount;
        if (count < initial) throw new ArgumentOutOfRangeException(nameof(count), count, $"A level starts with at least {initial} arrows.");
        var game = PlayerData.GameData;
        game.ProjectileMultiplier = count - initial + 1;
        if (game.GetNumberOfArrow() != count) throw new InvalidOperationException($"The arrow upgrade gives {game.GetNumberOfArrow()} arrows, not {count}.");
    }

    /// <summary>What the level changed in its save folder was written (false: the folder could not be written).</summary>
    public bool Saved { get; init; } = true;

    public string ToRow() => $"{Level,5}  {(Won ? "won " : "lost")}  {Seconds,7:0.0}  {Hearts,6}  {Coins,5}  {Shots,5}  {Hits,4}  {Headshots,9}  {Arrows,6}  {Swipes,6}  {Cause}";

    public string ToJson() =>
        $"{{\"level\":{Level},\"won\":{(Won ? "true" : "false")},\"seconds\":{Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)},\"hearts\":{Hearts},\"coins\":{Coins},\"shots\":{Shots},\"hits\":{Hits},\"headshots\":{Headshots},\"arrows\":{Arrows},\"swipes\":{Swipes},\"cause\":\"{Cause}\"}}";
}
