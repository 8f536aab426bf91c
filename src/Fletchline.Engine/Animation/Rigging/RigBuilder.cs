namespace Orvo.Engine.Animation;

/// <summary>
/// Runs rigs on top of the animator of the same object, every frame right after the animator has written the
/// pose (so the order is fixed, whatever the creation order). Call <see cref="Build"/> after adding or
/// re-targeting constraints; it also builds itself on first use.
/// </summary>
public sealed class RigBuilder : Behaviour
{
    private bool _built;

    public List<Rig> layers { get; } = new();

    /// <summary>Collects the constraints of every rig again.</summary>
    public void Build()
    {
        for (int i = 0; i < layers.Count; i++)
            if (Exists(layers[i])) layers[i].Build();
        _built = true;
    }

    protected override void OnEnable()
    {
        // An animator added later finds this builder when it is enabled.
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.RigBuilder = this;
    }

    protected override void OnDisable()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null && ReferenceEquals(animator.RigBuilder, this)) animator.RigBuilder = null;
    }

    /// <summary>Applies the rigs to the current pose. The animator calls it; tools may call it after posing by hand.</summary>
    public void Evaluate()
    {
        if (!_built) Build();
        for (int i = 0; i < layers.Count; i++)
        {
            var rig = layers[i];
            if (Exists(rig) && rig.isActiveAndEnabled) rig.Evaluate(transform);
        }
    }
}
