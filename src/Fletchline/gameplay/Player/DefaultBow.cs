namespace Orvo.Fletchline.Gameplay;

/// <summary>The wooden longbow every runner carries (the resource "DefaultBow").</summary>
public sealed class DefaultBow : Bow
{
    public const string ResourceName = "DefaultBow";
}
