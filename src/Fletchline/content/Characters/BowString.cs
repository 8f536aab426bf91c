using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Keeps the bow's string taut between the limb tips and the nock: two thin rods re-laid every frame after the
/// bow's animation has bent the limbs and pulled the nock.
/// </summary>
public sealed class BowString : MonoBehaviour
{
    public Transform? upperTip { get; set; }
    public Transform? lowerTip { get; set; }
    public Transform? nock { get; set; }
    public Transform? upperRod { get; set; }
    public Transform? lowerRod { get; set; }

    protected override void LateUpdate() => Lay();

    /// <summary>Lays both rods now (also done every frame).</summary>
    public void Lay()
    {
        if (upperTip is null || lowerTip is null || nock is null || upperRod is null || lowerRod is null) return;
        var n = nock.position;
        Place(upperRod, upperTip.position, n);
        Place(lowerRod, lowerTip.position, n);
    }

    // The rods are unit-long along +Y under the bow's root, which carries no scale of its own.
    private void Place(Transform rod, Vector3 from, Vector3 to)
    {
        var root = transform;
        var a = root.InverseTransformPoint(from);
        var b = root.InverseTransformPoint(to);
        var d = b - a;
        float length = d.Length();
        if (length < 1e-5f) return;
        rod.localPosition = (a + b) * 0.5f;
        rod.localRotation = Transform.FromToRotation(Vector3.UnitY, d / length);
        rod.localScale = new Vector3(1f, length, 1f);
    }
}
