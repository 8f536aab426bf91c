/*
 * Carries two ids that start as empty strings, not null.
 */
namespace Orvo.Fletchline.Framework;

public sealed class CustomizationMessage
{
    public string CharacterID { get; set; } = string.Empty;
    public string ProjectileID { get; set; } = string.Empty;
}
