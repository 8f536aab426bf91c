using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>A row of graded blocks along the area's forward axis, each one a step higher than the last.</summary>
public class ScoringArea : BaseBehaviour
{
    private Prefab? _template;
    private float _padding = 0.5f;
    private int _count = 10;

    /// <summary>The block template; set by the scene.</summary>
    public Prefab? Template
    {
        get => _template;
        set => _template = value;
    }

    /// <summary>Gap between two blocks.</summary>
    public float Padding => _padding;

    /// <summary>The number of blocks kept with the area (the scene decides whether to lay them).</summary>
    public int Count
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>Lays <paramref name="count"/> blocks, graded 1 to <paramref name="count"/>; nothing for 0 or less.</summary>
    public void Initialize(int count)
    {
        if (count <= 0 || _template is null) return;
        for (int i = 0; i < count; i++)
        {
            var copy = _template.Instantiate();
            var block = copy.GetComponent<ScoringBlock>();
            float unit = block?.Unit ?? ScoringBlock.DefaultUnit;
            copy.transform.position = Vector3.UnitZ * i * (unit + _padding);
            copy.transform.SetParent(transform, false);
            block?.SetScale(i + 1, count);
        }
    }
}
