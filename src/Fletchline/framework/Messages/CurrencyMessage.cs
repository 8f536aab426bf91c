/*
 * Carries two settable counts; one the sender leaves out reads 0.
 */
namespace Orvo.Fletchline.Framework;

public sealed class CurrencyMessage
{
    public int Coin { get; set; }
    public int Gem { get; set; }
}
