namespace Orvo.Fletchline.Gameplay;

/// <summary>A coin icon flying to the coin counter.</summary>
public class CoinCollectedBehaviour : RandomPositionCollectedBehaviour
{
    private int _amount = 1;

    public override int Amount { get => _amount; set => _amount = value; }

    public override float ScaleDuration => 0.7f;

    public override float MoveDuration => 0.8f;
}
