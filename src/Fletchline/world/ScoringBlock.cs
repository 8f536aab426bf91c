using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// One graded block of a scoring row. Its material carries "_Value" and "_Max"; the block shows the grade as
/// its height and its colour, from a low cool step to a tall hot one.
/// </summary>
public class ScoringBlock : BaseBehaviour
{
    public const float DefaultUnit = 2f;
    public const string MaxProperty = "_Max";
    public const string ValueProperty = "_Value";

    public const float LowHeight = 0.35f;
    public const float HighHeight = 2.6f;

    private static readonly ImmutableArray<Color> Grades =
    [
        Color.FromHex("#3FB8FF"), Color.FromHex("#4BD6A0"), Color.FromHex("#B6E04A"), Color.FromHex("#FFD724"), Color.FromHex("#FF8A3D"), Color.FromHex("#FF4F6A"),
    ];

    private float _unit = DefaultUnit;
    private MeshRenderer? _renderer;

    public float Unit => _unit;

    public MeshRenderer? Renderer => _renderer;

    protected override void Awake()
    {
        base.Awake();
        _renderer = GetComponentInChildren<MeshRenderer>(true);
    }

    /// <summary>Gives the block its own material with the grade <paramref name="value"/> of <paramref name="max"/>.</summary>
    public void SetScale(float value, float max)
    {
        if (_renderer is null) return;
        var materials = _renderer.materials;
        if (materials[0] is { } first)
        {
            first.SetFloat(MaxProperty, max);
            first.SetFloat(ValueProperty, value);
        }
        _renderer.materials = materials;
        ShowGrade();
    }

    /// <summary>Height and colour from the material's values (what a gauge shader would draw from them).</summary>
    private void ShowGrade()
    {
        var material = _renderer!.sharedMaterial;
        if (material is null) return;
        float max = material.GetFloat(MaxProperty);
        float fraction = max > 0f ? Math.Clamp(material.GetFloat(ValueProperty) / max, 0f, 1f) : 0f;
        var visual = _renderer.transform;
        var scale = visual.localScale;
        visual.localScale = new Vector3(scale.X, LowHeight + (HighHeight - LowHeight) * fraction, scale.Z);
        float at = fraction * (Grades.Length - 1);
        int i = Math.Min((int)at, Grades.Length - 2);
        material.color = Color.Lerp(Grades[i], Grades[i + 1], at - i);
    }
}
