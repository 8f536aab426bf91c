/*
 * Checks the character and projectile catalogues through their manager singletons: lookups, the
 * live item list, unlocking by id and what a new customization record takes over. Each test opens
 * a SaveScope first, because the Enabled flags it changes sit on items shared through Instance.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>Lookups over the customization catalogues.</summary>
public class CatalogueTests
{
    [Fact]
    public void LookupsOutsideTheCatalogueAnswerNothing()
    {
        using var save = new SaveScope();
        var projectiles = ProjectileManager.Instance;
        int count = projectiles.GetItems().Count;

        Assert.Equal(-1, projectiles.GetIndex("Slingshot"));
        Assert.Null(projectiles.GetItem("Slingshot"));
        // Ids are matched with case: DefaultArrow exists, defaultarrow does not.
        Assert.Null(projectiles.GetItem("defaultarrow"));
        Assert.Null(projectiles.GetItem(-1));
        Assert.Null(projectiles.GetItem(count));
        Assert.Equal("RPGProjectile", projectiles.GetItem(count - 1)!.ID);
        Assert.Equal(2, CharactersManager.Instance.GetIndex("Sprinter"));
    }

    [Fact]
    public void TheManagerHandsOutTheLiveList()
    {
        using var save = new SaveScope();
        var items = CharactersManager.Instance.GetItems();

        items[2].Enabled = true;

        Assert.Same(items, CharactersManager.Instance.GetItems());
        Assert.Contains(CharactersManager.Instance.GetItems(i => i.Enabled), i => i.ID == items[2].ID);
        // The manager works on its own list, distinct from the one its Data returns, so adding to
        // or removing from one does not alter the other.
        Assert.NotSame(items, CharactersManager.Instance.Data!.GetItems());
    }

    [Fact]
    public void UpdatingUnlocksExactlyTheKnownIds()
    {
        using var save = new SaveScope();
        var projectiles = ProjectileManager.Instance;
        var before = projectiles.GetItems(i => i.Enabled).Select(i => i.ID).ToList();

        projectiles.UpdateData(new[] { "CactusProjectile", "NoSuchProjectile" });

        var after = projectiles.GetItems(i => i.Enabled).Select(i => i.ID).ToList();
        // Unknown ids are skipped and earlier unlocks stay. Appending the id once also requires
        // that the cactus was locked before.
        Assert.Equal(before.Append("CactusProjectile").Order(), after.Order());
    }

    [Fact]
    public void ANewRecordOwnsWhatTheCatalogueUnlocksAtThatMoment()
    {
        using var save = new SaveScope();
        // Must come before the first read of PlayerData.Customization, since the new record
        // collects the enabled items when it is created.
        CharactersManager.Instance.GetItem("Robin")!.Enabled = true;

        var customization = PlayerData.Customization;

        Assert.Equal(new[] { "Ranger", "Robin" }, customization.GetCharacters());
        Assert.Equal("Ranger", customization.SelectedCharacterID);
    }
}
