namespace Orvo.Fletchline.Gameplay;

/// <summary>The "BackwardQuickEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class BackwardQuickEnemy : BaseBackwardEnemy
{
}
