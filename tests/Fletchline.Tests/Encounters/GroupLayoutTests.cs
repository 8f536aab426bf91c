using System.Numerics;
using Fletchline.Tests.World;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Encounters;

/// <summary>How a group stands its enemies: the jitter, the shuffled spawn order, the kinds, the aim point.</summary>
public sealed class GroupLayoutTests : WorldFixture
{
    /// <summary>A bare group (no jitter) with spawn points at <paramref name="points"/>, under a manager at the origin.</summary>
    private static Interactions Bare(int count, int seed, params Vector3[] points)
    {
        var manager = StandInEnemy.Manager();
        var go = new GameObject("Group");
        go.transform.SetParent(manager.transform, false);
        var group = go.AddComponent<EnemyInteractions>();
        foreach (var p in points)
        {
            var spawn = new GameObject("Spawn").transform;
            spawn.SetParent(go.transform, false);
            spawn.localPosition = p;
            // The spawn points have to be listed before Initialize below, which stands the enemies
            // on them and limits their number by them.
            group.SpawnTransforms.Add(spawn);
        }
        group.Initialize(count, manager.PoolManager!, seed);
        return group;
    }

    /// <summary>
    /// The order of the enemies matters. In the third case the first two give (2, 4, 4), and
    /// halfway from there to (-4, 6, 0) is (-1, 5, 2).
    /// </summary>
    public static TheoryData<Vector3[], Vector3> AimPoints => new()
    {
        // One enemy: a unit above it.
        { new[] { new Vector3(2f, 3f, 5f) }, new Vector3(2f, 4f, 5f) },
        // Two: halfway between them on the ground, raised by half the first one's height.
        { new[] { new Vector3(0f, 2f, 0f), new Vector3(4f, 2f, 8f) }, new Vector3(2f, 4f, 4f) },
        // Three: each further enemy draws the point halfway toward itself.
        { new[] { new Vector3(0f, 2f, 0f), new Vector3(4f, 2f, 8f), new Vector3(-4f, 6f, 0f) }, new Vector3(-1f, 5f, 2f) },
    };

    [Theory]
    [MemberData(nameof(AimPoints))]
    public void TheAimPointOfAGroupFollowsItsEnemiesInOrder(Vector3[] enemies, Vector3 expected)
    {
        // The new array holds only zero vectors, so the enemies all start at the origin and the
        // shuffled spawn order cannot affect the case. The loop then moves each one to its place.
        var group = Bare(enemies.Length, 1, new Vector3[enemies.Length]);
        for (int i = 0; i < enemies.Length; i++) group.Items[i].transform.position = enemies[i];

        var target = group.GetTarget();

        Assert.True(Vector3.Distance(expected, target) < 1e-4f, $"{target}, not {expected}");
    }

    [Fact]
    public void AGroupWithNoEnemyLeftAimsAtOneUnitUp()
    {
        // Once its one enemy dies the group has no items, yet GetTarget still has to return a
        // point.
        var group = Bare(1, 1, Vector3.Zero);
        ((StandInEnemy)group.Items[0]).Die();

        Assert.Equal(new Vector3(0f, 1f, 0f), group.GetTarget());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void TheEnemyCountIsKeptBetweenOneAndTheSpawnPoints(int count, int expected)
    {
        // A count of 0 is raised to 1 and 7 is cut to the 3 spawn points, while 2 and 3 pass
        // unchanged.
        var group = Bare(count, 5, new Vector3(-1, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 2));
        Assert.Equal(expected, group.Items.Count);
    }

    [Fact]
    public void NoEnemyStandsOnTheSpawnPointListedForItWhenThereAreSeveral()
    {
        var points = new[] { new Vector3(-1, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 2) };
        // The order depends on the seed, so several are tried. If each of three points is used
        // once, only the orders 2, 3, 1 and 3, 1, 2 keep every enemy off its own point.
        for (int seed = 0; seed < 20; seed++)
        {
            var group = Bare(3, seed, points);
            for (int i = 0; i < 3; i++) Assert.NotEqual(points[i], group.Items[i].transform.localPosition);
        }
    }

    [Fact]
    public void TheJitterMovesSpawnPointsOnlyAlongTheWorldsZByHalfSteps()
    {
        var go = Resources.LoadPrefab(nameof(EnemyInteractions))!.Instantiate();
        var group = go.GetComponent<Interactions>()!;
        // The positions are copied out here because Shuffle moves these same transforms.
        var before = group.SpawnTransforms.Select(t => t.position).ToArray();

        RandomGenerator.Reset(99);
        go.GetComponent<ShuffleSpawn>()!.Shuffle(group.SpawnTransforms);

        for (int i = 0; i < before.Length; i++)
        {
            var d = group.SpawnTransforms[i].position - before[i];
            Assert.Equal(0f, d.X);
            Assert.Equal(0f, d.Y);
            Assert.Contains(d.Z, new[] { -0.5f, 0f, 0.5f });
        }
    }
}
