namespace Orvo.Fletchline;

/// <summary>
/// The level for a number past the catalogue: a designed level (never level 1) drawn with the number as
/// seed, so the number gives the same designed layout in every run of the game.
/// </summary>
public static class RandomLevel
{
    /// <summary>
    /// The designed level drawn for <paramref name="id"/>, renumbered to <paramref name="id"/>. The first
    /// time a designed level is drawn, the catalogue's own entry is renumbered and returned (the player's
    /// level record holds that object); when that entry already answers to another drawn number, a copy of
    /// the designed level is returned instead, so neither number loses its level.
    /// </summary>
    public static LevelData Get(int id)
    {
        LevelManager.EnsureInitialized();
        if (LevelManager.TryGetExtra(id, out var known)) return known;
        var designed = LevelManager.Designed;

        // The draw runs over the numbers the designed levels were loaded with, so earlier renumbering in
        // this run cannot change which layout a number gets. Every level 1 is left out: renumbering the
        // first level would take it away from new players.
        var positions = new List<int>(designed.Count);
        for (int i = 0; i < designed.Count; i++)
            if (designed[i].ID != 1) positions.Add(i);

        if (positions.Count == 0) return WithoutDesignedLevels(id, designed);

        // A draw with the seed the shared generator already holds would continue that sequence (say after
        // a track was laid with this number as its seed) and pick another level: start it afresh, so the
        // pick depends on the number alone.
        if (RandomGenerator.GetSeed() == id) RandomGenerator.Reset(id);
        int k = RandomGenerator.Next(0, positions.Count, id);
        int designedId = designed[positions[k]].ID;
        int position = FirstPosition(designed, designedId);
        var entry = LevelManager.Entry(position);
        if (entry.ID == designedId || entry.ID == id)
        {
            entry.ID = id;
            return entry;
        }
        return LevelManager.Remember(id, designed[position].Clone(), designedId);
    }

    private static int FirstPosition(IReadOnlyList<LevelData> designed, int id)
    {
        for (int i = 0; i < designed.Count; i++)
            if (designed[i].ID == id) return i;
        return -1;
    }

    // With nothing but the first level there is nothing to draw from; a copy of it keeps the game playable
    // without renumbering it. It is played in the default mode (the tutorial belongs to the first level)
    // and seeded by its own number, so each number still gets its own track.
    private static LevelData WithoutDesignedLevels(int id, IReadOnlyList<LevelData> designed)
    {
        int first = FirstPosition(designed, 1);
        if (first < 0)
        {
            LevelManager.Warn($"the catalogue holds no level, level {id} is an empty road");
            return LevelManager.Remember(id, new LevelData(), null);
        }
        LevelManager.Warn($"the catalogue holds no level besides level 1, level {id} is a copy of it");
        var copy = designed[first].Clone();
        copy.GameMode = GameModeType.Default;
        copy.Seed = -1;
        return LevelManager.Remember(id, copy, 1);
    }
}
