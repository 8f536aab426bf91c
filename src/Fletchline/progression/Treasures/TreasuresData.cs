namespace Orvo.Fletchline.Progression;

/// <summary>
/// The kinds of treasure the progress bar can stand for, in a fixed order (the treasure record stores a
/// position in it): a character, then a projectile, each over the catalogue its manager loaded, so the two
/// share the unlock flags.
/// </summary>
public sealed class TreasuresData
{
    public const string ResourceName = "TreasuresData";

    public List<TreasureCreator> Creators { get; } = new();

    /// <summary>The shipped set: the character catalogue's creator, then the projectile catalogue's.</summary>
    public static TreasuresData CreateDefault()
    {
        var data = new TreasuresData();
        data.Creators.Add(new CharacterTreasureCreator(CharactersManager.Instance.Data));
        data.Creators.Add(new ArrowTreasureCreator(ProjectileManager.Instance.Data));
        return data;
    }

    /// <summary>A creator drawn from the clock.</summary>
    /// <exception cref="InvalidOperationException">There are no creators.</exception>
    public (int index, TreasureCreator creator) GetRandom()
    {
        if (Creators.Count == 0) throw new InvalidOperationException("Creators is not empty.");
        int index = RandomGenerator.Next(0, Creators.Count);
        return (index, Creators[index]);
    }

    public TreasureCreator? GetCreator(int index) => index >= 0 && index < Creators.Count ? Creators[index] : null;

    public ItemData? GetItemData(int index, string treasureID) => GetCreator(index)?.GetItemData(treasureID);
}
