/*
 * Checks in a running game scene that the projectile class follows the player's selected item.
 */
using Fletchline.Tests.Flow;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Encounters;

public sealed class ProjectileFactoryTests
{
    [Theory]
    [InlineData("DefaultArrow", typeof(DefaultArrow))]
    [InlineData("NativeAmericanArrow", typeof(NativeAmericanArrow))]
    // An id no item has is not taken: the choice stays on the default arrow.
    [InlineData("NoSuchProjectile", typeof(DefaultArrow))]
    public void TheSelectedProjectilesClassIsReadFromItsTemplate(string id, Type expected)
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // Enabled before it is selected below; the pattern skips this step for an id where GetItem
        // gives null.
        if (ProjectileManager.Instance.GetItem(id) is { } item) item.Enabled = true;
        PlayerData.Customization.SelectedProjectileID = id;
        Assert.Equal(expected, ProjectileFactory.GetProjectileType());
    }
}
