using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Collection;

/// <summary>
/// The collect flow on the real game scene, from one screen point to another: coin and heart icons that a
/// player sees fly over everything and land where the counter will be, each reporting its part on arrival.
/// </summary>
public sealed class CollectOnTheGameSceneTests
{
    [Theory]
    [InlineData("coin", 25, 540, 960)]
    [InlineData("coin", 7, 720, 1080)]
    [InlineData("heart", 3, 1080, 1920)]
    public void IconsFlyOverTheSceneFromOneScreenPointToTheOtherAndReportTheirPartsOnArrival(string kind, int count, int width, int height)
    {
        using var game = new GameSceneFixture(width: width, height: height);
        game.StepUntilInitialized();
        var start = new Vector2(width * 0.5f, height * 0.6f);
        var end = new Vector2(width * 0.85f, height * 0.05f);
        var created = new List<ICollectedObject>();
        var arrivals = new List<(int Amount, Vector2 Screen)>();
        // The icons are anchored at the canvas's top-left corner, which covers the window from its own top-left corner.
        void Collected(ICollectedObject c) => arrivals.Add((c.Amount, ReferenceCanvas.CanvasToScreen(((CollectedBehaviour)c).Rect!.anchoredPosition)));
        var manager = new CollectManager();
        game.Manager.StartCoroutine(kind == "coin"
            ? manager.Collect<CoinCollectedBehaviour>(start, end, count, Collected, created.Add)
            : manager.Collect<HealthCollectedBehaviour>(start, end, count, Collected, created.Add));

        game.Host.StepSeconds(0.4f);
        var flying = created.Cast<CollectedBehaviour>().ToList();
        Assert.Equal(Math.Min(count, 10), flying.Count);
        var canvas = GameObject.Find(CollectManager.CanvasName)!.GetComponent<Canvas>()!;
        Assert.True(canvas.sortingOrder > HudLayout.PopupSortingOrder, "the icons fly under the popups");
        var covered = canvas.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal((0f, 0f, (float)width, (float)height), (covered.x, covered.y, MathF.Round(covered.width), MathF.Round(covered.height)));
        Assert.All(flying, icon =>
        {
            Assert.Same(canvas.transform, icon.transform.parent);
            Assert.Same(SpriteAtlas.Shared.Find(kind == "coin" ? GameSprites.Coin : GameSprites.Heart), icon.GetComponent<Image>()!.sprite);
            // Still near where they came from, scattered round it.
            Assert.True(Vector2.Distance(ReferenceCanvas.ScreenToCanvas(start), icon.Rect!.canvasRect.center) <= CollectIcons.Scatter + 1f);
        });

        Assert.True(game.Host.StepUntil(() => arrivals.Count == flying.Count, 3f), $"{arrivals.Count} of {flying.Count} icons arrived");
        int unit = kind == "coin" ? 1 : GameConfiguration.Instance.SuccessHealthMultiplier;
        var expected = count > 10 ? Enumerable.Repeat(count / 10, 9).Append(count - 9 * (count / 10)) : Enumerable.Repeat(unit, count);
        // Each icon's last leg takes a random time, so the parts arrive in any order.
        Assert.Equal(expected.Order(), arrivals.Select(a => a.Amount).Order());
        Assert.All(arrivals, a => Assert.True(Vector2.Distance(a.Screen, end) < 1f, $"an icon landed at {a.Screen}, not at {end}"));
        game.Host.Step();
        Assert.Empty(Object.FindObjectsOfType<CollectedBehaviour>());
    }
}
