using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Everything the runner needs among the resources, for the scene set-up to register once per world:
/// the game's physics layers, the "Player", "CharacterPreview" and "DefaultBow" templates, and the "BrokenHeart" effect, whose
/// template the set-up then adds to the particle manager's pool (<see cref="BrokenHeartTemplate.PoolEntry"/>).
/// </summary>
public static class PlayerContent
{
    /// <summary>Registers the templates; returns the "BrokenHeart" template for the particle pool.</summary>
    public static Prefab Register()
    {
        GameLayers.Register();
        PlayerTemplate.Register();
        CharacterPreviewTemplate.Register();
        BowTemplate.Register();
        return BrokenHeartTemplate.Register();
    }
}
