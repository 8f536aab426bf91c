namespace Orvo.Fletchline.Gameplay;

/// <summary>The "BackwardEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class BackwardEnemy : BaseBackwardEnemy
{
}
