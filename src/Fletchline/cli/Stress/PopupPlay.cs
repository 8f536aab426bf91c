using Orvo.Engine;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The process the end-popup kill test kills: it plays level 1 from a save folder holding every key, with the
/// bot, and goes through the chests round and the success popup (videos accepted). It prints "won" when the
/// level is won, then "granted coin=C key=K treasure=T" whenever the stored values change, and "done" when the
/// next level is under way. After the win each frame also waits a moment, so that kills land all along the popups.
/// </summary>
internal static class PopupPlay
{
    /// <summary>Milliseconds each frame waits once the level is won.</summary>
    public const int FrameWaitMs = 2;

    public const int Level = 1;

    public static int Run(string folder, TextWriter output)
    {
        using var run = new HeadlessRun(new StartOptions { DataDir = folder, Level = Level, Services = static () => BotAdvertisement.Create() });
        var host = run.Host;
        var manager = run.Manager;
        using var _ = host.Enter();
        LevelCompletedEventArgs? completed = null;
        bool initialized = false;
        manager.LevelInitialized += () => initialized = true;
        manager.LevelCompleted += e => completed = e;
        for (int i = 0; i < 600 && !initialized; i++) host.Step();
        PlayerData.Collected.Key = GameConfiguration.Instance.KeyTotalCount;
        if (!initialized || !manager.Play())
        {
            output.WriteLine("error the level could not be started");
            return Cli.Failure;
        }
        var bot = new PlayerBot(host, manager, BotSkill.Named("good")!, Level);
        var prompts = new PromptPlayer(host);
        while (completed is null && Time.time < SimulatedLevel.TimeLimit)
        {
            prompts.Step();
            bot.Step();
            host.Step();
        }
        bot.Detach();
        if (completed is not { IsSucceed: true })
        {
            output.WriteLine("lost");
            return Cli.Ok;
        }
        output.WriteLine("won");
        output.Flush();
        var hud = Orvo.Engine.Object.FindObjectOfType<Wrapper>()?.HUD;
        var popups = new EndPopupPlayer(host, videos: true);
        string last = Granted();
        output.WriteLine(last);
        output.Flush();
        while (hud?.State is HUDPlayState && Time.unscaledTime < SimulatedLevel.TimeLimit)
        {
            prompts.Step();
            popups.Step();
            host.Step();
            string now = Granted();
            if (now != last)
            {
                output.WriteLine(now);
                output.Flush();
                last = now;
            }
            Thread.Sleep(FrameWaitMs);
        }
        output.WriteLine("done");
        output.Flush();
        return Cli.Ok;
    }

    // What the game holds now; each of these is saved the moment it changes, so a kill after this line must find it stored.
    private static string Granted() =>
        $"granted coin={PlayerData.Collected.Coin} key={PlayerData.Collected.Key} treasure={DeserveTreasureManager.Instance.Count}";
}
