namespace Orvo.Fletchline.Gameplay;

/// <summary>A second bow kind; it behaves as the default one (the game mode always equips "DefaultBow").</summary>
public sealed class NativeAmericanBow : Bow
{
}
