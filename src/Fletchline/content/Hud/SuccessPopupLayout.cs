/*
 * Builds the popup shown for a finished level as one template holding the parts of its different
 * states. Build adds the parts to the panel from back to front, with Progress and ChanceBar making
 * the two compound ones, and at the end hands them to the SuccessPopupView on the root. Several
 * parts share a place, such as the two titles, or the chance bar and the treasure button, so they
 * would overlap if shown together. Offsets run from the middle of the parent with y growing
 * downwards.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using static Orvo.Fletchline.Content.EndPopupKit;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The success popup's template: the title (level completed, or unlocked), the item's progress picture over
/// its star burst (or its 3D model once unlocked), the chance bar with its five zones, and the buttons below.
/// </summary>
public static class SuccessPopupLayout
{
    public static readonly Vector2 PanelSize = new(980f, 1400f);
    public static readonly Vector2 PictureSize = new(440f, 440f);
    /// <summary>
    /// Shared by the star burst, the progress picture and the treasure image, which keeps all three
    /// centred on one point.
    /// </summary>
    public const float PictureY = -250f;
    public const float BarY = 250f;
    /// <summary>
    /// The handle and the First marker stand at minus this value, and the arch under the zones
    /// starts there, so the bar's parts stretch together when it changes.
    /// </summary>
    public const float BarHalfWidth = 400f;

    // The zones from the centre out: ×5, ×4, ×3, ×2, in bar pixels.
    private static (float From, float To, int Multiplier, string Color)[] Zones() =>
    [
        (0f, 0.3f, 5, "#F0364A"), (0.3f, 0.7f, 4, "#FF8C3A"), (0.7f, 1.2f, 3, "#FFD724"), (1.2f, 1.7f, 2, "#5FC46A"),
    ];

    public static void Register() => Resources.RegisterPrefab(nameof(SuccessPopupView), Build);

    public static GameObject Build()
    {
        var root = Root(nameof(SuccessPopupView));
        var panel = Panel(root.transform, PanelSize).transform;

        var completed = Label(panel, "LevelCompleted", Term(LocalizationKeys.LevelComplete), new Vector2(0f, -590f), new Vector2(900f, 130f), 84f, GameSprites.Gold);
        completed.UseOutlinedTitleStyle();
        var unlocked = Label(panel, "Unlocked", Term(ProgressionKeys.Unlocked), new Vector2(0f, -590f), new Vector2(900f, 130f), 84f, GameSprites.Gold);
        unlocked.UseOutlinedTitleStyle();

        // Created before the pictures so that it is drawn behind them. At 760 against the progress
        // picture's 440 it shows 160 beyond each side.
        var burstRect = Rect(panel, nameof(StarBurst), new Vector2(0f, PictureY), new Vector2(760f, 760f));
        var burstImage = burstRect.gameObject.AddComponent<Image>();
        burstImage.sprite = SpriteAtlas.Shared.Find(GameSprites.Star);
        burstImage.color = new Color(1f, 0.84f, 0.14f, 0.35f);
        burstImage.raycastTarget = false;
        var burst = burstRect.gameObject.AddComponent<StarBurst>();

        var progress = Progress(panel);
        var picture = Rect(panel, "TreasureImage", new Vector2(0f, PictureY), new Vector2(560f, 560f));
        picture.gameObject.AddComponent<TreasurePicture>();

        var bar = ChanceBar(panel);
        var next = Button<UIButton>(panel, "Next", Term(LocalizationKeys.NoThanks), new Vector2(0f, 590f), new Vector2(460f, 130f), QuietColor);
        var treasure = Button<RewardedButton>(panel, "Treasure", Term(ProgressionKeys.Claim), new Vector2(0f, 260f), new Vector2(600f, 170f), GoColor);
        // Lock reads the button's size to place its icons, so it comes after the button has been
        // given one.
        Lock(treasure);
        var lostIt = Button<UIButton>(panel, "LostIt", Term(ProgressionKeys.LoseIt), new Vector2(0f, 470f), new Vector2(460f, 130f), QuietColor);

        var view = root.gameObject.AddComponent<SuccessPopupView>();
        view.StarBurst = burst;
        view.TreasureButton = treasure;
        view.LostItButton = lostIt;
        view.NextButton = next;
        view.ImageProgress = progress;
        // End is the progress picture's own rect, so it moves along with PictureY.
        view.End = progress.RectTransform;
        view.TreasureImage = picture.gameObject;
        view.ChanceBar = bar;
        view.LevelCompletedImage = completed.gameObject;
        view.UnlockedImage = unlocked.gameObject;
        return root.gameObject;
    }

    private static ImageProgress Progress(Transform panel)
    {
        var rt = Rect(panel, nameof(ImageProgress), new Vector2(0f, PictureY), PictureSize);
        var picture = Rect(rt.transform, "Image", Vector2.Zero, PictureSize).gameObject.AddComponent<Image>();
        picture.raycastTarget = false;
        // The dark mask is added after the picture and so covers it. A filled image draws only the
        // share of itself that its fill amount gives, so the less it is filled, the more of the
        // picture shows undimmed.
        var mask = Rect(rt.transform, "Filled", Vector2.Zero, PictureSize).gameObject.AddComponent<Image>();
        mask.color = new Color(0.05f, 0.07f, 0.14f, 0.82f);
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Vertical;
        mask.fillOrigin = 1;
        mask.raycastTarget = false;
        // Half the picture's height plus 60 puts the text's centre 280 below the picture's, just
        // clear of its lower edge.
        var percent = Label(rt.transform, "Percent", "0%", new Vector2(0f, PictureSize.Y / 2f + 60f), new Vector2(400f, 100f), 72f);
        var progress = rt.gameObject.AddComponent<ImageProgress>();
        progress.Image = picture;
        progress.Filled = mask;
        progress.Percent = percent;
        return progress;
    }

    private static ChanceBar ChanceBar(Transform panel)
    {
        // In an expression the plain name ChanceBar means this method, so the component type has
        // to be written with its namespace in this body.
        var rt = Rect(panel, nameof(UI.ChanceBar), new Vector2(0f, BarY), new Vector2(2f * BarHalfWidth + 100f, 420f));
        // The zones along the arch, drawn as a row of blocks that rise toward the middle.
        foreach (var (from, to, multiplier, color) in Zones())
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            {
                // From and To are bar units, turned into pixels here, and the outer edge is cut at
                // 420. Each zone is drawn once per side: the x4 zone, 0.3 to 0.7, has its middle
                // 0.5 units left and right of the centre, and the x5 zone becomes two blocks that
                // meet there.
                float a = from * Orvo.Fletchline.UI.ChanceBar.PixelsPerUnit, b = Math.Min(to * Orvo.Fletchline.UI.ChanceBar.PixelsPerUnit, BarHalfWidth + 20f);
                float mid = side * (a + b) / 2f;
                // The start of the arch, -400 and -40, is the place of the First marker and the
                // handle below; move those and this call must follow.
                float lift = Orvo.Fletchline.UI.ChanceBar.ArchY(mid, -BarHalfWidth, -40f, 120f);
                // The 4 taken off the width leaves a thin gap between neighbouring zones.
                var zone = Rect(rt.transform, $"Zone x{multiplier} {(side < 0 ? "left" : "right")}", new Vector2(mid, lift + 60f), new Vector2(b - a - 4f, 56f));
                var image = zone.gameObject.AddComponent<Image>();
                image.color = Color.FromHex(color);
                image.raycastTarget = false;
                Label(zone.transform, "Label", "x" + multiplier, Vector2.Zero, new Vector2(b - a, 56f), 36f, new Color(0.08f, 0.1f, 0.2f));
            }
        var origin = Rect(rt.transform, "Origin", new Vector2(0f, -40f), new Vector2(8f, 8f));
        var first = Rect(rt.transform, "First", new Vector2(-BarHalfWidth, -40f), new Vector2(8f, 8f));
        var handle = Icon(rt.transform, "Handle", GameSprites.Star, new Vector2(-BarHalfWidth, -40f), new Vector2(90f, 90f), Color.white).rectTransform;
        var button = Button<RewardedButton>(rt.transform, "Claim", string.Empty, new Vector2(0f, 150f), new Vector2(520f, 150f), GoColor, richLabel: true);
        button.transform.localScale = Vector3.One;
        Lock(button);
        // Same place and size as the claim button and added after it, so it covers the button
        // while it is shown.
        var win = Rect(rt.transform, "Win", new Vector2(0f, 150f), new Vector2(520f, 150f));
        var winImage = win.gameObject.AddComponent<Image>();
        winImage.color = new Color(0.05f, 0.07f, 0.14f, 0.9f);
        winImage.UseRoundedPanel(36f);
        var winText = CoinLabel(win.transform, "Text", Vector2.Zero, new Vector2(500f, 140f), 64f);

        // Inactive before the component goes on, so all of its references are set by the time the
        // bar is activated.
        rt.gameObject.SetActive(false);
        var bar = rt.gameObject.AddComponent<UI.ChanceBar>();
        bar.HandleRect = handle;
        bar.OriginRect = origin;
        bar.FirstRect = first;
        bar.Button = button;
        bar.WinText = winText;
        bar.WinTextImage = win.gameObject;
        return bar;
    }

    /// <summary>A rewarded button's lock and countdown, over its left end.</summary>
    internal static void Lock(RewardedButton button)
    {
        // Both icons sit 60 in from the ends: at x -200 and 200 on the claim button, 520 wide, and
        // at -240 and 240 on the treasure button, 600 wide.
        var size = button.RectTransform.sizeDelta;
        var lockIcon = Icon(button.transform, "Lock", GameSprites.Lock, new Vector2(-size.X / 2f + 60f, 0f), new Vector2(80f, 80f));
        // A child of the lock icon, so hiding the lock hides the countdown as well.
        var time = Label(lockIcon.transform, "Time", string.Empty, new Vector2(0f, 10f), new Vector2(80f, 60f), 34f);
        button.LockImage = lockIcon.gameObject;
        button.TimeText = time;
        // The button gets no reference to this icon, so showing or hiding the lock leaves it
        // alone.
        _ = Icon(button.transform, "Video", GameSprites.Video, new Vector2(size.X / 2f - 60f, 0f), new Vector2(80f, 80f));
    }
}
