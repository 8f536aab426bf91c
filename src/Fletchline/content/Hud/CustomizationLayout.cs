/*
 * Builds the screen's object tree and wires its parts to the CustomizationHUD that Build returns.
 * Build places the fixed parts, then adds two tabs, each a Header paired with a page. The pages
 * get no tiles here: Fill gives each its catalogue and two templates, and calls to those make the
 * rows and, through Item, the tiles. Both templates work out the next position from what already
 * exists, so they depend on being called in order. Positions count from the anchored edge, with y
 * growing downward.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The customization screen on the 1080×1920 reference canvas: the coins and the close button at the top, the
/// chosen item's model in a large square below them, then the two tabs (characters, projectiles) over a panel
/// with the item grid, four to a row, and under the projectiles the random unlock for coins or a video.
/// </summary>
public static class CustomizationLayout
{
    public const float Margin = 36f, Tile = 170f, Gap = 24f;
    /// <summary>
    /// Distance from the top of the screen to the panel. The stage above it ends at 190 + 780 =
    /// 970, which leaves a gap of 40.
    /// </summary>
    public const float PanelTop = 1010f;

    public static readonly Color PanelColor = new(0.09f, 0.13f, 0.24f, 0.94f);
    public static readonly Color CoverColor = new(0.05f, 0.06f, 0.1f, 0.72f);

    public static CustomizationHUD Build(Transform parent)
    {
        // Comes first so that the catalogue atlas is published before an item can ask for its
        // picture.
        CatalogueSprites.Register();
        var view = RectTransform.Create(nameof(CustomizationHUD), parent);
        view.Stretch();
        var hud = view.gameObject.AddComponent<CustomizationHUD>();
        hud.CoinCollector = PlayHudLayout.Coins(view);
        hud.CloseButton = CloseButton(view);

        var stage = RectTransform.Create("Stage", view.transform);
        stage.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(780f, 780f));
        stage.gameObject.AddComponent<TreasurePicture>();

        var panel = RectTransform.Create("Panel", view.transform);
        // Anchored to all four edges with only the top inset, so the panel takes the height that
        // is left: 910 on a 1920 canvas, more on a taller one.
        panel.anchorMin = new Vector2(0f, 0f);
        panel.anchorMax = Vector2.One;
        panel.offsetMin = new Vector2(0f, PanelTop);
        panel.offsetMax = Vector2.Zero;
        var back = panel.gameObject.AddComponent<Image>();
        back.color = PanelColor;
        back.UseRoundedPanel(56f);

        var headers = RectTransform.Create("Tabs", panel.transform);
        headers.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 110f));
        var headerList = headers.gameObject.AddComponent<CustomizationHeaderListView>();
        var contents = RectTransform.Create("Pages", panel.transform);
        // The tabs end at 30 + 110 = 140, so the pages start 30 below them.
        contents.Stretch(top: 170f);
        var tabs = panel.gameObject.AddComponent<CustomizationTabView>();
        // The tab view gets its header list and page parent before the first Add.
        tabs.Wire(headerList, contents.transform);
        hud.TabView = tabs;

        tabs.Add(new TabViewItem(Header(headers, 0, LocalizationKeys.Characters), CharacterPage(contents)));
        tabs.Add(new TabViewItem(Header(headers, 1, LocalizationKeys.Arrows), ArrowPage(contents)));
        return hud;
    }

    private static Button CloseButton(RectTransform view)
    {
        var rt = RectTransform.Create("Close", view.transform);
        rt.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), new Vector2(130f, 130f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = PopupTemplates.RetryColor;
        // Half of the 130 side, which rounds the square into a circle.
        image.UseRoundedPanel(65f);
        PlayHudLayout.Icon(rt, "Icon", GameSprites.Close, new Vector2(0.5f, 0.5f), Vector2.Zero, 80f);
        return rt.gameObject.AddComponent<Button>();
    }

    private static ListViewItem Header(RectTransform headers, int index, string term)
    {
        var rt = RectTransform.Create(term, headers.transform);
        // Two headers of 440 with a gap of 20 fill the 900 wide strip exactly: 0 to 440 and 460 to
        // 900. A third needs narrower headers or a wider strip.
        rt.Place(Vector2.Zero, new Vector2(index * 460f, 0f), new Vector2(440f, 110f));
        var image = rt.gameObject.AddComponent<Image>();
        image.UseRoundedPanel(44f);
        var button = rt.gameObject.AddComponent<Button>();
        var label = PlayHudLayout.Label(rt, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 100f), 56f);
        // Looked up once, at build time; the term itself serves only as the key and the object's
        // name.
        label.text = LocalizationManager.Terms[term];
        var item = rt.gameObject.AddComponent<ListViewItem>();
        item.Wire(button, label, image);
        return item;
    }

    private static TabViewContent CharacterPage(RectTransform contents)
    {
        var page = Page<CharacterTabViewContent>(contents, "Characters");
        var list = page.gameObject.AddComponent<CharacterListView>();
        Fill(page, list, CharactersManager.Instance.Data, static row => Item<CharacterListViewItem>(row));
        return page;
    }

    private static TabViewContent ArrowPage(RectTransform contents)
    {
        var page = Page<ArrowTabViewContent>(contents, "Arrows");
        var list = page.gameObject.AddComponent<ArrowListView>();
        Fill(page, list, ProjectileManager.Instance.Data, static row => Item<ArrowListViewItem>(row));
        // Both buttons get the same place and size from RandomButton, so they cover each other
        // whenever both are active.
        page.RandomCoinButton = RandomButton(page, "RandomCoins", PopupTemplates.GoColor, GameSprites.Coin, rich: true);
        page.RandomRewardButton = RandomButton(page, "RandomVideo", PopupTemplates.BoosterColor, GameSprites.Video, rich: false);
        page.RandomRewardButton.Text = LocalizationManager.Terms[LocalizationKeys.RandomUnlock];
        return page;
    }

    private static T Page<T>(RectTransform contents, string name) where T : TabViewContent, new()
    {
        var rt = RectTransform.Create(name, contents.transform);
        // Each page fills the whole area under the tabs, so the pages lie on top of one another.
        rt.Stretch();
        return rt.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// Connects a page to its list, its catalogue (which may be null) and the factories for tiles
    /// and rows. T ties the tile type to the page, so a page cannot be given another page's tiles.
    /// </summary>
    private static void Fill<T>(CustomizationTabViewContent<T> page, CustomizationListView list, BaseCustomizationData? data, Func<Transform, T> item)
        where T : CustomizationListViewItem
    {
        page.ListView = list;
        page.Data = data;
        page.ItemTemplate = item;
        var rows = page.transform;
        // Reads page.Rows.Count at each call, so a new row must join Rows after this returns and
        // before the next call. Rows then start at 20, 214 and 408; without that they would land
        // on each other.
        page.RowTemplate = () =>
        {
            var row = RectTransform.Create("Row " + (page.Rows.Count + 1), rows);
            // Four tiles and the three gaps between them: 4 * 170 + 3 * 24 = 752.
            float width = 4 * Tile + 3 * Gap;
            row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f + page.Rows.Count * (Tile + Gap)), new Vector2(width, Tile));
            return row.transform;
        };
    }

    // A tile: its frame (the state's colour), the item's picture, and the cover with a lock while it is locked.
    private static T Item<T>(Transform row) where T : CustomizationListViewItem, new()
    {
        // Read before the tile is created, because the tile becomes a child of the row and would
        // count itself. Columns start at 0, 194, 388 and 582; a fifth would start at 776, beyond
        // the row's 752, and nothing here stops it.
        int column = row.childCount;
        var rt = RectTransform.Create("Item", row);
        rt.Place(Vector2.Zero, new Vector2(column * (Tile + Gap), 0f), new Vector2(Tile, Tile));
        var frame = rt.gameObject.AddComponent<Image>();
        frame.UseRoundedPanel(36f);
        var button = rt.gameObject.AddComponent<Button>();
        // Leaves 18 of the frame visible on each side of the 134 wide picture.
        var picture = PlayHudLayout.Icon(rt, "Picture", string.Empty, new Vector2(0.5f, 0.5f), Vector2.Zero, Tile - 36f);
        picture.preserveAspect = true;
        var cover = RectTransform.Create("Locked", rt.transform);
        // Inset by 12, the cover hides the whole picture but leaves a rim of the frame, so the
        // state's colour still shows on a locked tile. It is created after the picture in order to
        // be drawn over it.
        cover.Stretch(left: 12f, top: 12f, right: 12f, bottom: 12f);
        var coverImage = cover.gameObject.AddComponent<Image>();
        coverImage.color = CoverColor;
        coverImage.UseRoundedPanel(28f);
        // Keeps the cover itself from catching the tap meant for the tile's button.
        coverImage.raycastTarget = false;
        PlayHudLayout.Icon(cover, "Lock", GameSprites.Lock, new Vector2(0.5f, 0.5f), Vector2.Zero, 90f);
        var item = rt.gameObject.AddComponent<T>();
        item.Wire(button);
        item.PictureImage = picture;
        item.SelectionImage = frame;
        item.Disable = cover.gameObject;
        return item;
    }

    private static UIButton RandomButton(Component page, string name, Color color, string icon, bool rich)
    {
        var rt = RectTransform.Create(name, page.transform);
        // Hangs from the page's bottom edge, 60 above it, so it moves down with the panel on a
        // taller screen.
        rt.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(720f, 140f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.UseRoundedPanel(60f);
        rt.gameObject.AddComponent<Button>();
        // Without rich text the label moves 50 to the right, making room for the icon at the left
        // edge.
        var label = PlayHudLayout.Label(rt, "Label", new Vector2(0.5f, 0.5f), new Vector2(rich ? 0f : 50f, 0f), new Vector2(600f, 120f), 56f);
        if (rich)
        {
            label.richText = true;
            // The coin is drawn within the text, so it moves with the label's content. It must
            // already be in the shared atlas: Find can return null, and the ! does not check for
            // that.
            label.inlineSprites = [SpriteAtlas.Shared.Find(GameSprites.Coin)!];
        }
        else PlayHudLayout.Icon(rt, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 90f);
        return rt.gameObject.AddComponent<UIButton>();
    }
}
