using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Helpers that turn a wanted hand or foot position into limb rotations, for authoring poses (they run when
/// a clip is built, not every frame). All vectors are in the space of the limb's parent bone; limb bones
/// hang along -Y at rest and bend about their local X axis.
/// </summary>
public static class LimbPose
{
    /// <summary>The rotation that points a limb bone's -Y along <paramref name="direction"/>, its +Z toward <paramref name="zHint"/>.</summary>
    public static Quaternion Point(Vector3 direction, Vector3 zHint)
    {
        var y = -Vector3.Normalize(direction);
        var z = zHint - Vector3.Dot(zHint, y) * y;
        if (z.LengthSquared() < 1e-8f)
        {
            var alt = MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
            z = alt - Vector3.Dot(alt, y) * y;
        }
        return Transform.LookRotation(Vector3.Normalize(z), y);
    }

    /// <summary>
    /// Two-bone reach from <paramref name="root"/> toward <paramref name="target"/>: the local rotations of
    /// the upper and lower bones. The middle joint bulges toward <paramref name="pole"/>. Arms bend so the
    /// lower bone swings toward the upper bone's +Z (<paramref name="bendsForward"/>), legs the other way.
    /// A target out of reach is approached along the same line.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Reach(Vector3 root, Vector3 target, float upperLength, float lowerLength, Vector3 pole, bool bendsForward = true)
    {
        var d = target - root;
        float dist = d.Length();
        var n = dist > 1e-6f ? d / dist : -Vector3.UnitY;
        dist = Math.Clamp(dist, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);
        var m = pole - Vector3.Dot(pole, n) * n;
        if (m.LengthSquared() < 1e-8f) m = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY - n.Y * n : Vector3.UnitZ - n.Z * n;
        m = Vector3.Normalize(m);
        float cosA = Math.Clamp((upperLength * upperLength + dist * dist - lowerLength * lowerLength) / (2f * upperLength * dist), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var elbow = root + upperLength * (n * cosA + m * sinA);
        var u = Vector3.Normalize(elbow - root);
        var v = Vector3.Normalize(root + n * dist - elbow);
        var bendDir = v - Vector3.Dot(v, u) * u;
        if (bendDir.LengthSquared() < 1e-8f) bendDir = bendsForward ? m : -m;
        var upper = Point(u, bendsForward ? bendDir : -bendDir);
        float bend = MathF.Acos(Math.Clamp(Vector3.Dot(u, v), -1f, 1f)) * Transform.Rad2Deg;
        var lower = Transform.Euler(bendsForward ? -bend : bend, 0f, 0f);
        return (upper, lower);
    }

    /// <summary>The local rotation of the end bone (hand, foot) that gives it <paramref name="wanted"/> in the
    /// limb's parent space, under the given upper and lower local rotations.</summary>
    public static Quaternion End(Quaternion upper, Quaternion lower, Quaternion wanted) =>
        Quaternion.Normalize(Quaternion.Inverse(upper * lower) * wanted);
}
