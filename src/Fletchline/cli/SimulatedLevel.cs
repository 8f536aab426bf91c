using Orvo.Engine;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// What the bot did on one level: the outcome, the game time it took, what it shot, the arrows it had left, its
/// sideways swipes, and for a lost level why: "enemies" (with "no arrows" when the quiver was empty), "obstacle",
/// "gap" (what took the last heart) or "time" (still standing when the time limit ran out). Then the economy:
/// the coins the level added (pickups, the chance bar and the chests) and those spent, the stored total after
/// it, the keys held, the chests opened, the rewarded videos watched and the treasure's progress (0–1).
/// </summary>
public sealed record SimulatedLevel(int Level, bool Won, float Seconds, int Hearts, int Coins, int Shots, int Hits, int Headshots, int Arrows, int Swipes, string Cause)
{
    /// <summary>Game seconds after which a level still running counts as lost (the runner stands at a group for ever).</summary>
    public const float TimeLimit = 600f;

    /// <summary>Real seconds the bot may spend on a won level's end popups before the run gives up on them.</summary>
    public const float EndPopupsLimit = 120f;

    public int CoinsEarned { get; init; }

    public int CoinsSpent { get; init; }

    public int CoinTotal { get; init; }

    public int Keys { get; init; }

    public int ChestsOpened { get; init; }

    public int Videos { get; init; }

    public float Treasure { get; init; }

    /// <summary>The arrows a level starts with before any arrow upgrade, as the game is configured.</summary>
    public static int InitialArrows()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        return GameConfiguration.Instance.InitialProjectileCount;
    }

    /// <summary>
    /// Plays <paramref name="level"/> from the save folder <paramref name="dataDir"/> on a headless host of its own,
    /// through the HUD to its end popups (with <paramref name="videos"/> the bot accepts rewarded videos); with
    /// <paramref name="arrows"/>, the save's arrow upgrade is first raised (or lowered) so that the level starts
    /// with that many. With <paramref name="unsaved"/>, a save that could not be written is said there and the row
    /// is not <see cref="Saved"/>.
    /// </summary>
    public static SimulatedLevel Play(int level, BotSkill skill, int botSeed, string dataDir, int? arrows = null, TextWriter? unsaved = null, bool videos = true, bool spend = true)
    {
        BotAdvertisement? ads = null;
        using var run = new HeadlessRun(new StartOptions { DataDir = dataDir, Level = level, Services = () => ads = BotAdvertisement.Create() });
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
        var coins = new CoinWatch(PlayerData.Collected.Coin);
        var prompts = new PromptPlayer(host);
        // The menu, through its buttons: the upgrades the coins cover (unless the arrows are fixed), then play.
        var menu = new MenuPlayer(host, spend && arrows is null);
        float menuUntil = Time.unscaledTime + MenuLimit;
        while (initialized && manager.Mode is not { IsStarted: true } && Time.unscaledTime < menuUntil)
        {
            prompts.Step();
            menu.Step();
            host.Step();
            coins.Look();
        }
        if (manager.Mode is not { IsStarted: true }) throw new InvalidOperationException($"Level {level} could not be started.");
        float start = Time.time;
        var bot = new PlayerBot(host, manager, skill, botSeed + level);
        // The bot's own hand takes the extra-arrow offer, when it takes videos.
        bot.Hud.AcceptsVideos = videos;
        while (completed is null && Time.time - start < TimeLimit)
        {
            prompts.Step();
            bot.Step();
            host.Step();
            coins.Look();
        }
        float seconds = Time.time - start;
        bot.Detach();
        bool won = completed?.IsSucceed ?? false;
        var inventories = InventorySystem.Instance;
        int hearts = inventories?.Get<HealthInventory>()?.Count ?? 0;
        int left = inventories?.Get<ProjectileInventory>()?.Count ?? 0;
        var endPopups = new EndPopupPlayer(host, videos);
        if (won)
        {
            var hud = Orvo.Engine.Object.FindObjectOfType<Wrapper>()?.HUD;
            float until = Time.unscaledTime + EndPopupsLimit;
            while (hud?.State is HUDPlayState && Time.unscaledTime < until)
            {
                prompts.Step();
                endPopups.Step();
                host.Step();
                coins.Look();
            }
        }
        bool saved = unsaved is null || UnsavedProgress.Check(unsaved);
        string cause = won ? "-" : hearts > 0 || bot.LastHurt is null ? "time" : bot.LastHurt == "enemies" && left == 0 ? "enemies, no arrows" : bot.LastHurt;
        return new SimulatedLevel(level, won, seconds, hearts, completed?.Data.coin ?? 0, bot.Shots, bot.Hits, bot.Headshots, left, bot.Swipes, cause)
        {
            Saved = saved,
            CoinsEarned = coins.Earned,
            CoinsSpent = coins.Spent,
            Upgrades = menu.Bought.Count,
            CoinTotal = JsonPrefs.Read<CollectedPrefsData>().Coin,
            Keys = PlayerData.Collected.Key,
            ChestsOpened = endPopups.ChestsOpened,
            Videos = ads?.VideosWatched ?? 0,
            Treasure = TreasureProgress(),
        };
    }

    private static float TreasureProgress()
    {
        var treasures = DeserveTreasureManager.Instance;
        if (treasures.GetTreasureData() is null) return 0f;
        return Math.Clamp(treasures.Count / (float)Math.Max(1, GameConfiguration.Instance.SuccessTreasureProgress), 0f, 1f);
    }

    // The balance seen frame by frame: every rise counts as earned, every fall as spent.
    private sealed class CoinWatch(int start)
    {
        private int _last = start;

        public int Earned { get; private set; }

        public int Spent { get; private set; }

        public void Look()
        {
            int now = PlayerData.Collected.Coin;
            if (now > _last) Earned += now - _last;
            else Spent += _last - now;
            _last = now;
        }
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

    /// <summary>Real seconds the bot may take in the menu before the level counts as one that could not start.</summary>
    public const float MenuLimit = 30f;

    /// <summary>Upgrades the bot bought in the level's menu.</summary>
    public int Upgrades { get; init; }

    /// <summary>What the level changed in its save folder was written (false: the folder could not be written).</summary>
    public bool Saved { get; init; } = true;

    public string ToRow() => $"{Level,5}  {(Won ? "won " : "lost")}  {Seconds,7:0.0}  {Hearts,6}  {Coins,5}  {Shots,5}  {Hits,4}  {Headshots,9}  {Arrows,6}  {Swipes,6}  {CoinsEarned,6}  {CoinsSpent,5}  {Upgrades,8}  {CoinTotal,6}  {Keys,4}  {ChestsOpened,6}  {Videos,6}  {Treasure,8:0.00}  {Cause}";

    public string ToJson() =>
        $"{{\"level\":{Level},\"won\":{(Won ? "true" : "false")},\"seconds\":{Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)},\"hearts\":{Hearts},\"coins\":{Coins},\"shots\":{Shots},\"hits\":{Hits},\"headshots\":{Headshots},\"arrows\":{Arrows},\"swipes\":{Swipes},\"coinsEarned\":{CoinsEarned},\"coinsSpent\":{CoinsSpent},\"upgrades\":{Upgrades},\"coinTotal\":{CoinTotal},\"keys\":{Keys},\"chestsOpened\":{ChestsOpened},\"videos\":{Videos},\"treasure\":{Treasure.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)},\"cause\":\"{Cause}\"}}";
}
