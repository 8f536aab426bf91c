/*
 * Builds the rating prompt once as a tree of objects and returns its RateUsEx component. Build
 * keeps the root inactive while it adds the panel, texts, stars and buttons, passes them to
 * RateUsView, gives that view to RateUsEx and only then activates the root. Label, Button and Star
 * are its helpers; Star draws its picture on first use and afterwards takes it from the shared
 * atlas.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The rating prompt on its own canvas between the popups and the alert toast: a rounded panel with the
/// question, five stars, and "later" and "rate" buttons. It lives for the whole run, hidden until its time.
/// </summary>
public static class RateUsLayout
{
    public const int SortingOrder = 150;
    public const string StarSprite = "Star";
    public const float StarSize = 120f;

    public static readonly Color PanelColor = new(0.09f, 0.13f, 0.24f, 1f);
    public static readonly Color LaterColor = new(0.33f, 0.38f, 0.5f, 1f);
    // Dark enough for white text on it to read at 4.5:1 or better.
    public static readonly Color RateColor = new(0.1f, 0.46f, 0.25f, 1f);

    /// <summary>
    /// Each call makes another prompt that outlives scene changes, so call it once per run.
    /// </summary>
    public static RateUs Build()
    {
        var root = RectTransform.Create(nameof(RateUs));
        root.Stretch();
        // Inactive until everything is wired, so that no component starts up while its references
        // are still empty.
        root.gameObject.SetActive(false);
        root.gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        Orvo.Engine.Object.DontDestroyOnLoad(root.gameObject);

        var panel = RectTransform.Create(nameof(RateUsView), root.transform);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 760f));
        var background = panel.gameObject.AddComponent<Image>();
        background.color = PanelColor;
        background.UseRoundedPanel(48f);

        // Offsets are from the panel's centre, which has 380 above and below it: the message ends
        // at -190, the stars cover -130 to -10, the description 15 to 105 and the buttons 185 to
        // 315.
        var message = Label(panel, "Message", new Vector2(0f, -250f), new Vector2(820f, 120f), 56f);
        var description = Label(panel, "Description", new Vector2(0f, 60f), new Vector2(820f, 90f), 44f);

        var row = RectTransform.Create(nameof(Rating), panel.transform);
        // Five stars of 120 and four gaps of 24 make 696; they start at 0, 144, 288, 432 and 576.
        // A different number of stars must change this width and the loop together.
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(5 * StarSize + 4 * 24f, StarSize));
        var stars = new List<RatingItemView>();
        for (int i = 0; i < 5; i++)
        {
            // A dim star, and over it the lit one that a selection shows.
            var star = RectTransform.Create("Star " + (i + 1), row.transform);
            star.Place(new Vector2(0f, 0.5f), new Vector2(i * (StarSize + 24f), 0f), new Vector2(StarSize, StarSize));
            var image = star.gameObject.AddComponent<Image>();
            image.sprite = Star();
            image.color = RateUsView.StarOff;
            var lit = RectTransform.Create("Lit", star.transform);
            lit.Stretch();
            var litImage = lit.gameObject.AddComponent<Image>();
            litImage.sprite = Star();
            litImage.color = RateUsView.StarOn;
            // The lit star covers the dim one, which carries the button, so it must let the press
            // through.
            litImage.raycastTarget = false;
            var item = star.gameObject.AddComponent<RatingItemView>();
            item.Button = star.gameObject.AddComponent<Button>();
            stars.Add(item);
        }
        var rating = row.gameObject.AddComponent<Rating>();
        // Filled from left to right, so index 0 is the first star.
        rating.Items = stars;

        // At 360 wide, the buttons cover -390 to -30 and 30 to 390, which leaves 60 between them
        // and 60 to each edge of the panel.
        var later = Button(panel, "Later", new Vector2(-210f, 250f), LaterColor);
        var rate = Button(panel, "Rate", new Vector2(210f, 250f), RateColor);

        var view = panel.gameObject.AddComponent<RateUsView>();
        view.Wire(message, description, later, rate, rating);
        var prompt = root.gameObject.AddComponent<RateUsEx>();
        prompt.View = view;
        // Comes last, once both the view and its parts are set.
        root.gameObject.SetActive(true);
        return prompt;
    }

    /// <summary>
    /// Unlike PlayHudLayout.Label, this one wraps long texts, has no outline and is placed from the
    /// parent's centre.
    /// </summary>
    private static Text Label(Component parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(new Vector2(0.5f, 0.5f), position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.bold = true;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = true;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// The caption is left empty here; only the button is returned and passed on to the view.
    /// </summary>
    private static Button Button(Component parent, string name, Vector2 position, Color color)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(new Vector2(0.5f, 0.5f), position, new Vector2(360f, 130f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.UseRoundedPanel(32f);
        var button = rt.gameObject.AddComponent<Button>();
        var label = Label(rt, "Label", Vector2.Zero, new Vector2(340f, 110f), 44f);
        label.effect = TextEffect.Shadow;
        return button;
    }

    private static Sprite Star()
    {
        var atlas = SpriteAtlas.Shared;
        // Drawn only if the atlas has no sprite of that name yet; later calls get the same one. It
        // is white so that each image can give it its own colour.
        return atlas.Find(StarSprite) ?? atlas.Add(StarSprite, 128, 128, static p =>
        {
            Span<Vector2> corners = stackalloc Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Starts straight up, as y grows downwards, and turns 36 degrees a step, with even
                // corners at radius 62 and odd ones at 26. Corner 0 is (64, 4), corner 1 about
                // (79, 45) and corner 5, the notch at the bottom, (64, 92).
                float angle = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 62f : 26f;
                corners[i] = new Vector2(64 + r * MathF.Cos(angle), 66 + r * MathF.Sin(angle));
            }
            p.FillPolygon(corners, Color.white);
        });
    }
}
