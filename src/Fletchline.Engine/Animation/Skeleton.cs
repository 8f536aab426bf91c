using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// A named list of bone transforms with their rest pose. Animators write poses into it as offsets from the
/// rest pose; ragdolls and hit zones find their bones through it. Bones are listed parents first.
/// </summary>
public sealed class Skeleton : Component
{
    /// <summary>Poses carry a bit mask per bone; more bones than this cannot be animated.</summary>
    public const int MaxBones = 64;

    private Transform[] _bones = [];
    private int[] _parents = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];

    public int BoneCount => _bones.Length;

    /// <summary>True when the bones are the <see cref="HumanBodyBones"/> in their order.</summary>
    public bool IsHuman { get; private set; }

    public Transform GetBone(int index) => _bones[index];

    /// <summary>The humanoid bone, or null on a skeleton that is not humanoid.</summary>
    public Transform? GetBone(HumanBodyBones bone) =>
        IsHuman && (uint)bone < (uint)_bones.Length ? _bones[(int)bone] : null;

    /// <summary>Index of the bone's parent in this skeleton, -1 for a root bone.</summary>
    public int GetParentIndex(int index) => _parents[index];

    public Vector3 GetRestPosition(int index) => _restPositions[index];

    public Quaternion GetRestRotation(int index) => _restRotations[index];

    /// <summary>The index of a bone transform, or -1 when it is not part of this skeleton.</summary>
    public int IndexOf(Transform bone) => Array.IndexOf(_bones, bone);

    /// <summary>
    /// Takes <paramref name="bones"/> as this skeleton's bones; their current local poses become the rest pose.
    /// Each bone's parent must come before it (or lie outside the skeleton).
    /// </summary>
    public void Define(IReadOnlyList<Transform> bones, bool isHuman = false)
    {
        if (bones.Count > MaxBones) throw new ArgumentException($"A skeleton holds at most {MaxBones} bones, got {bones.Count}.", nameof(bones));
        if (isHuman && bones.Count != (int)HumanBodyBones.LastBone)
            throw new ArgumentException($"A humanoid skeleton has {(int)HumanBodyBones.LastBone} bones, got {bones.Count}.", nameof(bones));
        _bones = new Transform[bones.Count];
        _parents = new int[bones.Count];
        _restPositions = new Vector3[bones.Count];
        _restRotations = new Quaternion[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            _bones[i] = b;
            _parents[i] = b.parent is null ? -1 : Array.IndexOf(_bones, b.parent, 0, i);
            _restPositions[i] = b.localPosition;
            _restRotations[i] = b.localRotation;
        }
        IsHuman = isHuman;
    }

    /// <summary>Puts every bone back into its rest pose.</summary>
    public void ResetToRest()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].SetLocalPositionAndRotation(_restPositions[i], _restRotations[i]);
    }

    /// <summary>Writes a pose (offsets from the rest pose) into the bones.</summary>
    public void Apply(Pose pose)
    {
        for (int i = 0; i < _bones.Length; i++)
            _bones[i].SetLocalPositionAndRotation(_restPositions[i] + pose.Positions[i], _restRotations[i] * pose.Rotations[i]);
    }
}
