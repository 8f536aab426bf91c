namespace Orvo.Fletchline.Gameplay;

/// <summary>The "ForwardCrouchEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class ForwardCrouchEnemy : BaseForwardEnemy
{
}
