/*
 * Assembles the popup and its two prize views in code and hands their factories to Resources under
 * the component class names. Build works down the panel and passes the finished images, chests and
 * buttons to ChestsPopupView; Chest makes each tile at the spot ChestPosition gives. Offsets count
 * from the panel's middle with y growing downward, and the gaps between rows are small, so a
 * changed size or offset must be checked against its neighbours. What a chest holds and when it
 * opens is not decided here.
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
/// The chests popup's template: the best prize at the top, nine chests in a 3×3 grid, the keys left, and the
/// more-keys and leave buttons; and the two prize views a chest shows once open.
/// </summary>
public static class ChestsPopupLayout
{
    public const int Columns = 3;
    public const int ChestCount = 9;
    public const float ChestSize = 250f;
    public const float ChestGap = 40f;
    /// <summary>
    /// Centre of the middle row. The bottom row is centred on 330 and ends at 455, just 10 above
    /// the top of the keys at 465.
    /// </summary>
    public const float GridY = 40f;
    public const float KeySize = 110f;

    /// <summary>
    /// Passes the methods themselves, not built objects. The names come from the classes, so a
    /// renamed class is also a renamed resource.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterPrefab(nameof(ChestsPopupView), Build);
        Resources.RegisterPrefab(nameof(CurrencyKeyPrizeItem), CurrencyPrize);
        Resources.RegisterPrefab(nameof(BestKeyPrizeItem), BestPrize);
    }

    /// <summary>Where chest <paramref name="index"/> stands on the panel.</summary>
    public static Vector2 ChestPosition(int index)
    {
        // One step is 290: index 0 lands at (-290, -250), index 4 at (0, 40) and index 8 at (290,
        // 330). The -1 centres three columns and three rows; other counts need another offset.
        float step = ChestSize + ChestGap;
        return new Vector2((index % Columns - 1) * step, GridY + (index / Columns - 1) * step);
    }

    public static GameObject Build()
    {
        var root = Root(nameof(ChestsPopupView));
        var panel = Panel(root.transform, new Vector2(1000f, 1660f)).transform;
        Label(panel, "Title", Term(ProgressionKeys.Chests), new Vector2(0f, -730f), new Vector2(920f, 110f), 72f, GameSprites.Gold).UseOutlinedTitleStyle();

        var bestFrame = Rect(panel, "BestPrize", new Vector2(0f, -530f), new Vector2(220f, 220f));
        var frame = bestFrame.gameObject.AddComponent<Image>();
        frame.color = new Color(1f, 0.84f, 0.14f, 0.25f);
        frame.UseRoundedPanel(40f);
        frame.raycastTarget = false;
        var best = Icon(bestFrame.transform, "Image", GameSprites.Chest, Vector2.Zero, new Vector2(180f, 180f));

        // Filled from the top left, row by row, so a chest's place in view.Items equals its
        // ChestPosition index.
        var chests = new List<ChestItem>(ChestCount);
        for (int i = 0; i < ChestCount; i++) chests.Add(Chest(panel, i));

        var keys = new List<Image>();
        // At least one key is drawn, even for a configured count of zero. Dividing by 2f keeps
        // even counts centred: three keys stand at -140, 0 and 140, two at -70 and 70.
        int keyCount = Math.Max(1, GameConfiguration.Instance.KeyTotalCount);
        for (int i = 0; i < keyCount; i++)
            keys.Add(Icon(panel, "Key " + (i + 1), GameSprites.Key, new Vector2((i - (keyCount - 1) / 2f) * (KeySize + 30f), 520f), new Vector2(KeySize, KeySize)));

        var more = Button<UIButton>(panel, "More", Term(ProgressionKeys.MoreKeys), new Vector2(0f, 650f), new Vector2(560f, 130f), GoColor);
        _ = Icon(more.transform, "Video", GameSprites.Video, new Vector2(-220f, 0f), new Vector2(80f, 80f));
        var loseIt = Button<UIButton>(panel, "LoseIt", Term(LocalizationKeys.NoThanks), new Vector2(0f, 765f), new Vector2(420f, 90f), QuietColor);

        var view = root.gameObject.AddComponent<ChestsPopupView>();
        view.BestPrizeImage = best;
        view.Items.AddRange(chests);
        view.Keys.AddRange(keys);
        view.MoreButton = more;
        view.LoseItButton = loseIt;
        return root.gameObject;
    }

    private static ChestItem Chest(Transform panel, int index)
    {
        var rt = Rect(panel, "Chest " + (index + 1), ChestPosition(index), new Vector2(ChestSize, ChestSize));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = new Color(0.2f, 0.27f, 0.45f, 1f);
        image.UseRoundedPanel(32f);
        rt.gameObject.AddComponent<Orvo.Engine.UI.Button>();
        rt.gameObject.AddComponent<UIButton>();
        // A child of its own, so that ChestItem gets the closed picture apart from the tile's
        // background and button.
        var closed = Icon(rt.transform, "Closed", GameSprites.Chest, Vector2.Zero, new Vector2(ChestSize - 40f, ChestSize - 40f), GameSprites.Wood);
        var chest = rt.gameObject.AddComponent<ChestItem>();
        chest.Chest = closed.gameObject;
        return chest;
    }

    private static GameObject CurrencyPrize()
    {
        var rt = RectTransform.Create(nameof(CurrencyKeyPrizeItem));
        rt.Stretch();
        _ = Icon(rt.transform, "Coin", GameSprites.Coin, new Vector2(0f, -30f), new Vector2(120f, 120f));
        // The amount spans 35 to 105 and the coin above it -90 to 30, so both fit a 250 chest
        // without touching.
        var text = Label(rt.transform, "Amount", string.Empty, new Vector2(0f, 70f), new Vector2(ChestSize, 70f), 56f, GameSprites.Gold);
        var prize = rt.gameObject.AddComponent<CurrencyKeyPrizeItem>();
        prize.Text = text;
        return rt.gameObject;
    }

    private static GameObject BestPrize()
    {
        var rt = RectTransform.Create(nameof(BestKeyPrizeItem));
        rt.Stretch();
        var image = rt.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        // The image stretches over its parent, so this keeps a picture of other proportions
        // undistorted.
        image.preserveAspect = true;
        var prize = rt.gameObject.AddComponent<BestKeyPrizeItem>();
        prize.Image = image;
        return rt.gameObject;
    }
}
