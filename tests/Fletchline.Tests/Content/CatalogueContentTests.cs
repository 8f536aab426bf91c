/*
 * Ties the character catalogue to the looks that can be built: an item whose ID is not in
 * RunnerCharacters.Ids fails here, as does a catalogue with nothing enabled.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Content;

public class CatalogueContentTests
{
    [Fact]
    public void EveryCharacterOfTheCatalogueHasALookAndAtLeastOneStartsUnlocked()
    {
        using var save = new Persistence.SaveScope();
        var items = CharactersManager.Instance.GetItems();
        Assert.True(items.Count >= 3);
        Assert.All(items, item => Assert.Contains(item.ID, RunnerCharacters.Ids));
        Assert.Contains(items, item => item.Enabled);
    }
}
