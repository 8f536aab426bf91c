/*
 * Sky presets for levels; the validator reports any undefined number.
 */
namespace Orvo.Fletchline;

public enum SkyType
{
    Midday = 0,
    Evening = 1,
    Midnight = 2,
    Sunset = 3,
    Daybreak = 4,
}
