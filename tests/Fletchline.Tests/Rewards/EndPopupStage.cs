using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Rewards;

/// <summary>
/// A headless host with a save folder of its own, the popup stack, the collect flow's canvas, a coin counter
/// marker and the end popups' templates: a popup shown here is the game's, pressed through the pointer.
/// </summary>
public sealed class EndPopupStage : IDisposable
{
    public EndPopupStage()
    {
        Host = new HeadlessHost(1f / 60f, 540, 960);
        DataDir = Directory.CreateTempSubdirectory("fletchline-endpopups-").FullName;
        SaveFolder.Apply(DataDir);
        GameSprites.Register();
        CollectIcons.Build();
        HudLayout.Popups();
        SuccessPopupLayout.Register();
        ChestsPopupLayout.Register();
        var hud = RectTransform.Create("hud");
        hud.Stretch();
        hud.gameObject.AddComponent<Canvas>();
        var coins = RectTransform.Create("coins", hud.transform);
        coins.Place(new Vector2(1f, 0f), new Vector2(-160f, 80f), new Vector2(200f, 80f));
        CoinTarget = coins;
        coins.gameObject.AddComponent<CoinCollectorTarget>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string DataDir { get; }

    public RectTransform CoinTarget { get; }

    public T Show<T>() where T : class, IPopupView
    {
        var popup = PopupService.Show<T>(false) ?? throw new InvalidOperationException("No template for " + typeof(T).Name);
        Host.Step();
        return popup;
    }

    /// <summary>Presses whatever is drawn at the middle of <paramref name="target"/>, as a player's finger would.</summary>
    public void Press(Component target)
    {
        var p = target.GetComponent<RectTransform>()!.screenRect.center;
        Host.Tap(p.X, p.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
