/*
 * Compares the pictures of the shop catalogues pixel by pixel, and checks when a lookup can find
 * them. CatalogueSprites.Register publishes the atlas; until it has run, the managers' sprite
 * lookups answer null. The helpers cut a sprite's pixels out of the shared texture and reduce them
 * to two measures, how much is drawn and how much two pictures differ. Tests that build no game
 * scene open a SaveScope before they touch the managers.
 */
using Fletchline.Tests.Persistence;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Hud;

/// <summary>The shop's pictures: every catalogue item finds an icon of its own through the catalogue.</summary>
public class CatalogueSpritesTests
{
    /// <summary>
    /// Copies the sprite's rectangle row by row, since its rows are not adjacent in the texture. In
    /// a texture 256 wide, row 2 of a sprite at (10, 20) starts at 22 × 256 + 10 = 5642.
    /// </summary>
    private static Color32[] Pixels(Sprite sprite)
    {
        var t = sprite.texture;
        int x0 = (int)sprite.rect.X, y0 = (int)sprite.rect.Y, w = (int)sprite.width, h = (int)sprite.height;
        var copy = new Color32[w * h];
        for (int y = 0; y < h; y++) Array.Copy(t.pixels, (y0 + y) * t.width + x0, copy, y * w, w);
        return copy;
    }

    private static float Coverage(Color32[] pixels) => pixels.Count(p => p.a > 127) / (float)pixels.Length;

    /// <summary>The share of pixels that differ clearly between two pictures of one size.</summary>
    private static float Difference(Color32[] a, Color32[] b)
    {
        // A pixel counts when its four channel differences add up to more than 60: 20 in each of
        // three channels is still the same, one step more is not. Both arrays must have the same
        // length, as only the first one's is used.
        int differ = 0;
        for (int i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].r - b[i].r) + Math.Abs(a[i].g - b[i].g) + Math.Abs(a[i].b - b[i].b) + Math.Abs(a[i].a - b[i].a) > 60) differ++;
        return differ / (float)a.Length;
    }

    public static TheoryData<string> Catalogues => new() { nameof(ArrowsData), nameof(CharactersData) };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void EveryItemHasAPictureOfItsOwnAndAMask(string catalogue)
    {
        using var save = new SaveScope();
        var atlas = CatalogueSprites.Register();
        BaseCustomizationData data = catalogue == nameof(ArrowsData) ? ProjectileManager.Instance.Data! : CharactersManager.Instance.Data!;
        var items = data.GetItems();
        Assert.NotEmpty(items);

        var pictures = new List<(string Id, Color32[] Pixels)>();
        foreach (var item in items)
        {
            var sprite = data.GetSprite(item);
            Assert.True(sprite is not null, $"{item.ID} has no picture named {item.Sprite}");
            Assert.Same(atlas.texture, sprite!.texture);
            var pixels = Pixels(sprite);
            // Rejects a picture that is nearly blank as well as one that fills its rectangle.
            Assert.InRange(Coverage(pixels), 0.08f, 0.9f);
            pictures.Add((item.ID, pixels));

            var mask = data.GetMask(item);
            Assert.True(mask is not null, $"{item.ID} has no mask named {item.Mask}");
            // Only pixels with some alpha are checked; the colour of fully transparent ones does
            // not matter.
            Assert.All(Pixels(mask!).Where(p => p.a > 0), p => Assert.Equal((255, 255, 255), (p.r, p.g, p.b)));
        }
        // Starting j at i + 1 compares each pair once and no picture with itself; five items make
        // ten pairs.
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.True(Difference(pictures[i].Pixels, pictures[j].Pixels) > 0.03f, $"{pictures[i].Id} and {pictures[j].Id} look alike");
    }

    [Fact]
    public void TheIconsCoverExactlyTheCataloguesKinds()
    {
        using var save = new SaveScope();
        // Here the order must match too, while the characters below are sorted on both sides and
        // only need the same set.
        Assert.Equal(ProjectileManager.Instance.GetItems().Select(i => i.ID), ProjectileIcons.Ids);
        Assert.Equal(CharactersManager.Instance.GetItems().Select(i => i.ID).Order(), RunnerCharacters.Ids.Order());
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ProjectileIcons.Icon("Slingshot"));
        Assert.Contains("DefaultArrow", e.Message);
    }

    [Fact]
    public void WithoutThePublishedAtlasALookupAnswersNothing()
    {
        using var save = new SaveScope();
        var projectiles = ProjectileManager.Instance;
        var item = projectiles.GetItem("DefaultArrow")!;
        // Has to be asked before Register runs, because the atlas stays published afterwards.
        Assert.Null(projectiles.GetSprite(item));

        var atlas = CatalogueSprites.Register();
        Assert.NotNull(projectiles.GetSprite(item));
        // With the atlas in place an unknown sprite name still gives null and does not throw.
        Assert.Null(projectiles.GetSprite(new ArrowItemData("Slingshot") { Sprite = "Projectile_Slingshot" }));
        // Registering again draws nothing twice.
        int count = atlas.sprites.Count;
        Assert.Same(atlas, CatalogueSprites.Register());
        Assert.Equal(count, atlas.sprites.Count);
    }

    [Fact]
    public void TheGameSceneHasThem()
    {
        using var game = new Fletchline.Tests.Flow.GameSceneFixture();
        var projectiles = ProjectileManager.Instance;
        Assert.All(projectiles.GetItems(), i => Assert.NotNull(projectiles.GetSprite(i)));
    }
}
