using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Encounters;

/// <summary>
/// Level 22 (groups of three, one, two and three soldiers down the road), in a player's words: only the group
/// the runner faces or runs towards is alive with movement; the soldiers further down the road stand as they
/// are until their group is the next one.
/// </summary>
public sealed class GroupsAheadTests : IDisposable
{
    /// <summary>Degrees some bone turns, at the least, in a second or two of a soldier's idle breathing.</summary>
    private const float Stirring = 0.2f;

    private readonly GameSceneFixture _game = new(new StartOptions { Level = 22 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSoldiersTwoGroupsAheadStandStillWhileTheRunnerFacesTheFirstGroupAndMoveOnceTheirGroupIsNext()
    {
        _game.StepUntilInitialized();
        // Nobody fires at the runner while it takes its time, and it has an arrow for every soldier.
        _game.Manager.DataSource!.InteractionDuration = 1000f;
        var groups = _game.Mode.InteractionManager!.Interactions;
        Assert.True(groups.Count >= 3, $"level 22 has {groups.Count} groups");
        var first = groups[0].interactions!;
        var twoAhead = groups[2].interactions!;
        _game.StartRun(0.1f);
        _game.Mode.AddArrow(12);

        Assert.True(_game.Host.StepUntil(() => ReferenceEquals(_game.Mode.CurrentInteraction.interactions, first), 30f), "the runner never reached the first group");
        var held = Pose(twoAhead);
        var faced = Pose(first);
        _game.Host.StepSeconds(1f);
        Assert.Equal(0f, Change(held, Pose(twoAhead)));
        Assert.True(Change(faced, Pose(first)) > Stirring, "the soldiers the runner faces do not move");

        ShootDown(first);
        RunInto(groups[1]);
        Assert.Equal(0f, Change(held, Pose(twoAhead)));
        ShootDown(groups[1].interactions!);

        // Their group is the next one now: they move while the runner runs to them.
        Assert.Same(twoAhead, _game.Mode.InteractionManager.Current.interactions);
        _game.Host.StepSeconds(2f);
        Assert.True(Change(held, Pose(twoAhead)) > Stirring, "the soldiers of the next group still stand still");
    }

    private void ShootDown(Interactions group) =>
        Assert.True(_game.StepShootingUntil(() => group.Items.Count == 0, 20f), $"{group.Items.Count} soldiers are still standing");

    // Skips the road between two groups: its blocks and gaps are not what this is about.
    private void RunInto(InteractionData group)
    {
        _game.Host.StepSeconds(0.5f);
        _game.Player.SetAbsolutePosition(group.distance - RoadLayout.InteractionAreaLength - 5f);
        Assert.True(_game.Host.StepUntil(() => ReferenceEquals(_game.Mode.CurrentInteraction.interactions, group.interactions), 10f), "the runner never reached the next group");
    }

    /// <summary>The bones of every soldier still standing in <paramref name="group"/>, as they sit in their bodies.</summary>
    private static List<Quaternion> Pose(Interactions group)
    {
        var pose = new List<Quaternion>();
        foreach (var item in group.Items)
        {
            var skeleton = ((Enemy)item).Animator!.skeleton!;
            for (int i = 0; i < skeleton.BoneCount; i++) pose.Add(skeleton.GetBone(i).localRotation);
        }
        return pose;
    }

    /// <summary>The largest turn of any bone between two poses, in degrees.</summary>
    private static float Change(List<Quaternion> before, List<Quaternion> after)
    {
        Assert.Equal(before.Count, after.Count);
        float largest = 0f;
        for (int i = 0; i < before.Count; i++)
        {
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(before[i], after[i])));
            largest = MathF.Max(largest, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }
        return largest;
    }
}
