/*
 * Puts the obstacle manager and the four pickup managers through one sequence of editor commands:
 * add, look up, add again, remove. Of turns the manager name in the theory data into a Managed
 * record, which pairs the commands with two delegates. Those delegates read the manager anew on
 * each call, so one record shows the state both before and after a command. The road has to be
 * built first, because Add takes the track it returns.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

/// <summary>The editor's commands on every manager of the road, through the one interface the editor holds.</summary>
public sealed class ItemsCommandTests : WorldFixture
{
    /// <summary>What the editor reaches of one manager: its commands, the things it placed, the distances it lists on a lane.</summary>
    private sealed record Managed(IItemsCommand Commands, Func<IEnumerable<ISelectable>> Placed, Func<int, IEnumerable<float>> Listed);

    private Managed Of(string manager)
    {
        var p = Scene.Pickups;
        // Obstacle distances are nested by lane and then by kind, so they are flattened here to
        // match the pickups' lane lists. A manager without data, or without that lane, reads as an
        // empty list.
        return manager switch
        {
            "obstacles" => new Managed(Scene.Obstacles, () => Scene.Obstacles.Obstacles,
                lane => Scene.Obstacles.GetData()?.GetValueOrDefault(lane)?.Values.SelectMany(d => d) ?? []),
            "coins" => Pickups(p.Coins!),
            "golds" => Pickups(p.Golds!),
            "keys" => Pickups(p.Keys!),
            "projectiles" => Pickups(p.Projectiles!),
            _ => throw new ArgumentException(manager),
        };
    }

    private static Managed Pickups<T>(BasePickupManager<T> m) where T : Pickup =>
        new(m, () => m.Items, lane => m.GetData()?.GetValueOrDefault(lane) ?? []);

    /// <summary>
    /// The last value is what Add should return: obstacles refuse kinds 42 and -1, while coins
    /// accept 42.
    /// </summary>
    [Theory]
    [InlineData("obstacles", (int)ObstacleType.Cube2x1, true)]
    [InlineData("obstacles", (int)ObstacleType.CylinderAnim, true)]
    [InlineData("obstacles", 42, false)]
    [InlineData("obstacles", -1, false)]
    [InlineData("coins", 0, true)]
    [InlineData("coins", 42, true)]
    [InlineData("golds", 0, true)]
    [InlineData("keys", 0, true)]
    [InlineData("projectiles", 3, true)]
    public void AddContainsRemoveAndSelectionOnEveryManager(string manager, int type, bool known)
    {
        var track = Build(Level(1, 3, RoadType.Default, RoadType.Default, RoadType.Default));
        var m = Of(manager);

        Assert.Equal(known, m.Commands.Add(type, 1, 30f, track));
        Assert.Equal(known, m.Commands.Contains(1, 30f));
        if (!known)
        {
            Assert.Empty(m.Placed());
            Assert.Empty(m.Listed(1));
            Assert.False(m.Commands.Remove(1, 30f));
            return;
        }

        // The place is taken now, so the same Add is refused, and the distance must still be
        // listed just once.
        Assert.False(m.Commands.Add(type, 1, 30f, track));
        Assert.False(m.Commands.Contains(0, 30f));
        Assert.Equal(new[] { 30f }, m.Listed(1));
        var selectables = Assert.Single(m.Placed()).GetSelectables();
        Assert.NotEmpty(selectables);
        Assert.All(selectables, go =>
        {
            Assert.True(go.activeInHierarchy, $"{go.Name} is picked while hidden");
            Assert.NotNull(go.GetComponent<MeshRenderer>());
        });

        Assert.True(m.Commands.Remove(1, 30f));
        Assert.False(m.Commands.Contains(1, 30f));
        Assert.False(m.Commands.Remove(1, 30f));
        Assert.Empty(m.Listed(1));
        Assert.Empty(m.Placed());
    }
}
