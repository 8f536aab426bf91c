namespace Orvo.Fletchline.Gameplay;

/// <summary>The "ForwardStandupEnemy" soldier; its stance and animations are its template's.</summary>
public sealed class ForwardStandupEnemy : BaseForwardEnemy
{
}
