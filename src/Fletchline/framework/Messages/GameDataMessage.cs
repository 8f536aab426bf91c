/*
 * Carries two whole-number multipliers; one left unset reads 0, not 1.
 */
namespace Orvo.Fletchline.Framework;

public sealed class GameDataMessage
{
    public int ProjectileMultiplier { get; set; }
    public int CoinMultiplier { get; set; }
}
