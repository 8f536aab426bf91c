/*
 * Drives the rating prompt through its own buttons and checks on which starts it comes up, which
 * page a rating opens and what is saved. A call to RateUsService.Initialize plays one start of the
 * game, while Show brings the prompt up at once. Each test creates its GameSceneFixture first,
 * because the helpers look the prompt up in the live scene.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Services;
using Orvo.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Services;

public class RateUsTests
{
    /// <summary>
    /// Searched for anew on each access, inactive objects included, so the prompt is found while
    /// hidden and never carried over from an earlier test's scene.
    /// </summary>
    private static RateUs Prompt => Object.FindObjectOfType<RateUs>(includeInactive: true)!;

    /// <summary>
    /// Needs both the view active and the glass enabled; either one off counts as down.
    /// </summary>
    private static bool Up => Prompt.View.gameObject.activeSelf && Prompt.Glass.enabled;

    /// <summary>The starts at which the prompt came up, out of <paramref name="starts"/>, putting it off each time.</summary>
    private static List<int> ShownAt(int starts)
    {
        var shown = new List<int>();
        for (int i = 1; i <= starts; i++)
        {
            RateUsService.Initialize();
            if (!Up) continue;
            shown.Add(i);
            Prompt.View.LaterButton!.onClick.Invoke();
            Assert.False(Up);
        }
        return shown;
    }

    /// <summary>
    /// Needs the prompt up. Stars count from 1, so 3 clicks Stars[2]. The last step runs 0.1 s past
    /// the message's closing time, so callers see the state after the thanks have gone.
    /// </summary>
    private static void RateWith(GameSceneFixture game, int stars)
    {
        Prompt.View.Stars[stars - 1].onClick.Invoke();
        Assert.True(Prompt.View.RateButton!.interactable);
        Prompt.View.RateButton.onClick.Invoke();
        Assert.True(Prompt.View.DescriptionShown);
        game.Host.StepSeconds(Prompt.Model.MessageCloseTime + 0.1f);
    }

    [Fact]
    public void ItComesOnTheTenthStartAndAfterALaterOnTheNinthStartAfterThat()
    {
        using var game = new GameSceneFixture();
        Assert.Same(Prompt, RateUsService.Current);
        // The first showing is at 10, then 10 + 9 = 19 and 19 + 9 = 28; the next, 37, lies beyond
        // the 30 starts.
        Assert.Equal([10, 19, 28], ShownAt(30));
        // Starts 29 and 30 follow the last Later, so a count of 3 means that Later left it at 1.
        Assert.Equal(3, JsonPrefs.Read<RateUsPrefsData>().Counter);
    }

    [Theory]
    [InlineData(3, "https://store.example/fletchline", false)]
    [InlineData(4, "https://store.example/fletchline", true)]
    [InlineData(5, "[Your application Google store link]", false)]
    [InlineData(5, "file:///etc/passwd", false)]
    public void AnyRatingEndsItAndOnlyAGoodOneOpensAWebStoreLink(int stars, string link, bool opened)
    {
        using var game = new GameSceneFixture();
        GameConfiguration.Instance.StoreLink = link;
        Assert.False(Prompt.View.RateButton!.interactable);
        RateUsService.Show();
        RateWith(game, stars);

        Assert.True(RateUsService.IsAppRated);
        Assert.False(Up);
        Assert.Equal(opened ? [link] : [], Device.OpenedUrls);
        // An unrated save would show the prompt at 10, 19, 28 and 37 within these 40 starts.
        Assert.Empty(ShownAt(40));
        Assert.True(JsonPrefs.Read<RateUsPrefsData>().IsAppRated);
    }

    [Theory]
    // The prompt's own store page, trimmed, when it holds a web address; the configuration's otherwise.
    [InlineData(" https://play.example/fletchline ", "https://play.example/fletchline")]
    [InlineData("[Your application Google store link]", "https://store.example/fletchline")]
    public void AGoodRatingOpensThePromptsOwnStorePageWhenItHasOne(string model, string opened)
    {
        using var game = new GameSceneFixture();
        GameConfiguration.Instance.StoreLink = "https://store.example/fletchline";
        Prompt.Model.GooglePlaylink = model;
        RateUsService.Show();
        // Compared before RateWith steps the host, as an exact match needs the engine's clock
        // unmoved since Show.
        Assert.Equal(Orvo.Engine.Time.utcNow, Prompt.LastShowedTime);
        RateWith(game, 5);
        Assert.Equal([opened], Device.OpenedUrls);
    }

    [Fact]
    public void AStarLightsItselfAndThoseBeforeIt()
    {
        using var game = new GameSceneFixture();
        RateUsService.Show();
        var rating = Object.FindObjectOfType<Rating>(includeInactive: true)!;
        Assert.All(rating.Items, star => Assert.False(star.Selected));

        Prompt.View.Stars[2].onClick.Invoke();
        // The third star lights the first three of five; a star's light is its first child object.
        Assert.Equal([true, true, true, false, false], rating.Items.Select(star => star.transform.GetChild(0).gameObject.activeSelf));
        Assert.Equal(3, Prompt.View.Chosen);
    }

    [Fact]
    public void ItsTextsComeFromTheTable()
    {
        using var game = new GameSceneFixture(new Orvo.Fletchline.Flow.StartOptions { Language = "it" });
        RateUsService.Show();
        Assert.Equal("Grazie.", Prompt.View.Description);
        Assert.False(Prompt.View.DescriptionShown);
    }
}
