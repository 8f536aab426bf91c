using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Clips of a soldier holding a rifle in the right hand with the left hand under the barrel: a low-ready
/// idle, raising the rifle to the shoulder (one-shot, then held: the "Interaction" of an enemy), and firing
/// (the aim with a recoil kick per pass). The rifle itself sits in a socket of the right hand whose barrel
/// runs along the fingers, so the hand rotations here point the fingers where the muzzle should go.
/// </summary>
public static class RifleClips
{
    public static KeyframeClip Idle(RifleStance stance, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var a = LowReady(0f, stance, p);
        var b = LowReady(0.5f, stance, p).Rotate(HumanBodyBones.Head, 2f, 14f, 0f);
        return new KeyframeClip("RifleIdle", 4f, true, a, b) { breathing = 2.2f };
    }

    /// <summary>Raising the rifle from the low ready (and turning into <paramref name="aim"/>'s stance) over
    /// <paramref name="raiseSeconds"/>, then holding the aim.</summary>
    public static KeyframeClip Aim(RifleStance idle, RifleStance aim, float raiseSeconds = 0.45f, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        float length = raiseSeconds / 0.7f;
        var from = LowReady(0f, idle, p);
        var keys = new List<PoseKey> { from };
        if (MathF.Abs(aim.Turn - idle.Turn) > 90f)
        {
            // A long turn gets a key half-way so it swings the intended way round.
            var mid = LowReady(0.35f, idle with { Turn = (idle.Turn + aim.Turn) * 0.5f, Crouch = (idle.Crouch + aim.Crouch) * 0.5f }, p);
            keys.Add(mid);
        }
        keys.Add(Aiming(0.7f, aim, p));
        keys.Add(Aiming(1f, aim, p));
        return new KeyframeClip("RifleAim", length, false, keys.ToArray()) { breathing = 1f };
    }

    /// <summary>Firing from the aim: one shot per pass of <paramref name="interval"/> seconds, each a kick of the
    /// shoulders and head that settles before the next.</summary>
    public static KeyframeClip Fire(RifleStance aim, float interval = 0.2f, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var rest = Aiming(0f, aim, p);
        var kick = Aiming(0.18f, aim, p);
        kick.Rotate(HumanBodyBones.Spine3, SpineAngles(aim).X * 0.33f - 5f, SpineAngles(aim).Y * 0.33f, SpineAngles(aim).Z * 0.34f)
            .Rotate(HumanBodyBones.Chest, -3f, 0f, 0f)
            .Rotate(HumanBodyBones.Head, 4f, -14f, 0f);
        var clip = new KeyframeClip("RifleFire", interval, true, rest, kick, rest.At(0.75f));
        clip.AddEvent("Fire", 0.02f);
        return clip;
    }

    private static Vector3 SpineAngles(RifleStance s) => new(s.ForwardBend + 14f * s.Crouch, 0f, s.SideLean);

    private static PoseKey Base(float time, RifleStance s, HumanoidProportions p)
    {
        var spine = SpineAngles(s);
        var key = new PoseKey(time).Crouched(0.38f * s.Crouch, p)
            .Rotate(HumanBodyBones.Hips, 0f, s.Turn, 0f)
            .Rotate(HumanBodyBones.Spine1, spine.X * 0.33f + 10f * s.Crouch, 0f, spine.Z * 0.33f)
            .Rotate(HumanBodyBones.Spine2, spine.X * 0.33f, 0f, spine.Z * 0.33f)
            .Rotate(HumanBodyBones.Spine3, spine.X * 0.33f, 0f, spine.Z * 0.34f)
            .Rotate(HumanBodyBones.Chest, 0f, 0f, 0f)
            .Rotate(HumanBodyBones.Neck, -spine.X * 0.4f - 8f * s.Crouch, 0f, -spine.Z * 0.4f);
        if (s.Turn != 0f)
        {
            // Turned hips carry the legs round; keep the feet planted by turning the thighs back.
            key.Rotate(HumanBodyBones.LeftUpperLeg, Transform.Euler(0f, -s.Turn, 0f) * key.Rotations[(int)HumanBodyBones.LeftUpperLeg]);
            key.Rotate(HumanBodyBones.RightUpperLeg, Transform.Euler(0f, -s.Turn, 0f) * key.Rotations[(int)HumanBodyBones.RightUpperLeg]);
        }
        return key;
    }

    private static PoseKey LowReady(float time, RifleStance s, HumanoidProportions p)
    {
        var muzzleDown = new Vector3(-0.35f, -0.7f, 1f);
        return Base(time, s, p)
            .Rotate(HumanBodyBones.Head, 6f, 0f, 0f)
            .Arm(false, new(0.13f, -0.3f, 0.14f), new(1f, -0.3f, -1f), LimbPose.Point(muzzleDown, Vector3.UnitY), p)
            .Arm(true, new(-0.08f, -0.2f, 0.36f), new(-1f, -0.6f, -0.4f), LimbPose.Point(muzzleDown, Vector3.UnitX), p);
    }

    private static PoseKey Aiming(float time, RifleStance s, HumanoidProportions p)
    {
        var ahead = Vector3.UnitZ;
        return Base(time, s, p)
            .Rotate(HumanBodyBones.Head, 10f, -8f, 6f)
            .Arm(false, new(0.1f, 0.12f, 0.2f), new(1f, -0.6f, -0.4f), LimbPose.Point(ahead, Vector3.UnitY), p)
            .Arm(true, new(-0.02f, 0.1f, 0.5f), new(-1f, -0.8f, 0f), LimbPose.Point(ahead, Vector3.UnitX), p);
    }
}
