namespace Orvo.Fletchline.Gameplay;

/// <summary>The "ForwardLeftPeekEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class ForwardLeftPeekEnemy : BaseForwardEnemy
{
}
