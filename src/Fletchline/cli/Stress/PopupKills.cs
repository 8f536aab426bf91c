using System.Diagnostics;
using Debug = Orvo.Engine.Debug;
using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The end popups' kill test: a real game (<see cref="PopupPlay"/>) wins a level holding every key and is
/// killed with SIGKILL at a random moment of its chests round or success popup, again and again, on one save
/// folder. After each kill the records must read without recovery and hold every grant the game had reported
/// (coins, spent keys, treasure progress); then the game is started again on that folder, and its start must
/// grant nothing again: the won level is behind it, no end popup comes back, and coins, keys and treasure
/// progress stay as the kill left them.
/// </summary>
internal sealed class PopupKills
{
    private readonly string _program;
    private readonly IReadOnlyList<string> _programArguments;

    public PopupKills(string program, IReadOnlyList<string> programArguments)
    {
        _program = program;
        _programArguments = programArguments;
    }

    public static PopupKills OfThisProgram()
    {
        var (program, arguments) = StressChild.ThisProgram();
        return new PopupKills(program, arguments);
    }

    /// <summary>What the records hold after a kill, and after the next start.</summary>
    public readonly record struct Saved(int Coin, int Key, int Treasure, int Level, LevelStatus Status, int Popups);

    public PopupKillReport Run(string folder, int kills, int seed, TextWriter? progress = null)
    {
        var report = new PopupKillReport();
        var random = new Random(seed);
        for (int kill = 0; kill < kills; kill++)
        {
            var child = RunAndKill(folder, random);
            report.Kills++;
            foreach (var error in child.Errors) report.Problems.Add($"kill {kill}: {error}");
            if (!child.Won) continue;
            if (!child.Done) report.DuringPopups++;
            if (!child.Done && child.Lines > 1) report.AfterAGrant++;
            var problems = new List<string>();
            var afterKill = Read(folder, start: false, problems);
            if (child.Granted is { } granted)
            {
                if (afterKill.Coin < granted.Coin) problems.Add($"the game had granted {granted.Coin} coins, the store holds {afterKill.Coin}");
                if (afterKill.Key > granted.Key) problems.Add($"the game had spent the keys down to {granted.Key}, the store holds {afterKill.Key}");
                if (afterKill.Treasure < granted.Treasure && afterKill.Treasure != 0) problems.Add($"the treasure had {granted.Treasure} points, the store holds {afterKill.Treasure}");
            }
            var afterStart = Read(folder, start: true, problems);
            if (afterStart.Coin != afterKill.Coin) problems.Add($"the next start changed the coins from {afterKill.Coin} to {afterStart.Coin}");
            if (afterStart.Key != afterKill.Key) problems.Add($"the next start changed the keys from {afterKill.Key} to {afterStart.Key}");
            bool redrawn = afterKill.Treasure >= GameConfigurationThreshold(folder);
            if (!redrawn && afterStart.Treasure != afterKill.Treasure) problems.Add($"the next start changed the treasure from {afterKill.Treasure} to {afterStart.Treasure}");
            if (afterKill.Status == LevelStatus.Succeed && afterStart.Level != afterKill.Level + 1)
                problems.Add($"the won level {afterKill.Level} was not behind the next start (it opened level {afterStart.Level})");
            if (afterStart.Popups != 0) problems.Add($"the next start opened {afterStart.Popups} popups");
            foreach (var problem in problems) report.Problems.Add($"kill {kill} ({child.Lines} lines after the win): {problem}");
            if (problems.Count > 0) report.Losses++;
            if (progress is not null && (kill + 1) % 10 == 0) progress.WriteLine(report.ToString());
        }
        return report;
    }

    private static int GameConfigurationThreshold(string folder)
    {
        using var host = new HeadlessHost();
        using var entered = host.Enter();
        SaveFolder.Apply(folder);
        return GameConfiguration.Instance.SuccessTreasureProgress;
    }

    /// <summary>The records of <paramref name="folder"/>, read as they lie, or after the game has started on them.</summary>
    public static Saved Read(string folder, bool start, List<string> problems)
    {
        Debug.ClearHistory();
        if (!start)
        {
            using var host = new HeadlessHost();
            using var entered = host.Enter();
            Debug.Sink = null;
            SaveFolder.Apply(folder);
            var collected = JsonPrefs.Read<CollectedPrefsData>();
            var level = JsonPrefs.Read<LevelPrefsData>();
            var saved = new Saved(collected.Coin, collected.Key, JsonPrefs.Read<TreasurePrefsData>().Count, level.NumberOf, level.Status, 0);
            Check(folder, problems);
            return saved;
        }
        using var run = new HeadlessRun(new StartOptions { DataDir = folder });
        using var _ = run.Host.Enter();
        for (int i = 0; i < 120; i++) run.Host.Step();
        var now = PlayerData.Level;
        return new Saved(PlayerData.Collected.Coin, PlayerData.Collected.Key, JsonPrefs.Read<TreasurePrefsData>().Count, now.NumberOf, now.Status, PopupService.GetPopups().Count);
    }

    private static void Check(string folder, List<string> problems)
    {
        foreach (var line in Debug.History)
            if (line.Level != LogLevel.Info) problems.Add("reading after the kill: " + line.Text);
        var prefs = Path.Combine(folder, PlayerPrefs.FolderName);
        if (Directory.Exists(prefs))
            foreach (var copy in Directory.GetFiles(prefs, "*.corrupt-*"))
                problems.Add("a damaged record was kept aside: " + Path.GetFileName(copy));
    }

    private sealed class Child
    {
        public bool Won;
        public bool Done;
        public int Lines;
        public Saved? Granted;
        public readonly List<string> Errors = new();
    }

    private Child RunAndKill(string folder, Random random)
    {
        var child = new Child();
        using var won = new ManualResetEventSlim();
        using var process = StressChild.Start(_program, _programArguments, StoreStressCommand.PlayName, folder, line =>
        {
            lock (child)
            {
                if (line == "won") { child.Won = true; won.Set(); }
                else if (line == "done") { child.Done = true; won.Set(); }
                else if (line == "lost") won.Set();
                else if (line.StartsWith("granted ", StringComparison.Ordinal) && ParseGranted(line) is { } granted) { child.Granted = granted; child.Lines++; }
                else if (line.StartsWith("error", StringComparison.Ordinal)) child.Errors.Add(line);
            }
        }, line =>
        {
            if (!StressChild.IsTrouble(line)) return;
            lock (child) child.Errors.Add("the game said: " + line);
        });
        try
        {
            if (!won.Wait(TimeSpan.FromSeconds(120))) child.Errors.Add("the level was not won within two minutes");
            // The popups of a won level last about two seconds of this pace; most kills land inside them.
            else Thread.Sleep(random.Next(0, 2500));
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
        return child;
    }

    private static Saved? ParseGranted(string line)
    {
        int coin = 0, key = 0, treasure = 0;
        foreach (var part in line.Split(' '))
        {
            var kv = part.Split('=');
            if (kv.Length != 2 || !int.TryParse(kv[1], out int v)) continue;
            switch (kv[0])
            {
                case "coin": coin = v; break;
                case "key": key = v; break;
                case "treasure": treasure = v; break;
            }
        }
        return new Saved(coin, key, treasure, 0, LevelStatus.None, 0);
    }
}
