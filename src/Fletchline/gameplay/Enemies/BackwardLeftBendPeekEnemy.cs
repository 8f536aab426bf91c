namespace Orvo.Fletchline.Gameplay;

/// <summary>The "BackwardLeftBendPeekEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class BackwardLeftBendPeekEnemy : BaseBackwardEnemy
{
}
