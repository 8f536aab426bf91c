using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// A clip made of key poses, eased from one to the next (a loop eases from its last key back to its first).
/// Every bone any key sets is driven throughout; a key that leaves a bone out holds the bone's value from the
/// key before it. An optional breathing sway of the chest runs on the state's seconds, so a held last pose stays alive.
/// </summary>
public sealed class KeyframeClip : AnimationClip
{
    private readonly float[] _times;
    private readonly int[] _rotationBones;
    private readonly int[] _positionBones;
    private readonly Quaternion[][] _rotations; // [key][bone slot]
    private readonly Vector3[][] _positions;

    public KeyframeClip(string name, float length, bool loop, params PoseKey[] keys) : base(name, length, loop)
    {
        if (keys.Length == 0) throw new ArgumentException("A keyframe clip needs at least one key.", nameof(keys));
        var ordered = keys.OrderBy(k => k.time).ToArray();
        _times = ordered.Select(k => k.time).ToArray();
        _rotationBones = ordered.SelectMany(k => k.Rotations.Keys).Distinct().Order().ToArray();
        _positionBones = ordered.SelectMany(k => k.Positions.Keys).Distinct().Order().ToArray();
        _rotations = Fill(ordered, _rotationBones, static (k, b) => (k.Rotations.TryGetValue(b, out var q), q), Quaternion.Identity);
        _positions = Fill(ordered, _positionBones, static (k, b) => (k.Positions.TryGetValue(b, out var v), v), Vector3.Zero);
    }

    /// <summary>Degrees of chest pitch swing from breathing (0: none); needs the clip to drive the chest.</summary>
    public float breathing { get; init; }

    /// <summary>Seconds per breath.</summary>
    public float breathPeriod { get; init; } = 3.2f;

    public override void Sample(float t, float seconds, Pose pose)
    {
        Locate(t, out int a, out int b, out float u);
        for (int i = 0; i < _rotationBones.Length; i++)
            pose.SetRotation(_rotationBones[i], a == b ? _rotations[a][i] : Quaternion.Slerp(_rotations[a][i], _rotations[b][i], u));
        for (int i = 0; i < _positionBones.Length; i++)
            pose.SetPosition(_positionBones[i], a == b ? _positions[a][i] : Vector3.Lerp(_positions[a][i], _positions[b][i], u));

        const int chest = (int)HumanBodyBones.Chest;
        if (breathing != 0f && pose.HasRotation(chest))
        {
            float s = MathF.Sin(seconds * ClipCurves.Tau / breathPeriod) * breathing;
            pose.SetRotation(chest, pose.Rotations[chest] * Transform.Euler(-s, 0f, 0f));
        }
    }

    private void Locate(float t, out int a, out int b, out float u)
    {
        int n = _times.Length;
        if (n == 1) { a = b = 0; u = 0; return; }
        if (t >= _times[n - 1])
        {
            if (!IsLooping || _times[0] + 1f - _times[n - 1] <= 1e-6f) { a = b = n - 1; u = 0; return; }
            a = n - 1; b = 0;
            u = ClipCurves.Smooth((t - _times[n - 1]) / (_times[0] + 1f - _times[n - 1]));
            return;
        }
        if (t < _times[0])
        {
            if (!IsLooping) { a = b = 0; u = 0; return; }
            a = n - 1; b = 0;
            float span = _times[0] + 1f - _times[n - 1];
            u = ClipCurves.Smooth((t + 1f - _times[n - 1]) / span);
            return;
        }
        b = 1;
        while (_times[b] <= t) b++;
        a = b - 1;
        u = ClipCurves.Smooth((t - _times[a]) / (_times[b] - _times[a]));
    }

    private static T[][] Fill<T>(PoseKey[] keys, int[] bones, Func<PoseKey, int, (bool Found, T Value)> read, T rest)
    {
        var values = new T[keys.Length][];
        for (int k = 0; k < keys.Length; k++) values[k] = new T[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            // Hold from the key before; before the first key that sets the bone, take that first value.
            int first = Array.FindIndex(keys, key => read(key, bones[i]).Found);
            T held = first >= 0 ? read(keys[first], bones[i]).Value : rest;
            for (int k = 0; k < keys.Length; k++)
            {
                var (found, value) = read(keys[k], bones[i]);
                if (found) held = value;
                values[k][i] = held;
            }
        }
        return values;
    }
}
