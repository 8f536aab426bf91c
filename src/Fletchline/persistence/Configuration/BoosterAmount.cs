namespace Orvo.Fletchline;

/// <summary>One row of a booster table in the configuration: a booster and a number.</summary>
public sealed class BoosterAmount
{
    public BoosterType BoosterType { get; set; }

    public int Amount { get; set; }
}
