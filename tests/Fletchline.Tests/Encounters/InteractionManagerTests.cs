using System.Numerics;
using Fletchline.Tests.World;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

using Lanes = System.Collections.Generic.Dictionary<int, System.Collections.Generic.Dictionary<Orvo.Fletchline.InteractionsType, System.Collections.Generic.List<float>>>;

namespace Fletchline.Tests.Encounters;

/// <summary>Enemy groups laid on a real track: their order, their areas, their layout and their aim point.</summary>
public sealed class InteractionManagerTests : WorldFixture
{
    private const int Seed = 4242;

    /// <summary>
    /// Sorts the flat list into lane, then kind, then distances, the shape Initialize takes. Two
    /// groups of one kind in one lane share a list: (0, Enemy1, 80) and (0, Enemy1, 140) give lane
    /// 0, Enemy1, [80, 140].
    /// </summary>
    private static Lanes Groups(params (int Lane, InteractionsType Kind, float Distance)[] groups)
    {
        var lanes = new Lanes();
        foreach (var (lane, kind, distance) in groups)
        {
            if (!lanes.TryGetValue(lane, out var kinds)) lanes[lane] = kinds = new();
            if (!kinds.TryGetValue(kind, out var list)) kinds[kind] = list = new();
            list.Add(distance);
        }
        return lanes;
    }

    /// <summary>
    /// Level 7 supplies only the road here; the groups come from the arguments. The build has to
    /// come first because Initialize places the groups on the track.
    /// </summary>
    private InteractionManager Place(params (int Lane, InteractionsType Kind, float Distance)[] groups)
    {
        var track = Build(LevelManager.GetLevelOrRandom(7).Clone());
        var manager = StandInEnemy.Manager();
        manager.Initialize(Groups(groups), track, Seed);
        return manager;
    }

    [Fact]
    public void GroupsComeInTrackOrderWhateverTheirLaneAndNextWrapsToTheFirst()
    {
        var manager = Place((-1, InteractionsType.Enemy1, 120f), (1, InteractionsType.Enemy2, 60f));

        var seen = new List<float> { manager.Current.distance };
        // Two steps over two groups: 60 to 120, then round to 60 again, although the group at 120
        // was listed first.
        for (int i = 0; i < 2; i++)
        {
            manager.Next();
            seen.Add(manager.Current.distance);
        }

        Assert.Equal(new[] { 60f, 120f, 60f }, seen);
        Assert.Equal(new[] { 60f, 120f }, manager.Interactions.Select(d => d.distance));
    }

    [Fact]
    public void OnlyTheCurrentGroupIsEnabledAndAnUnknownKindOrATakenPlaceIsSkipped()
    {
        // Kind 17 is unknown, so two of the three groups remain and the one at 140 becomes index
        // 1.
        var manager = Place((0, InteractionsType.Enemy3, 80f), (0, (InteractionsType)17, 90f), (0, InteractionsType.BarrierEnemy1, 140f));

        Assert.Equal(2, manager.Interactions.Count);
        Assert.True(manager.Current.interactions!.Enable);
        Assert.False(manager.Interactions[1].interactions!.Enable);
        Assert.All(manager.Interactions[1].interactions!.Items, item => Assert.False(item.Enable));
        // Lane 0 at 80 is taken by a group of another kind, so the place alone decides. The next
        // call fails for its kind, at a place that is free.
        Assert.False(manager.Add((int)InteractionsType.Enemy1, 0, 80f, Track));
        Assert.False(manager.Add(17, 0, 100f, Track));
    }

    [Fact]
    public void TheEditorAddsRemovesAndFindsGroupsAndRecordsThemInTheLanes()
    {
        var manager = Place((0, InteractionsType.Enemy1, 80f));

        Assert.True(manager.Add((int)InteractionsType.BarrierEnemy2, -1, 150f, Track));
        Assert.True(manager.Contains(-1, 150f));
        Assert.Equal(new[] { 150f }, manager.GetData()![-1][InteractionsType.BarrierEnemy2]);
        // Kept now, since the manager no longer lists the group after Remove and its destruction
        // is checked below.
        var group = manager.Interactions.Single(d => d.distance == 150f).interactions!;

        Assert.True(manager.Remove(-1, 150f));
        Assert.False(manager.Contains(-1, 150f));
        Assert.False(manager.Remove(-1, 150f));
        // Removal empties the list but leaves its lane and kind in the data; without them these
        // lookups would throw.
        Assert.Empty(manager.GetData()![-1][InteractionsType.BarrierEnemy2]);
        // The group object is gone only after the host has stepped.
        Host.Step();
        Assert.False(Orvo.Engine.Object.Exists(group));
    }

    [Fact]
    public void EnteringAnAreaRaisesItOnceWithItsGroup()
    {
        var manager = Place((0, InteractionsType.Enemy2, 80f), (0, InteractionsType.Enemy1, 140f));
        var entered = new List<float>();
        manager.AreaEntered += d => entered.Add(d.distance);
        var area = manager.Interactions[0].area!;
        var runner = Runner();

        runner.transform.position = area.transform.position;
        Host.StepFrames(3);
        // Fifty units up takes the runner out of the area, so the next move is a second entry,
        // which must raise nothing.
        runner.transform.position = area.transform.position + new Vector3(0, 50, 0);
        Host.StepFrames(3);
        runner.transform.position = area.transform.position;
        Host.StepFrames(3);

        Assert.Equal(new[] { 80f }, entered);
        // Entering an area does not move the manager on to the next group.
        Assert.Equal(80f, manager.Current.distance);
    }

    [Fact]
    public void SomethingNotOnTheRunnersLayerDoesNotSetTheAreaOff()
    {
        var manager = Place((0, InteractionsType.Enemy1, 80f));
        int entered = 0;
        manager.AreaEntered += _ => entered++;
        var stranger = Runner();
        // The body is the same as the runner's in all but its layer, so the layer alone makes the
        // difference.
        stranger.layer = GameLayers.Pickup;

        stranger.transform.position = manager.Current.area!.transform.position;
        Host.StepFrames(3);

        Assert.Equal(0, entered);
    }

    [Fact]
    public void TheGroupEndsWhenItsLastEnemyIsDownAndKeepsTheFallen()
    {
        var manager = Place((0, InteractionsType.Enemy3, 80f));
        var group = manager.Current.interactions!;
        int ended = 0;
        group.Ended += _ => ended++;
        // A copy, because each death takes the enemy out of Items and would shift the indexes used
        // below.
        var enemies = group.Items.Cast<StandInEnemy>().ToList();

        enemies[0].Die();
        // A second death of the same enemy must not count: three enemies need three different
        // deaths before Ended is raised.
        enemies[0].Die();
        Assert.Equal(0, ended);
        enemies[1].Die();
        enemies[2].Die();

        Assert.Equal(1, ended);
        Assert.Empty(group.Items);
        Assert.Equal(3, group.RemovedItems.Count);
    }

    [Fact]
    public void TwoInteractionDatasWithTheSameGroupAreEqualWhateverTheirDistance()
    {
        var manager = Place((0, InteractionsType.Enemy1, 80f));
        var data = manager.Current;
        var moved = new InteractionData(data.type, data.interactions, null, 999f, null);

        Assert.Equal(data, moved);
        // One group was placed, so the comparison is with the default value, which has no group.
        Assert.NotEqual(data, manager.Interactions.Count > 1 ? manager.Interactions[1] : default);
        // Two values without a group are equal even though their distances are 5 and 0.
        Assert.Equal(default(InteractionData), new InteractionData(InteractionsType.Enemy3, null, null, 5f, null));
    }

    [Fact]
    public void TheSameLevelStandsTheSameEnemiesWhateverWasDrawnBefore()
    {
        var groups = new[] { (0, InteractionsType.Enemy3, 80f), (1, InteractionsType.BarrierEnemy3, 140f), (-1, InteractionsType.Enemy2, 200f) };
        var track = Build(LevelManager.GetLevelOrRandom(7).Clone());
        var first = StandInEnemy.Manager();
        first.Initialize(Groups(groups), track, Seed);
        // Taken as text before Clear removes the enemies it describes.
        var before = Layout(first);
        first.Clear();

        // These draws disturb the generator between the two builds, so equal layouts show that the
        // enemies depend on the seed passed in.
        RandomGenerator.Next(0, 100, 12345);
        RandomGenerator.Next(0f, 1f);
        var second = StandInEnemy.Manager();
        second.Initialize(Groups(groups), track, Seed);

        Assert.Equal(before, Layout(second));
    }

    private static List<string> Layout(InteractionManager manager) =>
        manager.Interactions.SelectMany(d => d.interactions!.Items).Select(i => $"{i.gameObject.Name} {i.transform.position}").ToList();

    /// <summary>
    /// Kinematic and without gravity, so the body stays where a test puts it and enters an area
    /// only when moved there.
    /// </summary>
    private static GameObject Runner()
    {
        var go = new GameObject("Runner") { layer = GameLayers.Player };
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        go.AddComponent<SphereCollider>().radius = 0.4f;
        return go;
    }
}
