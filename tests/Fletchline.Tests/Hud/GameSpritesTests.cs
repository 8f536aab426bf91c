/*
 * Checks that the named game icons are drawn into their atlas as real shapes, and that the game
 * scene makes them available through the shared one.
 */
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Hud;

public class GameSpritesTests
{
    /// <summary>The share of a sprite's pixels that are drawn (alpha over half).</summary>
    private static float Coverage(Sprite sprite)
    {
        var t = sprite.texture;
        int x0 = (int)sprite.rect.X, y0 = (int)sprite.rect.Y, w = (int)sprite.width, h = (int)sprite.height, drawn = 0;
        // Walks the sprite's rectangle within the atlas texture, so neighbouring icons do not
        // count.
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (t.pixels[y * t.width + x].a > 127) drawn++;
        return drawn / (float)(w * h);
    }

    [Fact]
    public void EveryIconIsInTheAtlasAsAShapeNotABlankOrAFullSquare()
    {
        using var host = new HeadlessHost();
        var atlas = GameSprites.Register();
        foreach (var name in GameSprites.Names)
        {
            var sprite = atlas[name];
            // The lower bound catches a blank icon and the upper one a filled square.
            Assert.InRange(Coverage(sprite), 0.08f, 0.85f);
        }
        // Drawing again adds nothing.
        int count = atlas.sprites.Count;
        GameSprites.Register();
        Assert.Equal(count, atlas.sprites.Count);
    }

    [Fact]
    public void TheGameSceneHasThem()
    {
        using var game = new Fletchline.Tests.Flow.GameSceneFixture();
        // Nothing is registered here by the test, so the icons must come from setting up the
        // scene.
        Assert.All(GameSprites.Names, n => Assert.NotNull(SpriteAtlas.Shared.Find(n)));
    }
}
