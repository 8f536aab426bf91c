namespace Orvo.Fletchline.Gameplay;

/// <summary>The "ForwardEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class ForwardEnemy : BaseForwardEnemy
{
}
