using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Something on a road piece that the runner must reach to get past it: reaching it is a success, missing
/// it a failure, and the piece's end cancels whatever the success started.
/// </summary>
public abstract class Ability : BaseBehaviour, ITrackAbility
{
    private Transform? _model;
    private BaseGenerator? _generator;

    /// <summary>The visible object the runner must reach; set by the template.</summary>
    public Transform? Model { get => _model; set => _model = value; }

    /// <summary>The road piece the ability belongs to.</summary>
    public BaseGenerator? Generator => _generator;

    public void Initialize(BaseGenerator generator) => _generator = generator;

    /// <summary>A dead runner reaches nothing.</summary>
    public void Success(Player player)
    {
        if (!player.IsDead) OnSuccess(player);
    }

    public void Fail(Player player) => OnFail(player);

    public void Cancel(Player player) => OnCancel(player);

    protected abstract void OnSuccess(Player player);

    protected abstract void OnFail(Player player);

    protected abstract void OnCancel(Player player);
}
