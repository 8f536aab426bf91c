
namespace Orvo.Fletchline.Gameplay;

/// <summary>A heart icon flying to the health reward; each is worth the configured reward per heart.</summary>
public class HealthCollectedBehaviour : RandomPositionCollectedBehaviour
{
    private int _amount;

    public override int Amount { get => _amount; set => _amount = value; }

    public override float ScaleDuration => 0.7f;

    public override float MoveDuration => 0.8f;

    protected override void Awake()
    {
        base.Awake();
        _amount = GameConfiguration.Instance.SuccessHealthMultiplier;
    }
}
