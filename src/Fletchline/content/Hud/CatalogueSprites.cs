using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The pictures of the customization catalogues: the projectile icons and character portraits with their
/// masks, in an atlas of their own (the shared one is the HUD's, and a shop screen draws these together). The
/// atlas is published under the atlas names the catalogues carry, so an item's <c>GetSprite</c> and
/// <c>GetMask</c> find them.
/// </summary>
public static class CatalogueSprites
{
    private sealed class State
    {
        public SpriteAtlas? Atlas;
    }

    /// <summary>The world's catalogue atlas with every picture drawn, made and published on first use.</summary>
    public static SpriteAtlas Register()
    {
        var state = Engine.Engine.State<State>();
        if (state.Atlas is { } ready) return ready;
        var atlas = new SpriteAtlas("Catalogue");
        ProjectileIcons.Register(atlas);
        CharacterPortraits.Register(atlas);
        Publish(ProjectileManager.Instance.Data, atlas);
        Publish(CharactersManager.Instance.Data, atlas);
        return state.Atlas = atlas;
    }

    private static void Publish(BaseCustomizationData? catalogue, SpriteAtlas atlas)
    {
        if (catalogue is null) return;
        if (catalogue.SpriteAtlas.Length > 0) SpriteAtlas.Publish(catalogue.SpriteAtlas, atlas);
        if (catalogue.MaskAtlas.Length > 0) SpriteAtlas.Publish(catalogue.MaskAtlas, atlas);
    }
}
