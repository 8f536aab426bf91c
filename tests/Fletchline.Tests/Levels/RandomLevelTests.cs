/*
 * Covers what LevelManager returns for level numbers the catalogue does not hold. GetLevelOrRandom
 * draws a designed level with the asked number as seed and renumbers it, and later lookups must
 * find that same object. Since renumbering changes the loaded level itself, the tests also check
 * that the designed number and other draws of the same level still work. Each test opens a
 * CatalogueScope on a temporary folder first, because the catalogue is static.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Levels;

public class RandomLevelTests
{
    /// <summary>
    /// Writes levels first to last as a single file and lists it in the index.
    /// </summary>
    private static TempFolder Catalogue(int first, int last)
    {
        var levels = Levels.Range(first, last);
        foreach (var l in levels) l.Seed = l.ID; // the editor's files carry the seed explicitly
        return new TempFolder().WriteLevels("LevelData_1_50.json", levels);
    }

    // Level n past a catalogue of 1..50 is the designed level 2 + Next(0, 49) drawn with seed n.
    private static int DrawnFor(int id) => 2 + new KnuthRandom(id).Next(0, 49);

    [Fact]
    public void Level51IsTheDrawnDesignedLevelRenumberedAndFoundAgain()
    {
        using var folder = Catalogue(1, 50);
        using var scope = new CatalogueScope(folder.Path);
        int designed = DrawnFor(51);
        Assert.InRange(designed, 2, 50);
        // Taken before the draw: afterwards a lookup by this number has to give a copy, not this
        // object.
        var original = LevelManager.FindLevelData(designed)!;
        var sky = original.Sky;

        var level = LevelManager.GetLevelOrRandom(51);
        // The designed object itself is handed out and renumbered. ID becomes 51 while Seed keeps
        // the designed number, so the layout can still be traced back.
        Assert.Same(original, level);
        Assert.Equal(51, level.ID);
        Assert.Equal(designed, level.Seed);
        Assert.Same(level, LevelManager.FindLevelData(51));
        Assert.Same(level, LevelManager.GetLevelOrRandom(51));
        Assert.Equal(designed, LevelManager.GetDesignedID(level));

        // Its own number still gives the designed level, as a copy, so level 51 keeps its number.
        var own = LevelManager.GetLevelOrRandom(designed);
        Assert.NotSame(level, own);
        Assert.Equal(designed, own.ID);
        Assert.Equal(sky, own.Sky);
        Assert.Same(own, LevelManager.FindLevelData(designed));
        Assert.Equal(51, level.ID);
    }

    [Fact]
    public void TwoNumbersDrawingTheSameDesignedLevelEachKeepTheirOwn()
    {
        using var folder = Catalogue(1, 50);
        using var scope = new CatalogueScope(folder.Path);
        // Searches upward for another number with the same draw. There are only 49 possible
        // results, so 5000 candidates are ample; First would throw if none matched.
        int other = Enumerable.Range(52, 5000).First(n => DrawnFor(n) == DrawnFor(51));

        var first = LevelManager.GetLevelOrRandom(51);
        var second = LevelManager.GetLevelOrRandom(other);
        // The second number needs an object of its own, or renumbering it would take level 51 away
        // from the first.
        Assert.NotSame(first, second);
        Assert.Equal(51, first.ID);
        Assert.Equal(other, second.ID);
        Assert.Equal(first.RoadTypes, second.RoadTypes);
        Assert.Same(first, LevelManager.FindLevelData(51));
        Assert.Same(second, LevelManager.FindLevelData(other));
    }

    [Fact]
    public void DrawnLayoutDoesNotDependOnWhatWasAskedBefore()
    {
        using var folder = Catalogue(1, 50);
        using var scope = new CatalogueScope(folder.Path);
        var fresh = LevelManager.GetDesignedID(LevelManager.GetLevelOrRandom(77));

        // Starts the catalogue over, so that 77 is drawn again and not just found. The loop asks
        // for 51 to 75 and so leaves 77 itself alone.
        LevelManager.Initialize();
        foreach (var n in Enumerable.Range(51, 25)) LevelManager.GetLevelOrRandom(n);
        Assert.Equal(fresh, LevelManager.GetDesignedID(LevelManager.GetLevelOrRandom(77)));
    }

    [Fact]
    public void TheDrawDoesNotContinueASequenceAlreadyRunningWithThatSeed()
    {
        // The draw has to use the first value of seed 51. Continuing the running sequence would
        // use the third and could pick another level.
        using var folder = Catalogue(1, 50);
        using var scope = new CatalogueScope(folder.Path);
        RandomGenerator.Value(51);
        RandomGenerator.Value(51); // a track laid with seed 51 leaves the generator inside that sequence
        Assert.Equal(DrawnFor(51), LevelManager.GetDesignedID(LevelManager.GetLevelOrRandom(51)));
    }

    [Fact]
    public void LevelOneIsNeverDrawn()
    {
        using var folder = Catalogue(1, 50);
        using var scope = new CatalogueScope(folder.Path);
        var first = LevelManager.FindLevelData(1)!;
        // Draws start at 2, which keeps the tutorial out of later play. Level 1 must also remain
        // the same object with its number unchanged.
        for (int n = 51; n < 400; n++)
            Assert.NotEqual(1, LevelManager.GetDesignedID(LevelManager.GetLevelOrRandom(n)));
        Assert.Same(first, LevelManager.FindLevelData(1));
        Assert.Equal(1, first.ID);
    }

    [Fact]
    public void WithOnlyLevelOneALaterLevelIsACopyOfIt()
    {
        var tutorial = new LevelData { ID = 1, GameMode = GameModeType.Tutorial, RoadTypes = { RoadType.Default }, Coins = { new() { 30 }, new(), new() } };
        using var folder = new TempFolder().WriteLevels("LevelData_1_50.json", tutorial);
        using var scope = new CatalogueScope(folder.Path);
        // Created after the scope, because the logger belongs to the host that the scope sets up.
        var log = new LogCapture();
        var first = LevelManager.FindLevelData(1)!;
        // The copy below must have the usual 4 and not this changed value.
        first.InteractionDuration = 6000; // what the player's level record does to the tutorial in memory

        // There is nothing to draw from, so level 1 is copied: coins and road carry over, ID and
        // Seed become 2, and the tutorial mode turns into the default one. Level 1 itself must not
        // change.
        var level = LevelManager.GetLevelOrRandom(2);
        Assert.NotSame(first, level);
        Assert.Equal(2, level.ID);
        Assert.Equal(2, level.Seed);
        Assert.Equal(GameModeType.Default, level.GameMode);
        Assert.Equal(4f, level.InteractionDuration);
        Assert.Equal(new float[] { 30 }, level.Coins[0]);
        Assert.Same(level, LevelManager.GetLevelOrRandom(2));
        Assert.Equal(1, first.ID);
        Assert.Equal(GameModeType.Tutorial, first.GameMode);
        Assert.Contains(log.Warnings, w => w.Contains("no level besides level 1"));
    }

    [Fact]
    public void WithNoCatalogueALevelIsStillPlayable()
    {
        using var folder = new TempFolder();
        using var scope = new CatalogueScope(folder.Path);
        // An empty folder still yields a level with the asked number and no road units, and the
        // second call must return the same object.
        var level = LevelManager.GetLevelOrRandom(3);
        Assert.Equal(3, level.ID);
        Assert.Empty(level.RoadTypes);
        Assert.Same(level, LevelManager.GetLevelOrRandom(3));
    }
}
